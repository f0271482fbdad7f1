/*
 * Builds the level grid screen as an object tree and connects its buttons, scroll view and cell
 * pattern to LayerChoiceLevel and ChoiceGridView. The backdrop goes on the stretched root, while
 * the controls sit on a centre area of fixed reference size. Cell makes one hidden pattern cell,
 * which SetupCellTemplate passes to the grid together with the fill callback. No level data is
 * read here: the cells get theirs from ItemChoiceLevel.UpdateContent once the screen's init has
 * filled the grid.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The level grid in the 1080 by 1920 reference space: back, energy and shop along the top, the
/// title, then three columns of level cells on a scroll view down to the bottom margin.
/// </summary>
[Template("Ui/Layer/LayerChoiceLevel/LayerChoiceLevel")]
public sealed class LayerChoiceLevelTemplate : ITemplateBuilder
{
    public const int Columns = 3;
    /// <summary>
    /// Three columns and two gaps of 30 take 3 * 280 + 60 = 900 of the view's 960, so a wider cell
    /// or a fourth column needs a new view width.
    /// </summary>
    public static readonly Vector2 CellSize = new(280f, 300f);

    public GameObject Build()
    {
        MetaIcons.Register();
        RectTransform root = UiObjects.Create("LayerChoiceLevel");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerChoiceLevel>();
        screen.mLayerType = LayerType.Layer;
        MenuLook.Backdrop(root);

        RectTransform center = UiObjects.Create("TransformCenter", root);
        // The size is fixed so that the offsets below keep their meaning whatever size the root
        // stretches to.
        center.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);

        screen.ButtonBack = MenuLook.IconButton(center, "ButtonBack", new Vector2(-410f, 820f), MetaIcons.Back, 64f, 120f);
        screen.ButtonShop = MenuLook.IconButton(center, "ButtonShop", new Vector2(410f, 820f), MenuIcons.Bag, 72f, 120f);
        PressScale.On(screen.ButtonBack);
        PressScale.On(screen.ButtonShop);

        // ItemChoiceLevel puts this same text directly before a level number, so a space at its
        // end belongs there and is trimmed for the title.
        Text title = MenuLook.Label(center, "Title", MultiLanguageManager.GetValue(LanguageKey.LevelCode).Trim(), 72f, MenuLook.TextMain);
        title.rectTransform.sizeDelta = new Vector2(900f, 100f);
        title.rectTransform.anchoredPosition = new Vector2(0f, 670f);
        title.gameObject.AddComponent<ShrinkToFit>();

        var view = UiObjects.Create<ScrollRect>("ChoiceGridView", center);
        view.rectTransform.sizeDelta = new Vector2(960f, 1440f);
        // Centred at -120 and 1440 high, the view runs from 600 down to -840. That leaves 20 below
        // the title's lower edge at 620 and a margin of 120 above the bottom at -960.
        view.rectTransform.anchoredPosition = new Vector2(0f, -120f);
        view.horizontal = false;
        // Cuts off the rows that scroll past the view, which would otherwise draw over the title.
        view.gameObject.AddComponent<RectMask>();
        view.content = UiObjects.Create("Content", view.transform);
        var grid = view.gameObject.AddComponent<GridScrollView>();
        grid.scrollRect = view;
        grid.columns = Columns;
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(30f, 30f);
        var choice = view.gameObject.AddComponent<ChoiceGridView>();
        choice.mGrid = grid;
        choice.ItemChoiceLevel = Cell(root);
        // Has to follow the two assignments above: it returns early without mGrid and sets no cell
        // pattern without ItemChoiceLevel.
        choice.SetupCellTemplate();
        screen.ChoiceGridView = choice;
        // Last, so its tip shows over the title and the grid.
        PowerLook.Pill(center, new Vector2(150f, 820f));
        return root.gameObject;
    }

    /// <summary>
    /// Stacks a locked and an open face, both stretched over the whole cell; UpdateContent hides
    /// both and then shows the one that fits the level.
    /// </summary>
    private static ItemChoiceLevel Cell(Transform parent)
    {
        RectTransform cell = UiObjects.Create("ItemChoiceLevel", parent);
        cell.sizeDelta = CellSize;
        var item = cell.gameObject.AddComponent<ItemChoiceLevel>();

        var locked = UiObjects.Create<Image>("LockArea", cell);
        locked.rectTransform.Stretch();
        locked.SetSprite(MenuLook.Panel);
        locked.type = Image.Type.Sliced;
        locked.color = MenuLook.Well;
        var padlock = UiObjects.Create<Image>("Lock", locked.transform);
        padlock.SetSprite(MetaIcons.Lock);
        padlock.raycastTarget = false;
        padlock.rectTransform.sizeDelta = new Vector2(96f, 96f);
        padlock.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        item.TextLockLevel = CellLabel(locked.transform, "TextLockLevel", -80f, 40f, MenuLook.TextQuiet);
        item.mObjLockArea = locked.gameObject;

        // The button is the parent of the whole open face, so switching it off hides that face and
        // leaves a locked cell with nothing to tap.
        var face = UiObjects.Create<Image>("ButtonChoiceLevel", cell);
        face.rectTransform.Stretch();
        face.SetSprite(MenuLook.Panel);
        face.type = Image.Type.Sliced;
        face.color = MenuLook.Slot;
        item.ButtonChoiceLevel = face.gameObject.AddComponent<Button>();
        item.ButtonChoiceLevel.targetGraphic = face;
        PressScale.On(item.ButtonChoiceLevel);

        RectTransform open = UiObjects.Create("UnLockArea", face.transform);
        open.Stretch();
        var picture = UiObjects.Create<Image>("UnLockModelImage", open);
        picture.raycastTarget = false;
        picture.rectTransform.anchoredPosition = new Vector2(0f, 38f);
        item.UnLockModelImage = picture;
        item.UnLockTextLevel = CellLabel(open, "UnLockTextLevel", -70f, 40f, MenuLook.TextMain);
        var done = UiObjects.Create<Image>("CompleteArea", open);
        done.SetSprite(MetaIcons.Tick);
        done.raycastTarget = false;
        done.rectTransform.sizeDelta = new Vector2(64f, 64f);
        // At 64 wide, the tick ends at 134 of 140 across and 144 of 150 up, so it stays 6 inside
        // the cell's upper right corner.
        done.rectTransform.anchoredPosition = new Vector2(102f, 112f);
        item.mObjCompleteArea = done.gameObject;
        // The label is created empty and its wording comes from the language key. UpdateContent
        // shows either this or the tick.
        Text toDo = CellLabel(open, "ToBeCompleted", -118f, 26f, MenuLook.TextQuiet);
        toDo.gameObject.AddComponent<TextMultiLanguageControl>().Key = nameof(LanguageKey.ItemChoiceLevelToBeCompleted);
        item.mObjToBeCompleted = toDo.gameObject;
        item.mObjUnLockArea = open.gameObject;

        // The pattern itself stays hidden; it hangs on the root, outside the scrolled content.
        cell.gameObject.SetActive(false);
        return item;
    }

    private static Text CellLabel(Transform parent, string name, float y, float size, Engine.Color color)
    {
        Text label = MenuLook.Label(parent, name, string.Empty, size, color);
        // The width of 248 leaves 16 on each side of a 280 cell. The height follows the font size,
        // so 40 gives 52, room for the single line that wrap = false allows.
        label.rectTransform.sizeDelta = new Vector2(248f, size + 12f);
        label.rectTransform.anchoredPosition = new Vector2(0f, y);
        label.wrap = false;
        label.raycastTarget = false;
        label.gameObject.AddComponent<ShrinkToFit>();
        return label;
    }
}

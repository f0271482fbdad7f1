/*
 * Builds the shared look of the developer screens in code. A screen calls Frame once, keeps the
 * returned content transform, and places its items there through PlaceInGrid; Item supplies the
 * body of one such entry. All three rely on the same cell pitch, ItemSize plus Gap, so changing
 * either constant moves the grid and resizes the scroll area together.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Core;

/// <summary>
/// The plain frame of the developer screens: a full screen with an English title, a close
/// button and a scrolling grid the screen fills with its items.
/// </summary>
public static class DeveloperLook
{
    public const float ItemSize = 230f;
    public const float Gap = 20f;
    public const int Columns = 4;

    /// <summary>
    /// Returns the root; the caller must attach its own close handler, since none is added here.
    /// </summary>
    public static RectTransform Frame(string name, string title, out Button close, out RectTransform content)
    {
        RectTransform root = UiObjects.Create(name);
        root.Stretch();
        MenuLook.Backdrop(root);
        Text heading = MenuLook.Label(root, "Title", title, 64f, MenuLook.TextMain);
        heading.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(900f, 100f));
        close = DialogLook.Button(root, "mBtnClose", null, DialogLook.Quiet, 0f, 0f, 360f, "Close");
        ((RectTransform)close.transform).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(360f, 120f));

        var view = UiObjects.Create<ScrollRect>("Scroll", root);
        // Four columns of 230 + 20 make the view 1000 wide, exactly the grid's width, so sideways
        // scrolling is not needed.
        view.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(Columns * (ItemSize + Gap), 1500f));
        view.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.15f);
        view.gameObject.AddComponent<RectMask>();
        view.horizontal = false;
        view.movementType = ScrollRect.MovementType.Clamped;
        content = UiObjects.Create("Content", view.transform);
        // Anchored and pivoted at the top centre, so the list grows downward when PlaceInGrid
        // raises its height.
        content.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Columns * (ItemSize + Gap), ItemSize));
        view.content = content;
        return root;
    }

    /// <summary>Puts item <paramref name="index"/> in its grid cell and makes the list tall enough for it.</summary>
    public static void PlaceInGrid(RectTransform item, RectTransform content, int index)
    {
        int column = index % Columns, row = index / Columns;
        item.anchorMin = item.anchorMax = new Vector2(0.5f, 1f);
        item.pivot = new Vector2(0.5f, 0.5f);
        item.sizeDelta = new Vector2(ItemSize, ItemSize);
        // Offsets run from the top centre to the cell's centre. Index 5 is column 1, row 1: x = (1
        // - 1.5) * 250 = -125 and y = -1.5 * 250 = -375.
        item.anchoredPosition = new Vector2((column - (Columns - 1) / 2f) * (ItemSize + Gap), -(row + 0.5f) * (ItemSize + Gap));
        float height = (row + 1) * (ItemSize + Gap);
        // Only ever grows, so items may be placed in any order; index 5 needs 500.
        if (content.sizeDelta.Y < height) content.sizeDelta = new Vector2(content.sizeDelta.X, height);
    }

    /// <summary>A rounded item with a button over all of it and an id label at its foot.</summary>
    public static RectTransform Item(string name, out Button button, out Text id)
    {
        var back = UiObjects.Create<Image>(name);
        back.rectTransform.sizeDelta = new Vector2(ItemSize, ItemSize);
        back.SetSprite(MenuLook.Panel);
        back.type = Image.Type.Sliced;
        back.color = MenuLook.Slot;
        button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        id = MenuLook.Label(back.rectTransform, "mTxtID", "0", 40f, MenuLook.TextMain);
        id.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(ItemSize, 50f));
        // Lets a press on the label reach the button beneath it.
        id.raycastTarget = false;
        return back.rectTransform;
    }
}

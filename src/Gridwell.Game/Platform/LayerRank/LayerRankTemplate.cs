/*
 * Builds the leaderboard dialog in code: a card with tabs, a classic and hard switch, and the two
 * board areas. Build creates the shared controls, then calls WorldArea and FriendArea, which each
 * lay a page over the whole card and use Headings and List for the same table. Parts are wired to
 * their components here, but click handlers and rows come later, starting from LayerRank.init.
 * Vertical places are mostly distances from the card's top, so moving one band means checking its
 * neighbours.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerRank/LayerRank")]
public sealed class LayerRankTemplate : ITemplateBuilder
{
    public const float CardWidth = 980f;
    public const float CardHeight = 1640f;
    /// <summary>
    /// The list covers 560 to 1350 from the card's top, which leaves room for the buttons at 1480.
    /// </summary>
    public const float ListTop = 560f;
    public const float ListHeight = 790f;

    public GameObject Build()
    {
        RankSprites.Register();
        var screen = DialogLook.Dialog<LayerRank>("LayerRank", CardWidth, CardHeight, nameof(LanguageKey.Leaderboard_Dialogue_Title), out RectTransform card);
        screen.ButtonClose = LayerVideoTemplate.CloseButton(card);
        // Read once while building. Without a saved record it is Easy, and a later change in the
        // record does not reach a dialog already built.
        DifficultyType chosen = GameSaveManager.GetPublicRecord()?.mChoiceDifficultyType ?? DifficultyType.Easy;

        // The tab track: the chosen tab is a lit plate (its page), the other a plain button.
        RectTransform track = Plate(card, "Tabs", 235f, 760f, 112f, new Color(0f, 0f, 0f, 0.22f));
        // The plate and the button of one tab share the same place. Both are made visible here,
        // and LayerRank.refreshChocie then shows one of the two.
        screen.PanelWorld = TabPlate(track, "PanelWorld", -1, nameof(LanguageKey.Leaderboard_Dialogue_Tab_Btn1));
        screen.PanelFriend = TabPlate(track, "PanelFriend", 1, nameof(LanguageKey.Leaderboard_Dialogue_Tab_Btn2));
        screen.ButtonWorld = TabButton(track, "ButtonWorld", -1, nameof(LanguageKey.Leaderboard_Dialogue_Tab_Btn1));
        screen.ButtonFriend = TabButton(track, "ButtonFriend", 1, nameof(LanguageKey.Leaderboard_Dialogue_Tab_Btn2));

        // The pills are 310 wide and centred at -170 and 170, which leaves a gap of 30 between
        // them. The out argument stores the lit plate straight into the screen.
        screen.mButtonEasy = ModeButton(card, "ButtonEasy", -170f, nameof(LanguageKey.Leaderboard_Dialogue_GameMode_Classic), out screen.mEasyChosen);
        screen.mButtonHard = ModeButton(card, "ButtonHard", 170f, nameof(LanguageKey.Leaderboard_Dialogue_GameMode_Hard), out screen.mHardChosen);

        screen.RankWorldArea = WorldArea(card, chosen);
        screen.RankFriendArea = FriendArea(card, chosen);
        return screen.gameObject;
    }

    private static RankWorldArea WorldArea(RectTransform card, DifficultyType chosen)
    {
        RectTransform page = Page(card, "RankWorldArea");
        var area = page.gameObject.AddComponent<RankWorldArea>();
        // LayerRank.Difficulty reads this field to choose the lit pill, so it has to be set before
        // LayerRank.init runs.
        area.mChoiceDifficultyType = chosen;
        Text countdown = DialogLook.Label(page, "TextSeasonCountDown", string.Empty, 455f, 860f, 60f, DialogLook.SmallSize, DialogLook.Warm);
        area.TextSeasonCountDown = countdown.gameObject.AddComponent<TextRankSeasonCountDown>();
        area.TextSeasonCountDown.mCoutDownLabel = countdown;
        countdown.gameObject.SetActive(false);
        Headings(page);
        area.mScrollView = List(page, "TransformScrollView", new ItemWorldRankTemplate().Build(), out RectTransform content, out area.mTextNote);
        area.TransformScrollView = area.mScrollView.transform;
        area.TransformContent = content;
        // The same object as the row built above: List stored it in mViewItem.
        area.ItemWorldRank = area.mScrollView.mViewItem;
        area.ButtonAward = DialogLook.Button(page, "ButtonAward", nameof(LanguageKey.Leaderboard_CheckAwards_Btn), DialogLook.Secondary, 0f, 1480f, 520f);
        return area;
    }

    private static RankFriendArea FriendArea(RectTransform card, DifficultyType chosen)
    {
        RectTransform page = Page(card, "RankFriendArea");
        var area = page.gameObject.AddComponent<RankFriendArea>();
        // RankFriendArea.init already requests rows for this difficulty, so it must be set by
        // then; the field would otherwise stay Easy.
        area.mChoiceDifficultyType = chosen;

        // Two panels fill the same page, this one for signed-out players and PanelRankArea below
        // for signed-in ones. RankFriendArea.refreshUi shows one of them.
        RectTransform login = UiObjects.Create("PanelLoginFaceBook", page);
        login.Stretch();
        area.PanelLoginFaceBook = login.gameObject;
        DialogLook.Tagged(login, "Main", nameof(LanguageKey.Leaderboard_SignIn_Dialogue_Main), 700f, 820f, 100f, DialogLook.BodySize, Color.white, true);
        DialogLook.Tagged(login, "Text", nameof(LanguageKey.Leaderboard_Dialogue_Friends_Main), 830f, 820f, 130f, DialogLook.SmallSize, DialogLook.TextSoft, true);
        area.ButtonLoginFaceBook = DialogLook.Button(login, "ButtonLoginFaceBook", nameof(LanguageKey.Leaderboard_Dialogue_Friends_Btn), DialogLook.Secondary, 0f, 1030f, 520f);

        RectTransform board = UiObjects.Create("PanelRankArea", page);
        board.Stretch();
        area.PanelRankArea = board.gameObject;
        // The headings hang on the board panel, not on the page, so they vanish with it when the
        // sign-in panel is up.
        Headings(board);
        area.mScrollView = List(board, "TransformScrollView", new ItemFriendRankTemplate().Build(), out RectTransform content, out area.mTextNote);
        area.TransformScrollView = area.mScrollView.transform;
        area.TransformContent = content;
        area.ItemFriendRank = area.mScrollView.mViewItem;
        area.ButtonLogOutFaceBook = DialogLook.Button(board, "ButtonLogOutFaceBook", nameof(LanguageKey.Leaderboard_Dialogue_Friends_Logout_Btn), DialogLook.Quiet, 0f, 1480f, 440f);
        return area;
    }

    private static RectTransform Page(RectTransform card, string name)
    {
        // Stretched over the card, so children can be placed by the card's own measures, such as
        // 560 for the list top.
        RectTransform page = UiObjects.Create(name, card);
        page.Stretch();
        return page;
    }

    /// <summary>
    /// Lines the column titles up with a row of RankRowTemplate.Width, taking x from the middle of
    /// the page. The x passed on is the middle of a column: 70 with a width of 140 covers the first
    /// 140 of the row.
    /// </summary>
    private static void Headings(RectTransform page)
    {
        float left = -RankRowTemplate.Width / 2f;
        Heading(page, "ColRank", nameof(LanguageKey.Leaderboard_Dialogue_World_ColTitle1), left + 70f, 140f, TextAnchor.MiddleCenter);
        // Covers 250 to 590 from the left edge: the start plus half the width of 340 gives the
        // middle.
        Heading(page, "ColPlayer", nameof(LanguageKey.Leaderboard_Dialogue_World_ColTitle2), left + 250f + 170f, 340f, TextAnchor.MiddleLeft);
        // Here -left is the right edge. The title ends 34 inside it and reaches 240 back, so its
        // middle is 34 + 120 = 154 from that edge.
        Heading(page, "ColScore", nameof(LanguageKey.Leaderboard_Dialogue_World_ColTitle3), -left - 34f - 120f, 240f, TextAnchor.MiddleRight);
    }

    private static void Heading(RectTransform page, string name, string tag, float x, float width, TextAnchor anchor)
    {
        Text t = DialogLook.Tagged(page, name, tag, 525f, width, 50f, 30f, DialogLook.TextSoft);
        t.alignment = anchor;
        // Moves the title sideways and keeps the height that Tagged gave it.
        t.rectTransform.anchoredPosition = new Vector2(x, t.rectTransform.anchoredPosition.Y);
    }

    /// <summary>A recycling list in a rounded well, with the line shown when it holds no rows.</summary>
    private static InfiniteScrollView List(RectTransform page, string name, GameObject row, out RectTransform content, out Text note)
    {
        var well = UiObjects.Create<Image>("ListWell", page);
        well.SetSprite(DialogLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = new Color(0f, 0f, 0f, 0.16f);
        // The well sticks out 16 above and below the list and 20 on either side: it runs from 544
        // to 1366 while the list runs from 560 to 1350.
        well.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -ListTop + 16f), new Vector2(RankRowTemplate.Width + 40f, ListHeight + 32f));

        var view = UiObjects.Create<Image>(name, page);
        // Fully transparent, as the well behind it is what the player sees; the image still gives
        // the ScrollRect an area to drag.
        view.color = new Color(0f, 0f, 0f, 0f);
        view.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -ListTop), new Vector2(RankRowTemplate.Width, ListHeight));
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = view.rectTransform;
        content = UiObjects.Create("TransformContent", view.rectTransform);
        // Hangs from the view's top edge at the view's full width, so more height makes it longer
        // at the bottom.
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, ListHeight));
        scroll.content = content;
        row.transform.SetParent(content, false);
        // This row is the list's pattern and holds no data yet, so it must not be seen.
        row.SetActive(false);
        var list = view.gameObject.AddComponent<InfiniteScrollView>();
        list.mDirectionType = ScrollViewDirection.Vertical;
        list.mViewItem = row;
        list.mSpacingCount = 10f;

        // 560 + 395 = 955, the middle of the list. RankFriendArea passes this label to
        // RankListNote.Show with the new row count whenever its rows change.
        note = DialogLook.Label(page, "TextNote", string.Empty, ListTop + ListHeight / 2f, 760f, 160f, DialogLook.BodySize, DialogLook.TextSoft, true);
        note.gameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// fromTop is measured to the plate's middle and turned negative because y grows upward: the
    /// tab track at 235 with height 112 covers 179 to 291.
    /// </summary>
    private static RectTransform Plate(RectTransform parent, string name, float fromTop, float width, float height, Color color)
    {
        var plate = UiObjects.Create<Image>(name, parent);
        plate.SetSprite(MenuLook.Panel);
        plate.type = Image.Type.Sliced;
        plate.color = color;
        plate.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -fromTop), new Vector2(width, height));
        return plate.rectTransform;
    }

    /// <summary>
    /// The lit form of a tab; side is -1 for the left tab and 1 for the right.
    /// </summary>
    private static GameObject TabPlate(RectTransform track, string name, int side, string tag)
    {
        var plate = UiObjects.Create<Image>(name, track);
        plate.SetSprite(MenuLook.Panel);
        plate.type = Image.Type.Sliced;
        plate.color = DialogLook.Secondary;
        plate.raycastTarget = false;
        // 188 minus half of 368 leaves 4 on either side of the middle, a gap of 8. The track of
        // 760 by 112 leaves the same 8 round the outside.
        plate.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(side * 188f, 0f), new Vector2(368f, 96f));
        Text label = MenuLook.Label(plate.rectTransform, "Label", string.Empty, 46f, Color.white);
        label.rectTransform.Stretch();
        label.rectTransform.sizeDelta = new Vector2(-30f, 0f);
        label.gameObject.AddComponent<TextMultiLanguageControl>().Key = tag;
        label.gameObject.AddComponent<ShrinkToFit>();
        return plate.gameObject;
    }

    /// <summary>
    /// Has the same place and size as the plate from TabPlate, so the caption does not jump when
    /// one replaces the other.
    /// </summary>
    private static Button TabButton(RectTransform track, string name, int side, string tag)
    {
        var image = UiObjects.Create<Image>(name, track);
        // Transparent, but the button needs a graphic to receive taps over the whole tab.
        image.color = new Color(1f, 1f, 1f, 0f);
        image.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(side * 188f, 0f), new Vector2(368f, 96f));
        Text label = MenuLook.Label(image.rectTransform, "Label", string.Empty, 46f, DialogLook.TextSoft);
        label.rectTransform.Stretch();
        label.rectTransform.sizeDelta = new Vector2(-30f, 0f);
        // Lets taps through to the image behind, which is the button's target.
        label.raycastTarget = false;
        label.gameObject.AddComponent<TextMultiLanguageControl>().Key = tag;
        label.gameObject.AddComponent<ShrinkToFit>();
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.tint = false;
        PressScale.On(button);
        return button;
    }

    /// <summary>A pill of the classic and hard switch; its lit plate shows while that board is up.</summary>
    private static Button ModeButton(RectTransform card, string name, float x, string tag, out GameObject chosen)
    {
        var image = UiObjects.Create<Image>(name, card);
        image.SetSprite(MenuLook.Panel);
        image.type = Image.Type.Sliced;
        image.color = new Color(1f, 1f, 1f, 0.08f);
        image.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -360f), new Vector2(310f, 84f));
        var lit = UiObjects.Create<Image>("Chosen", image.rectTransform);
        lit.SetSprite(MenuLook.Panel);
        lit.type = Image.Type.Sliced;
        lit.color = DialogLook.Warm;
        lit.raycastTarget = false;
        lit.rectTransform.Stretch();
        // LayerRank.refreshDifficulty switches this object; the dark caption is its child and so
        // comes and goes with it.
        chosen = lit.gameObject;
        PillLabel(image.rectTransform, tag, Color.white);
        // The lit plate carries its own dark caption over the plain one: white on yellow would not read.
        lit.transform.SetAsLastSibling();
        PillLabel(lit.rectTransform, tag, new Color(0.16f, 0.13f, 0.05f));
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.tint = false;
        PressScale.On(button);
        return button;
    }

    private static void PillLabel(RectTransform parent, string tag, Color color)
    {
        Text label = MenuLook.Label(parent, "Label", string.Empty, 38f, color);
        label.rectTransform.Stretch();
        // Set after Stretch, which fits the label to its parent: 30 less than 310 leaves 280, with
        // 15 free at either end.
        label.rectTransform.sizeDelta = new Vector2(-30f, 0f);
        label.raycastTarget = false;
        label.gameObject.AddComponent<TextMultiLanguageControl>().Key = tag;
        label.gameObject.AddComponent<ShrinkToFit>();
    }
}

/*
 * Creates the object trees of two stage displays and wires the parts into the public fields of
 * their layer components, UICleanBlockLayer and UIStepLimitGameLayer. Both builders make the root
 * first, then the counters and buttons, and end with Finish, which needs the buttons to exist. The
 * digits, rotation toggle and stuck banner come from UIGameLayerBuilder, so a change there shows
 * here too. Nothing here calls Init or reads play state: for the clean-block layer, listeners and
 * live numbers arrive only when its Init runs.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// Builds the stage heads-up displays under the scene's canvas, in the 1080 by 1920 reference
/// space, on the endless display's header band: settings on the left, the mode's counters in the
/// middle, the rotation toggle on the right; the step-limit bar with its stars just above the
/// board; the stuck banner over the board.
/// </summary>
public static class StageHudBuilder
{
    /// <summary>
    /// Taken from the endless display, so moving its header moves these headers with it.
    /// </summary>
    public const float HeaderY = UIGameLayerBuilder.HeaderY;
    /// <summary>
    /// Centre of the step bar, 108 under the header's centre; at 30 high it covers y 727 to 757.
    /// </summary>
    public const float BarY = 742f;

    private static readonly Color CaptionColor = new(0.86f, 0.88f, 1f, 0.85f);
    private static readonly Color Gold = new(1f, 0.80f, 0.30f, 1f);

    public static BaseGameLayer BuildCleanBlock(Transform canvas)
    {
        // Makes the sign paths known before Init asks for a title picture; a repeated call returns
        // at once.
        StageSigns.Register();
        RectTransform root = Root("UICleanBlockLayer", canvas);
        var hud = root.gameObject.AddComponent<UICleanBlockLayer>();
        hud.mBtnSetting = MenuLook.IconButton(root, "BtnSetting", new Vector2(-428f, HeaderY), HudIcons.Pause, 52f, 104f);

        // No sprite is set here: UICleanBlockLayer.Init picks the normal or free badge and then
        // takes its native size, which replaces this 112 square.
        var title = UiObjects.Create<Image>("ImgTitle", root);
        title.rectTransform.anchoredPosition = new Vector2(-150f, HeaderY + 4f);
        title.rectTransform.sizeDelta = new Vector2(112f, 112f);
        title.raycastTarget = false;
        hud.mImgTitle = title;

        hud.mTxtLeftCount = UIGameLayerBuilder.Digits(root, "TxtLeftCount", DigitSprites.Score, 100f, new Vector2(-70f, HeaderY + 8f), new Vector2(400f, 120f), TextAnchor.MiddleLeft);
        // With the pivot on the left edge and left alignment, the count starts at x -70 however
        // many digits it has, and grows away from the title picture.
        hud.mTxtLeftCount.rectTransform.pivot = new Vector2(0f, 0.5f);
        hud.mTxtLeftCount.supportRichText = true;
        Caption(root, "TxtTargets", LanguageKey.InGame_Targets, new Vector2(0f, HeaderY - 88f), 400f);

        hud.mBtnRotate = UIGameLayerBuilder.RotateToggle(root, new Vector2(372f, HeaderY), out hud.mBtnMoreRotateRes, out hud.mTxtRotate, out hud.mAniRotate);
        Finish(root, hud.mBtnSetting, hud.mBtnRotate, hud.mBtnMoreRotateRes);
        return hud;
    }

    /// <summary>
    /// Fills the fields of UIStepLimitGameLayer. The columns are cut to meet without overlapping:
    /// moves cover x -330 to -110, score -110 to 230, and the rotation pill starts at 272. Widening
    /// one means moving its neighbour.
    /// </summary>
    public static BaseGameLayer BuildStepLimit(Transform canvas)
    {
        StageSigns.Register();
        RectTransform root = Root("UIStepLimitGameLayer", canvas);
        var hud = root.gameObject.AddComponent<UIStepLimitGameLayer>();
        hud.mBtnSetting = MenuLook.IconButton(root, "BtnSetting", new Vector2(-428f, HeaderY), HudIcons.Pause, 52f, 104f);

        Caption(root, "TxtMovesLabel", LanguageKey.InGame_Moves, new Vector2(-220f, HeaderY + 62f), 220f);
        hud.mTxtLeftStep = UIGameLayerBuilder.Digits(root, "TxtLeftStep", DigitSprites.White, 92f, new Vector2(-220f, HeaderY - 14f), new Vector2(220f, 110f), TextAnchor.MiddleCenter);
        Caption(root, "TxtScoreLabel", LanguageKey.InGame_Score, new Vector2(60f, HeaderY + 62f), 340f);
        hud.mTxtMaxScore = UIGameLayerBuilder.Digits(root, "TxtScore", DigitSprites.Score, 80f, new Vector2(60f, HeaderY - 14f), new Vector2(340f, 110f), TextAnchor.MiddleCenter);
        hud.mTxtMaxScore.supportRichText = true;

        BuildBar(hud, root);
        hud.mBtnRotate = UIGameLayerBuilder.RotateToggle(root, new Vector2(372f, HeaderY), out hud.mBtnMoreRotateRes, out hud.mTxtRotate, out hud.mAniRotate);
        Finish(root, hud.mBtnSetting, hud.mBtnRotate, hud.mBtnMoreRotateRes);
        return hud;
    }

    private static RectTransform Root(string name, Transform canvas)
    {
        // Positions below are offsets from the centre of this box, so with a height of 1920 the
        // top edge is y 960 and the header at 850 sits 110 under it.
        RectTransform root = UiObjects.Create(name, canvas);
        root.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);
        return root;
    }

    /// <summary>The tips the play effects show, the stuck banner, and press feedback on the buttons.</summary>
    private static void Finish(RectTransform root, params Button[] buttons)
    {
        // Unlike the endless display, which keeps its tips control in a field, this one is reached
        // only as a component on the root.
        var tips = root.gameObject.AddComponent<TipsControl>();
        tips.mTransParent = root;
        UIGameLayerBuilder.BuildNoMove(root);
        foreach (Button button in buttons) PressScale.On(button);
    }

    private static Text Caption(Transform root, string name, LanguageKey tag, Vector2 at, float width)
    {
        // The enum member's name is itself the text key, so renaming a LanguageKey member changes
        // which text is looked up.
        Text label = MenuLook.Label(root, name, PlayText.Get(tag.ToString(), tag.ToString()), 32f, CaptionColor);
        label.rectTransform.sizeDelta = new Vector2(width, 44f);
        label.rectTransform.anchoredPosition = at;
        // Kept to one line; a translation too long for the given width is left to ShrinkToFit
        // instead of wrapping onto the digits below.
        label.wrap = false;
        label.gameObject.AddComponent<ShrinkToFit>();
        return label;
    }

    /// <summary>The bar from the left edge of the board's width, its fill and the three star marks on it.</summary>
    private static void BuildBar(UIStepLimitGameLayer hud, Transform root)
    {
        const float h = 30f;
        var bg = UiObjects.Create<Image>("BarBg", root);
        // The pivot is the left middle, so starting at minus half the width centres the bar while
        // its left edge stays the origin for fill and stars.
        bg.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-UIStepLimitGameLayer.BarWidth / 2f, BarY), new Vector2(UIStepLimitGameLayer.BarWidth, h));
        bg.SetSprite(MenuLook.Panel);
        bg.type = Image.Type.Sliced;
        bg.color = MenuLook.Slot;
        bg.raycastTarget = false;
        hud.mRectBg = bg.rectTransform;

        var fg = UiObjects.Create<Image>("BarFg", bg.transform);
        // Anchor and pivot both sit at the track's left end and the width starts at zero, so
        // setting only the width makes the fill grow rightwards.
        fg.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, h));
        fg.SetSprite(MenuLook.Panel);
        fg.type = Image.Type.Sliced;
        fg.color = Gold;
        fg.raycastTarget = false;
        hud.mRectFg = fg.rectTransform;

        Sprite star = StageSigns.Get(StageSigns.StarLit);
        var marks = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            var mark = UiObjects.Create<Image>("Star" + (i + 1), bg.transform);
            // Marks stand at one, two and three thirds of the bar: a width of 900 would give 300,
            // 600 and 900. The last is centred on the right end, so half of its 60 reaches past
            // the bar.
            mark.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i + 1) * UIStepLimitGameLayer.BarWidth / 3f, 0f), new Vector2(60f, 60f));
            mark.SetSprite(star);
            mark.raycastTarget = false;
            marks[i] = mark.rectTransform;
        }
        // Ordered left to right, index 0 being the first star reached; all three start with the
        // lit picture.
        hud.mTransStars = marks;
    }
}

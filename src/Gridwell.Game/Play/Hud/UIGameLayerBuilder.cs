/*
 * Assembles the endless display's object tree and hands its controls to a UIGameLayer, whose Init
 * later binds the buttons and fills in the numbers. Build creates the root and the component
 * first, since the helpers attach to one and write into the other, and adds press feedback last,
 * once the four buttons exist. Digits, RotateToggle and BuildNoMove are also used by
 * StageHudBuilder, so changing them alters the stage displays as well. Object names such as "Glow"
 * and clip names such as "Move" are looked up as strings and must stay in step with their users.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>
/// Builds the endless heads-up display under the scene's canvas, in the 1080 by 1920 reference
/// space: the header band on top (settings and challenge buttons on the left, the score in the
/// middle with the best score under it, the rotation toggle on the right), today's cup bar below
/// the tray above the bottom 80, and the stuck banner over the board.
/// </summary>
public static class UIGameLayerBuilder
{
    /// <summary>
    /// Offset from the centre of the 1920 high space, so 110 under its top edge; StageHudBuilder
    /// takes its header height from here.
    /// </summary>
    public const float HeaderY = 850f;
    /// <summary>
    /// Centre of the cup bar: at 150 high it covers y -865 to -715, leaving 95 down to the bottom
    /// edge at -960.
    /// </summary>
    public const float CupBarY = -790f;
    public const float BoardCentreY = 184f;

    private static readonly Color Gold = new(1f, 0.80f, 0.30f, 1f);
    private static readonly Color Badge = new(0.93f, 0.30f, 0.34f, 1f);

    /// <summary>
    /// Returns a display that is wired but not started: the score labels read zero and the badge is
    /// hidden until UIGameLayer.Init runs.
    /// </summary>
    public static UIGameLayer Build(Transform canvas)
    {
        // Done ahead of BuildCupBar, which adds the cup image without a picture of its own.
        CupSprites.Register();
        RectTransform root = UiObjects.Create("UIGameLayer", canvas);
        root.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);
        var hud = root.gameObject.AddComponent<UIGameLayer>();

        hud.mBtnSetting = MenuLook.IconButton(root, "BtnSetting", new Vector2(-428f, HeaderY), HudIcons.Pause, 52f, 104f);
        hud.mBtnChallenge = MenuLook.IconButton(root, "BtnChallenge", new Vector2(-300f, HeaderY), HudIcons.Calendar, 60f, 104f);
        // Needs the challenge button made just above, as the badge hangs on it and moves with it.
        BuildBadge(hud, hud.mBtnChallenge.transform);

        // The box ends at x 260, just short of the rotation pill, whose left edge is 272.
        hud.mTxtScore = Digits(root, "TxtScore", DigitSprites.Display, 112f, new Vector2(0f, HeaderY + 14f), new Vector2(520f, 136f), TextAnchor.MiddleCenter);
        BuildBest(hud, root);
        BuildRotate(hud, root);
        hud.mKeyCount = BuildKeys(root);
        hud.mCupShowControl = BuildCupBar(root);

        var tips = root.gameObject.AddComponent<TipsControl>();
        tips.mTransParent = root;
        hud.mTipsControl = tips;

        BuildNoMove(root);
        // Must follow BuildRotate, which fills the last two of these fields; earlier they would
        // still be null.
        foreach (Button button in new[] { hud.mBtnSetting, hud.mBtnChallenge, hud.mBtnRotate, hud.mBtnMoreRotateRes }) PressScale.On(button);
        return hud;
    }


    private static void BuildBadge(UIGameLayer hud, Transform button)
    {
        var badge = UiObjects.Create<Image>("UnFinishChallenge", button);
        badge.rectTransform.sizeDelta = new Vector2(48f, 48f);
        // Measured from the button's centre, which puts the badge over its upper right corner.
        badge.rectTransform.anchoredPosition = new Vector2(42f, 42f);
        badge.SetSprite(MenuLook.Panel);
        badge.type = Image.Type.Sliced;
        badge.color = Badge;
        badge.raycastTarget = false;
        // Left empty because SetChallengeBtnState writes the number before it shows the badge.
        Text count = MenuLook.Label(badge.transform, "TxtUnFinishCount", "", 30f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(48f, 48f);
        hud.mObjUnFinishChallenge = badge.gameObject;
        hud.mTxtUnFinishCount = count;
        var animator = badge.gameObject.AddComponent<Animator>();
        // Runs on unscaled time, so the badge still bounces while game time is slowed or stopped.
        animator.unscaledTime = true;
        // The empty path means the badge itself. Its scale goes from 1 to 1.3, dips to 0.92 and is
        // back at 1 when the clip ends at 0.45, so no leftover size remains. UIGameLayer starts it
        // by the name "Move".
        animator.AddClip(new AnimationClip("Move", 0.45f).Add("", AnimatedProperty.Scale,
            AnimationCurve.Piecewise(new[] { (0f, 1f), (0.15f, 1.3f), (0.3f, 0.92f), (0.45f, 1f) })));
        hud.mAniChallenge = animator;
        // Hidden until SetChallengeBtnState counts at least one puzzle that is unlocked and not
        // yet achieved.
        badge.gameObject.SetActive(false);
    }

    private static void BuildBest(UIGameLayer hud, Transform root)
    {
        // The label ends just left of the centre and the number starts just right of it, so the
        // pair reads as one line whatever the language; the crown leads the label.
        RectTransform row = UiObjects.Create("Best", root);
        row.sizeDelta = new Vector2(700f, 60f);
        row.anchoredPosition = new Vector2(0f, HeaderY - 98f);
        Text label = MenuLook.Label(row, "TxtBest", PlayLabels.Best(), 34f, new Color(0.86f, 0.88f, 1f, 0.85f));
        // The pivot is the right edge, so the box covers x -270 to -10 and the text grows
        // leftwards from the centre.
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(260f, 56f));
        label.alignment = TextAnchor.MiddleRight;
        label.wrap = false;
        var crown = UiObjects.Create<Image>("Crown", row);
        crown.rectTransform.sizeDelta = new Vector2(42f, 42f);
        // Placed from the measured text, so the label must already have its text and size. A text
        // 100 wide puts the crown's centre at -140, its right edge at -119 and the text's start at
        // -110. The cap of 260 stops a long translation from pushing the crown beyond -300. The
        // width is measured once, at build time.
        crown.rectTransform.anchoredPosition = new Vector2(-10f - Math.Min(label.preferredWidth, 260f) - 30f, 3f);
        crown.SetSprite(HudIcons.Crown);
        crown.raycastTarget = false;
        hud.mTxtMaxScore = Digits(row, "TxtMaxScore", DigitSprites.White, 44f, Vector2.Zero, new Vector2(300f, 56f), TextAnchor.MiddleLeft);
        hud.mTxtMaxScore.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Set again after the pivot: Digits placed the box by its own position, and now x 10 is
        // the left edge where the number begins.
        hud.mTxtMaxScore.rectTransform.anchoredPosition = new Vector2(10f, 0f);
    }

    /// <summary>
    /// A one-line number drawn with the given digit pictures in place of a font. The pivot is left
    /// alone, so a caller whose number should grow from its left edge sets the pivot afterwards, as
    /// the best score and the key count do.
    /// </summary>
    public static Text Digits(Transform parent, string name, Sprite[] sheet, float size, Vector2 at, Vector2 box, TextAnchor anchor)
    {
        var text = UiObjects.Create<Text>(name, parent);
        text.spriteSheet = sheet;
        text.fontSize = size;
        text.alignment = anchor;
        text.wrap = false;
        text.rectTransform.sizeDelta = box;
        text.rectTransform.anchoredPosition = at;
        // A formatted zero stands here until the display writes its own value.
        text.text = TextHelper.GetText(0);
        return text;
    }

    private static void BuildRotate(UIGameLayer hud, Transform root)
    {
        // The out arguments write straight into the display's fields, so its handlers and this
        // toggle share the same objects.
        hud.mBtnRotate = RotateToggle(root, new Vector2(372f, HeaderY), out hud.mBtnMoreRotateRes, out hud.mTxtRotateCount, out hud.mAniRotate);
    }

    /// <summary>
    /// The key counter on the best score's line, under the rotation toggle: the key picture
    /// "imgKey" that key flights land on, and the keys held in the best score's digits.
    /// </summary>
    private static KeyCountControl BuildKeys(Transform root)
    {
        RectTransform row = UiObjects.Create("Keys", root);
        row.sizeDelta = new Vector2(160f, 60f);
        // The row's top edge is y 778, which leaves 20 under the rotation pill ending at 798.
        row.anchoredPosition = new Vector2(380f, HeaderY - 102f);
        var key = UiObjects.Create<Image>("imgKey", row);
        key.rectTransform.sizeDelta = new Vector2(56f, 56f);
        key.rectTransform.anchoredPosition = new Vector2(-50f, 0f);
        key.SetSprite(MetaIcons.Key);
        key.raycastTarget = false;
        Text count = Digits(row, "TxtKeyCount", DigitSprites.White, 40f, Vector2.Zero, new Vector2(110f, 56f), TextAnchor.MiddleLeft);
        count.rectTransform.pivot = new Vector2(0f, 0.5f);
        // The key picture ends at x -22 and the number starts at -14, a gap of 8 that stays the
        // same as the number grows.
        count.rectTransform.anchoredPosition = new Vector2(-14f, 0f);
        var control = row.gameObject.AddComponent<KeyCountControl>();
        // The control takes the picture's transform, the place key flights aim for, and not the
        // image.
        control.mImgKey = key.transform;
        control.mTxtKeyCount = count;
        return control;
    }

    /// <summary>
    /// The rotation toggle every play display shows: a pill with the coin and the item count that
    /// glows green while switched on (triggers "On" and "Off"), and the small buy-more button beside it.
    /// </summary>
    public static Button RotateToggle(Transform root, Vector2 at, out Button more, out Text count, out Animator animator)
    {
        // The pill keeps its raycast target because it is the button's touch area; the glow and
        // coin on it give theirs up so they cannot take the tap.
        var pill = UiObjects.Create<Image>("BtnRotate", root);
        pill.rectTransform.sizeDelta = new Vector2(200f, 104f);
        pill.rectTransform.anchoredPosition = at;
        pill.SetSprite(MenuLook.Panel);
        pill.type = Image.Type.Sliced;
        pill.color = MenuLook.Slot;
        var rotate = pill.gameObject.AddComponent<Button>();
        rotate.targetGraphic = pill;

        // Switched on, the pill glows green: a tap on a tray piece then turns it.
        var glow = UiObjects.Create<Image>("Glow", pill.transform);
        glow.rectTransform.sizeDelta = new Vector2(200f, 104f);
        glow.SetSprite(MenuLook.Panel);
        glow.type = Image.Type.Sliced;
        glow.color = MenuLook.Primary;
        glow.raycastTarget = false;
        // Starts switched off; the display's Init then fires "On" or "Off" to match the saved
        // rotation state.
        glow.gameObject.SetActive(false);

        var coin = UiObjects.Create<Image>("Coin", pill.transform);
        coin.rectTransform.sizeDelta = new Vector2(68f, 68f);
        coin.rectTransform.anchoredPosition = new Vector2(-50f, 0f);
        coin.SetSprite(ItemIcons.Coin);
        coin.raycastTarget = false;
        // A font label and not picture digits: the clean-block display also writes "∞" here.
        count = MenuLook.Label(pill.transform, "TxtRotateCount", "0", 44f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(96f, 64f);
        count.rectTransform.anchoredPosition = new Vector2(38f, 0f);
        count.wrap = false;

        animator = pill.gameObject.AddComponent<Animator>();
        // Unscaled, so the toggle still answers while game time is stopped.
        animator.unscaledTime = true;
        // The Active curve is a flat 1, so the glow shows from the first moment and does not fade
        // in; only the pill's scale moves, up to 1.08 and back to 1. The path "Glow" must match
        // the child's name.
        animator.AddClip(new AnimationClip("On", 0.16f)
            .Add("Glow", AnimatedProperty.Active, AnimationCurve.Linear(0f, 1f, 0.16f, 1f))
            .Add("", AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 1f), (0.08f, 1.08f), (0.16f, 1f) })));
        // The counterpart of "On": a flat 0 hides the glow at once while the pill dips to 0.95.
        // Both clips have to set the glow, or it would keep the state the other one left.
        animator.AddClip(new AnimationClip("Off", 0.16f)
            .Add("Glow", AnimatedProperty.Active, AnimationCurve.Linear(0f, 0f, 0.16f, 0f))
            .Add("", AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 1f), (0.08f, 0.95f), (0.16f, 1f) })));

        // A child of the root and not of the pill, so it does not pulse with the toggle and has a
        // touch area of its own.
        var moreImage = UiObjects.Create<Image>("BtnMoreRotateRes", root);
        moreImage.rectTransform.sizeDelta = new Vector2(56f, 56f);
        // Relative to the pill's centre: for a pill at (372, 850) it lands at (468, 806), over the
        // lower right corner.
        moreImage.rectTransform.anchoredPosition = new Vector2(at.X + 96f, at.Y - 44f);
        moreImage.SetSprite(MenuLook.Panel);
        moreImage.type = Image.Type.Sliced;
        moreImage.color = MenuLook.Primary;
        more = moreImage.gameObject.AddComponent<Button>();
        more.targetGraphic = moreImage;
        var plus = UiObjects.Create<Image>("Plus", moreImage.transform);
        plus.rectTransform.sizeDelta = new Vector2(34f, 34f);
        plus.SetSprite(HudIcons.Plus);
        // Lets a tap on the plus sign reach the button under it.
        plus.raycastTarget = false;
        return rotate;
    }

    /// <summary>
    /// Builds the panel and gives CupShowControl the four parts it drives: points label, fill,
    /// parent of the boxes and trophy. At 984 wide it leaves 48 free on both sides of the 1080
    /// space.
    /// </summary>
    private static CupShowControl BuildCupBar(Transform root)
    {
        var panel = UiObjects.Create<Image>("CupBar", root);
        panel.rectTransform.sizeDelta = new Vector2(984f, 150f);
        panel.rectTransform.anchoredPosition = new Vector2(0f, CupBarY);
        panel.SetSprite(MenuLook.Panel);
        panel.type = Image.Type.Sliced;
        panel.color = MenuLook.Well;
        panel.raycastTarget = false;
        var control = panel.gameObject.AddComponent<CupShowControl>();

        Text title = MenuLook.Label(panel.transform, "TxtTitle", PlayLabels.TodayCups(), 32f, MenuLook.TextQuiet);
        title.rectTransform.sizeDelta = new Vector2(520f, 44f);
        // The title ends at x 52 and the points box starts at 72, so the two texts share the line
        // without touching.
        title.rectTransform.anchoredPosition = new Vector2(-208f, 44f);
        title.alignment = TextAnchor.MiddleLeft;
        title.wrap = false;
        Text points = MenuLook.Label(panel.transform, "TxtCupScore", "", 32f, MenuLook.TextQuiet);
        // Ends left of the trophy, which stands taller than the track at its right end.
        points.rectTransform.sizeDelta = new Vector2(300f, 44f);
        points.rectTransform.anchoredPosition = new Vector2(222f, 44f);
        points.alignment = TextAnchor.MiddleRight;
        points.wrap = false;
        control.mTxtCupScore = points;

        var track = UiObjects.Create<Image>("Track", panel.transform);
        // The left edge is the pivot, 36 inside the panel. The width comes from CupShowControl, so
        // the track and the control work with the same full length.
        track.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-456f, -20f), new Vector2(CupShowControl.FullWidth, 30f));
        track.SetSprite(MenuLook.Panel);
        track.type = Image.Type.Sliced;
        track.color = MenuLook.Slot;
        track.raycastTarget = false;

        var fill = UiObjects.Create<Image>("Fill", track.transform);
        // Empty at first and fixed to the track's left end, so widening mRect fills the bar from
        // the left.
        fill.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 30f));
        fill.SetSprite(MenuLook.Panel);
        fill.type = Image.Type.Sliced;
        fill.color = Gold;
        fill.raycastTarget = false;
        control.mRect = fill.rectTransform;

        RectTransform boxes = UiObjects.Create("Boxes", track.transform);
        // A point without size at the track's left middle, so a child's x is simply its distance
        // along the track.
        boxes.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        control.mTransCupParent = boxes;

        var cup = UiObjects.Create<Image>("Cup", boxes);
        cup.rectTransform.sizeDelta = new Vector2(96f, 96f);
        // Centred 10 past the track's right end, so it covers the end of a full bar.
        cup.rectTransform.anchoredPosition = new Vector2(CupShowControl.FullWidth + 10f, 8f);
        cup.raycastTarget = false;
        var uiCup = cup.gameObject.AddComponent<UICup>();
        // The image has no sprite yet; UICup receives it here to put the cup's picture on.
        uiCup.mImgCup = cup;
        control.mUICup = uiCup;
        return control;
    }

    /// <summary>
    /// Adds the banner at the board's centre, y 104 to 264, with an empty text that UINoMove is
    /// given to write. It takes no touches, so it does not block the board beneath.
    /// </summary>
    public static void BuildNoMove(Transform root)
    {
        var banner = UiObjects.Create<Image>("UINoMove", root);
        banner.rectTransform.sizeDelta = new Vector2(840f, 160f);
        banner.rectTransform.anchoredPosition = new Vector2(0f, BoardCentreY);
        banner.SetSprite(MenuLook.Panel);
        banner.type = Image.Type.Sliced;
        banner.color = new Color(0.07f, 0.08f, 0.16f, 0.88f);
        banner.raycastTarget = false;
        Text text = MenuLook.Label(banner.transform, "TxtNoMove", "", 56f, MenuLook.TextMain);
        text.rectTransform.sizeDelta = new Vector2(780f, 130f);
        var noMove = banner.gameObject.AddComponent<UINoMove>();
        noMove.mTxtNoMove = text;
    }
}

/*
 * Builds a single UI scene that shows the shared widgets together, ready for one captured frame.
 * Build sets up language, tables and templates first, then the camera and canvas, and then places
 * each widget through small helpers that create, size and position it. Widgets that need to be in
 * motion are handed to a Driver component, whose coroutine starts them at set moments. Those
 * moments are counted back from CaptureSeconds, which Program also uses as the engine's stop time,
 * so the two stay in step.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Color = Gridwell.Engine.Color;

namespace Gridwell.WidgetScreen;

/// <summary>One screen with every shared widget in its finished look, caught mid-animation.</summary>
public static class WidgetScreen
{
    /// <summary>
    /// Driver waits CaptureSeconds - 0.95 = 1.25 s before the burst and 0.45 s more before the
    /// tips, which leaves about 0.5 s of tip animation. The value must stay above 0.95, or the
    /// first wait is no longer positive.
    /// </summary>
    public const float CaptureSeconds = 2.2f;

    public static void Build(SystemLanguage language)
    {
        // The override comes before the tables and texts start, and the same language is then set
        // on the text manager, so both agree. A failed table load is only logged and the build
        // carries on.
        Application.OverrideSystemLanguage(language);
        if (!ConfigInfoManager.getInstance().init()) LogTool.LogError("The tables did not load");
        MultiLanguageManager texts = MultiLanguageManager.getInstance();
        texts.start();
        texts.setGameLanguage(language);
        ScreenTemplates.Register();
        // The flying rotation items of the burst: the item's own picture.
        Resources.RegisterTemplate(PathPrefabGame.rotateEffect, () =>
        {
            // Driver passes the same path, PathPrefabGame.rotateEffect, to the burst, so this
            // template has to be registered under that key before the burst starts.
            var img = UiObjects.Create<Image>("rotateEffect");
            img.SetSprite(ItemIcons.Coin);
            img.rectTransform.sizeDelta = new Vector2(84f, 84f);
            return img.gameObject;
        });

        var cam = UiObjects.CreateCamera("UICamera", 10f, 0f);
        cam.clearBackground = true;
        cam.backgroundColor = MenuLook.Background;
        // Sizes and positions below are in these 1080 by 1920 units, not window pixels. Program's
        // default window of 540 by 960 has the same 9:16 shape at half the size.
        Canvas canvas = UiObjects.CreateCanvas("Canvas", cam, 1f, new Vector2(1080f, 1920f));
        RectTransform root = canvas.rectTransform;

        // Heads-up numbers: score, best score, a counter pair and a loss.
        RectTransform hud = Panel(root, "Hud", new Vector2(0f, 790f), new Vector2(984f, 260f));
        Digits(hud, TextHelper.GetText(12580), DigitSprites.Score, 130f, new Vector2(0f, 30f), 700f);
        Digits(hud, TextHelper.GetText(96473), DigitSprites.White, 60f, new Vector2(-300f, -80f), 340f);
        Digits(hud, TextHelper.GetSecretShowText("3/10"), DigitSprites.White, 60f, new Vector2(80f, -80f), 300f);
        Digits(hud, TextHelper.GetText(-5), DigitSprites.Score, 60f, new Vector2(340f, -80f), 200f);

        // Countdowns: a season clock, a short clock and a bar.
        RectTransform clocks = Panel(root, "Clocks", new Vector2(0f, 470f), new Vector2(984f, 300f));
        // 3725 s is 1 h 2 min 5 s and 185 s is 3 min 5 s, so the two clocks cover a time with
        // hours and one without.
        CountDown(clocks, 0, 3725, new Vector2(-230f, 70f));
        CountDown(clocks, 1, 185, new Vector2(260f, 70f));
        Bar(clocks, new Vector2(0f, -70f));

        // Switches: easy/hard both ways and sound on and off.
        SwitchLook.Difficulty(root).Place(new Vector2(0f, 200f)).init(DifficultyType.Easy);
        SwitchLook.Difficulty(root).Place(new Vector2(0f, 50f)).init(DifficultyType.Hard);
        SwitchLook.Music(root).Place(new Vector2(-160f, -110f)).init(true);
        SwitchLook.Music(root).Place(new Vector2(160f, -110f)).init(false);

        // The award row of a won stage.
        RectTransform awards = Panel(root, "Awards", new Vector2(0f, -390f), new Vector2(984f, 300f));
        // The parent transform and the item prefabs are assigned before init receives the four
        // items.
        var row = awards.gameObject.AddComponent<GetAwardControl>();
        row.TransformContext = UiObjects.Create("Context", awards);
        row.ItemGetSeasonRewardsCoin = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsCoin);
        row.ItemGetSeasonRewardsPower = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsPower);
        row.ItemGetSeasonRewardsUndo = Resources.Load<GameObject>(PathLayer.ItemGetSeasonRewardsUndo);
        row.init(new List<SItem> { new(10003, 2), new(10004, 1), new(10007, 5), new(10006, 3) });

        // A bubble pointing at a rotate button, floating tips and a burst in flight.
        var target = UiObjects.Create<Image>("BtnRotate", root);
        target.SetSprite(ItemIcons.Coin);
        target.rectTransform.sizeDelta = new Vector2(130f, 130f);
        target.rectTransform.anchoredPosition = new Vector2(-330f, -840f);
        RectTransform bubbles = UiObjects.Create("BubblePanel", root);
        bubbles.Stretch();
        var close = UiObjects.Create<Button>("Close", bubbles);
        // Alpha 0 keeps the full-size close area invisible while still giving the button an Image.
        close.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        close.rectTransform.Stretch();
        var panel = bubbles.gameObject.AddComponent<BubblePanel>();
        panel.btnClose = close;
        var tips = UiObjects.Create<TipsControl>("Tips", root);
        tips.mTransParent = tips.transform;
        var burst = UiObjects.Create<UIAni_Expand>("Burst", root);
        // The fields can be filled after AddComponent because Run first reads them after its
        // opening yield, a frame later.
        var driver = root.gameObject.AddComponent<Driver>();
        driver.panel = panel;
        driver.tips = tips;
        driver.burst = burst;
        driver.from = target.transform;
        driver.to = hud;
    }

    /// <summary>
    /// Returns the switch itself so that init can be chained after the position is set.
    /// </summary>
    static SwitchDifficultyControl Place(this SwitchDifficultyControl sw, Vector2 at)
    {
        ((RectTransform)sw.transform).anchoredPosition = at;
        return sw;
    }

    /// <summary>
    /// A separate overload keeps the concrete type, since this init takes a bool and the other a
    /// DifficultyType.
    /// </summary>
    static MusicSwitchControl Place(this MusicSwitchControl sw, Vector2 at)
    {
        ((RectTransform)sw.transform).anchoredPosition = at;
        return sw;
    }

    static RectTransform Panel(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var img = UiObjects.Create<Image>(name, parent);
        img.SetSprite(MenuLook.Panel);
        // Slicing keeps the sprite's corners at their own size while panels of different sizes
        // stretch the middle.
        img.type = Image.Type.Sliced;
        img.color = MenuLook.Well;
        img.rectTransform.sizeDelta = size;
        img.rectTransform.anchoredPosition = at;
        return img.rectTransform;
    }

    static Text Digits(RectTransform parent, string rich, Sprite[] sheet, float size, Vector2 at, float width)
    {
        Text label = MenuLook.Label(parent, "Digits", rich, size, MenuLook.TextMain);
        // The sprite sheet supplies the digit pictures. With wrapping off, a number wider than the
        // given width stays on one line, and the box height follows the size, so 130 gives 169.
        label.spriteSheet = sheet;
        label.wrap = false;
        label.rectTransform.sizeDelta = new Vector2(width, size * 1.3f);
        label.rectTransform.anchoredPosition = at;
        return label;
    }

    static void CountDown(RectTransform parent, int type, long seconds, Vector2 at)
    {
        Text label = MenuLook.Label(parent, "CountDown", "", 72f, MenuLook.TextMain);
        label.rectTransform.sizeDelta = new Vector2(440f, 100f);
        label.rectTransform.anchoredPosition = at;
        label.wrap = false;
        var c = label.gameObject.AddComponent<CountDownTextControl>();
        // The type is set before open starts the clock; the label is created empty and leaves its
        // text to the control.
        c.mType = type;
        c.open(seconds);
    }

    static void Bar(RectTransform parent, Vector2 at)
    {
        var track = UiObjects.Create<Image>("BarTrack", parent);
        // The sprite is drawn at exactly the track's 820 by 40, so change both sizes together or
        // the round ends get distorted.
        track.SetSprite(BarFill(820, 40));
        track.color = MenuLook.Slot;
        track.rectTransform.sizeDelta = new Vector2(820f, 40f);
        track.rectTransform.anchoredPosition = at;
        var fill = UiObjects.Create<Image>("Fill", track.transform);
        fill.SetSprite(BarFill(820, 40));
        fill.type = Image.Type.Filled;
        fill.color = MenuLook.Primary;
        // The fill covers the whole track, and the filled image type then shows only part of it.
        fill.rectTransform.Stretch();
        var marker = UiObjects.Create<Image>("Marker", track.transform);
        marker.SetSprite(SwitchLook.Knob);
        marker.rectTransform.sizeDelta = new Vector2(64f, 64f);
        var bar = track.gameObject.AddComponent<CountDownSliderControl>();
        bar.mImageSlider = fill;
        bar.TransformGuideMove = marker.transform;
        bar.open(3);
    }

    /// <summary>A rounded bar drawn at the size it shows, so a horizontal fill crops it cleanly.</summary>
    static Sprite BarFill(int width, int height)
    {
        var img = new PixelImage(width, height);
        // A radius of half the height makes the ends semicircles, 20 for a 40 high bar. Drawing in
        // white lets the image colour tint it, so track and fill can share this shape.
        img.FillRoundedRect(0, 0, width, height, height / 2f, System.Numerics.Vector4.One);
        return Sprite.Create(img.ToTexture("bar-fill"));
    }

    /// <summary>Starts the moving widgets so that they are mid-way when the frame is taken.</summary>
    sealed class Driver : MonoBehaviour
    {
        public BubblePanel panel;
        public TipsControl tips;
        public UIAni_Expand burst;
        public Transform from, to;

        public override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            // Waits one frame after Start before showing the bubble.
            yield return null;
            panel.ShowBubble(new BubbleData("BtnRotate", LanguageKey.Store_Rotator_Comment.ToString()));
            // Realtime waits ignore any time scaling, so the schedule keeps to real seconds.
            yield return new WaitForSecondsRealtime(CaptureSeconds - 0.95f);
            burst.Create(null, null, from, to, PathPrefabGame.rotateEffect, 8);
            yield return new WaitForSecondsRealtime(0.45f);
            // This is a world position, so the offsets 3.2 and 6.0 are world units, not canvas
            // units. They put the two tips side by side to the right of the target, one with a
            // positive and one with a negative value.
            Vector3 p = from.position;
            tips.ShowTips(p + new Vector3(3.2f, 0.4f, 0f), 2);
            tips.ShowTips(p + new Vector3(6.0f, 0.4f, 0f), -1);
        }
    }
}

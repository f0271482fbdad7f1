/*
 * Builds the toolkit's test picture in one call to Build, which Program passes to GameEngine.Run.
 * Build makes the shared sprites first, then two cameras and a canvas, and then lays the widgets
 * down the screen with the helpers Top, Label and MakeButton; BuildBoard adds the world sprites.
 * CheckGlyphs logs an error for a character its font lacks, and Program counts logged errors into
 * the exit code, so a run can fail without anyone looking at the picture.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using AnimationCurve = Gridwell.Engine.Tweening.AnimationCurve;

namespace Gridwell.ToolkitScreen;

/// <summary>One screen with every widget: texts in nine languages, digit sprites, buttons, slider, fill,
/// text entry, group alpha, a clipping mask, a darkening mask with a hole, a recycling grid scroll view,
/// world sprites and running tweens.</summary>
public static class TestScreen
{
    /// <summary>
    /// Build places row i at 130 + 62 * i from the top, so the ninth ends at 626 + 60 = 686, just
    /// above the score line at 710. A tenth would reach 748 and run into it.
    /// </summary>
    static readonly (string text, SystemLanguage lang)[] Languages =
    {
        ("English: Start the game", SystemLanguage.English),
        ("Français : Commencer la partie à l'été", SystemLanguage.French),
        ("Deutsch: Spiel starten, Größe ändern", SystemLanguage.German),
        ("Español: ¿Empezar la partida? ¡Sí, año!", SystemLanguage.Spanish),
        ("Русский: Начать новую игру", SystemLanguage.Russian),
        ("日本語：ゲームを始める", SystemLanguage.Japanese),
        ("한국어: 게임 시작하기", SystemLanguage.Korean),
        ("简体中文：开始新游戏", SystemLanguage.ChineseSimplified),
        ("繁體中文：開始新遊戲", SystemLanguage.ChineseTraditional),
    };

    /// <summary>
    /// Null until MakeSprites has run; shared by the widgets, which give them their colours.
    /// </summary>
    static Sprite panel, circle, white;

    /// <summary>
    /// Offsets are in the 1080 by 1920 space that Program configures, though the window opens at
    /// 540 by 960.
    /// </summary>
    public static void Build()
    {
        // Has to come first, since the widgets below read panel, circle and white as they are
        // made.
        MakeSprites();
        var world = UiObjects.CreateCamera("WorldCamera", 10f, 0f);
        world.gameObject.tag = "MainCamera";
        world.clearBackground = true;
        world.backgroundColor = new Color(0.10f, 0.13f, 0.22f);
        var uiCam = UiObjects.CreateCamera("UICamera", 10f, 1f);
        // Leaves the board to the world camera, so that it is not drawn a second time with the
        // interface.
        uiCam.drawWorldSprites = false;
        Canvas canvas = UiObjects.CreateCanvas("Canvas", uiCam, 1f);
        RectTransform root = canvas.rectTransform;

        Label(root, "Toolkit test screen", 30, 0, 1000, 80, 64, TextAnchor.MiddleCenter, FontLibrary.ForLanguage(SystemLanguage.English));
        for (int i = 0; i < Languages.Length; i++)
        {
            FontAsset font = FontLibrary.ForLanguage(Languages[i].lang);
            CheckGlyphs(font, Languages[i].text);
            Label(root, Languages[i].text, 130 + 62 * i, 0, 960, 60, 42, TextAnchor.MiddleLeft, font);
        }

        // Each tag is an index into the sheet set below, and 10 is the slash, so the line reads
        // "Score 1280 3/9".
        var score = Label(root, "Score <sprite=1><sprite=2><sprite=8><sprite=0> <sprite=3><sprite=10><sprite=9>", 710, 0, 960, 90, 64, TextAnchor.MiddleLeft, FontLibrary.ForLanguage(SystemLanguage.English));
        score.spriteSheet = SevenSegment.Sheet(new Vector4(1f, 0.82f, 0.25f, 1f));

        // Buttons under a darkening cover whose hole leaves "Play" lit and pressable.
        var play = MakeButton(root, "Play", -340, 830, new Color(0.25f, 0.65f, 0.35f));
        var shop = MakeButton(root, "Shop", 0, 830, new Color(0.25f, 0.45f, 0.8f));
        shop.tint = false; // hold the pressed look for the picture
        shop.targetGraphic.tintColor = shop.pressedColor;
        var locked = MakeButton(root, "Locked", 340, 830, new Color(0.6f, 0.3f, 0.3f));
        locked.interactable = false;
        locked.targetGraphic.tintColor = locked.disabledColor;
        // Created after the buttons so that it lies over them; it spans 810 to 960 from the top
        // and they span 830 to 940.
        var cover = UiObjects.Create<HoleMask>("Cover", root);
        Top(cover.rectTransform, 810, 0, 1060, 150);
        cover.color = new Color(0f, 0f, 0f, 0.55f);
        // Play reaches from x -490 to -190. With the padding of 8 the hole ends near -182, short
        // of Shop, which begins at -150.
        cover.holeTarget = play.rectTransform;
        cover.holePadding = 8f;

        // Slider and a filled bar.
        var slider = UiObjects.Create<Slider>("Slider", root);
        Top(slider.rectTransform, 985, 0, 800, 36);
        var track = slider.gameObject.AddComponent<Image>();
        track.SetSprite(panel); track.type = Image.Type.Sliced; track.color = new Color(0.3f, 0.3f, 0.4f);
        var fill = UiObjects.Create<Image>("Fill", slider.transform);
        // Fill and handle start at the halfway mark, so seeing them at 0.6 in the picture shows
        // that the slider has moved them.
        fill.rectTransform.Place(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.SetSprite(panel); fill.type = Image.Type.Sliced; fill.color = new Color(0.35f, 0.75f, 1f);
        var handle = UiObjects.Create<Image>("Handle", slider.transform);
        handle.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        handle.SetSprite(circle);
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        // Set last, when the slider already holds both parts it has to move.
        slider.value = 0.6f;

        var bar = UiObjects.Create<Image>("Bar", root);
        Top(bar.rectTransform, 1050, 0, 800, 36);
        bar.SetSprite(white); bar.color = new Color(1f, 0.55f, 0.2f);
        bar.type = Image.Type.Filled; bar.fillAmount = 0.35f;
        // Takes the same rectangle as the bar in faint white, so the part that is not filled still
        // shows.
        var barBack = UiObjects.Create<Image>("BarBack", root);
        Top(barBack.rectTransform, 1050, 0, 800, 36);
        barBack.color = new Color(1f, 1f, 1f, 0.15f);

        // Text entry with a caret, and a half-transparent group.
        var input = UiObjects.Create<InputField>("Name", root);
        Top(input.rectTransform, 1115, -230, 540, 90);
        var inputBack = input.gameObject.AddComponent<Image>();
        inputBack.SetSprite(panel); inputBack.type = Image.Type.Sliced; inputBack.color = new Color(0.92f, 0.92f, 0.95f);
        input.textComponent = UiObjects.Create<Text>("Text", input.transform);
        input.textComponent.rectTransform.Stretch();
        // On a stretched rect this is added to the parent's size: 540 - 40 = 500 wide, a margin of
        // 20 on either side.
        input.textComponent.rectTransform.sizeDelta = new Vector2(-40, 0);
        input.textComponent.alignment = TextAnchor.MiddleLeft;
        input.textComponent.fontSize = 44;
        input.textComponent.color = new Color(0.1f, 0.1f, 0.15f);
        // Focused from code because nobody clicks the field before the picture is taken.
        input.ActivateInputField();
        input.text = "Player 1";

        var group = UiObjects.Create<CanvasGroup>("Group", root);
        Top(group.GetComponent<RectTransform>(), 1115, 290, 420, 90);
        // The backing's own colour is opaque, so any see-through look comes from the group.
        group.alpha = 0.5f;
        var groupBack = group.gameObject.AddComponent<Image>();
        groupBack.SetSprite(panel); groupBack.type = Image.Type.Sliced; groupBack.color = new Color(0.8f, 0.4f, 0.9f);
        var groupLabel = UiObjects.Create<Text>("Label", group.transform);
        groupLabel.rectTransform.Stretch();
        groupLabel.text = "Half alpha group";
        groupLabel.fontSize = 40;
        groupLabel.alignment = TextAnchor.MiddleCenter;

        // A clipping mask over stripes, and a wrapped centred paragraph.
        var mask = UiObjects.Create<RectMask>("Mask", root);
        Top(mask.GetComponent<RectTransform>(), 1235, -270, 460, 150);
        var maskBack = mask.gameObject.AddComponent<Image>();
        maskBack.color = new Color(1f, 1f, 1f, 0.1f);
        // Centres run from -280 to 280 while the mask reaches only 230 to each side, and the
        // tilted stripes are taller than its 150, so they stick out on every side and a mask that
        // fails to clip is plain to see.
        for (int i = 0; i < 8; i++)
        {
            var stripe = UiObjects.Create<Image>("Stripe" + i, mask.transform);
            stripe.rectTransform.sizeDelta = new Vector2(40, 300);
            stripe.rectTransform.anchoredPosition = new Vector2(-280 + i * 80, 0);
            stripe.rectTransform.localEulerAngles = new Vector3(0, 0, 30);
            stripe.color = i % 2 == 0 ? new Color(1f, 0.85f, 0.3f) : new Color(0.3f, 0.85f, 1f);
        }
        var paragraph = Label(root, "Wrapped text stays inside its box, centred, line after line.", 1235, 270, 460, 150, 36, TextAnchor.MiddleCenter, null);
        paragraph.color = new Color(0.85f, 0.95f, 0.85f);

        // A grid scroll view that reuses its cells, scrolled a little.
        var view = UiObjects.Create<ScrollRect>("Scroll", root);
        Top(view.rectTransform, 1410, -270, 460, 470);
        var viewBack = view.gameObject.AddComponent<Image>();
        viewBack.SetSprite(panel); viewBack.type = Image.Type.Sliced; viewBack.color = new Color(0.18f, 0.22f, 0.34f);
        // Cuts off the cells that reach past the view's edge, such as the half-scrolled first row.
        view.gameObject.AddComponent<RectMask>();
        view.content = UiObjects.Create("Content", view.transform);
        view.horizontal = false;
        var cell = UiObjects.Create<Image>("Cell", root);
        cell.SetSprite(panel); cell.type = Image.Type.Sliced; cell.color = new Color(0.35f, 0.5f, 0.85f);
        var cellLabel = UiObjects.Create<Text>("Label", cell.transform);
        cellLabel.rectTransform.Stretch();
        cellLabel.fontSize = 40; cellLabel.alignment = TextAnchor.MiddleCenter;
        // The template sits directly under the root, so it is switched off to keep it out of the
        // picture.
        cell.gameObject.SetActive(false);
        var grid = view.gameObject.AddComponent<GridScrollView>();
        grid.scrollRect = view;
        grid.cellTemplate = cell.gameObject;
        grid.columns = 2;
        grid.cellSize = new Vector2(200, 100);
        grid.spacing = new Vector2(16, 16);
        // Set before Show so that the first cells get their text too. Cells are reused for other
        // indices, so whatever depends on the index must be written here each time; index 0 gives
        // "Item 1". The lookup relies on the child's name "Label".
        grid.onFill = (go, i) => go.transform.Find("Label").GetComponent<Text>().text = "Item " + (i + 1);
        // 40 items in 2 columns make 20 rows of 116 each (100 plus 16 spacing), far more than the
        // 470 high view can hold, so cells have to be reused.
        grid.Show(40);
        // Half of a row's 116, which leaves 42 of the first row's 100 in view and so shows the
        // clipping as well.
        view.content.anchoredPosition = new Vector2(0, 58);

        // World sprites: a 10 by 10 board seen by the world camera, with a spinning star.
        BuildBoard(new Vector2(2.85f, -7.2f), 0.46f);
        // This is an interface image on the canvas, not a world sprite; its centre at 755 is level
        // with the middle of the score line.
        var star = UiObjects.Create<Image>("Spinner", root);
        star.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(400, -755), new Vector2(70, 70));
        star.SetSprite(panel); star.color = new Color(1f, 0.8f, 0.2f);
        // 720 degrees are two whole turns, so each loop ends at the angle where the next begins,
        // and linear easing keeps the speed even across the join.
        star.transform.RotateZTo(720f, 5f).SetEase(Ease.Linear).SetLoops(-1);
        var pulse = star.gameObject.AddComponent<Animator>();
        // The curve starts and ends at 1, so the loop has no jump. It drives scale while the tween
        // drives rotation, so the two can run on one object without overwriting each other.
        pulse.AddClip(new AnimationClip("Pulse", 1f, loop: true).Add("", AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 1f), (0.5f, 1.2f), (1f, 1f) })));
        pulse.SetTrigger("Pulse");
        EngineLog.Info("Test screen built");
    }

    /// <summary>
    /// The shapes are painted white so that a widget's colour shows unchanged when multiplied in.
    /// </summary>
    static void MakeSprites()
    {
        var p = new PixelImage(48, 48);
        p.FillRoundedRect(0, 0, 48, 48, 14, Vector4.One);
        // The border of 16 is wider than the corner radius of 14, so sliced images keep round
        // corners and stretch only the 16 pixels in the middle.
        panel = Sprite.Create(p.ToTexture("panel"), new Vector4(16, 16, 16, 16));
        var c = new PixelImage(64, 64);
        c.FillCircle(32, 32, 30, Vector4.One);
        circle = Sprite.Create(c.ToTexture("circle"));
        var w = new PixelImage(4, 4);
        w.Fill(Vector4.One);
        white = Sprite.Create(w.ToTexture("white"));
        SpriteLibrary.Register("Texture/Test/panel", () => panel);
    }

    /// <summary>
    /// Reports each missing character as an error, which makes the program return 1. White space is
    /// passed over, as it needs no drawn shape, and a null font is not checked.
    /// </summary>
    static void CheckGlyphs(FontAsset font, string text)
    {
        foreach (char ch in text)
            if (!char.IsWhiteSpace(ch) && font != null && !font.metrics.HasGlyph(ch))
                EngineLog.Error("Missing glyph U+" + ((int)ch).ToString("X4") + " in " + font.name);
    }

    /// <summary>
    /// Anchor and pivot are both the parent's top centre, and y grows upwards, hence the minus
    /// sign. With x -340 and w 300 the rect spans -490 to -190.
    /// </summary>
    static void Top(RectTransform rt, float fromTop, float x, float w, float h)
        => rt.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -fromTop), new Vector2(w, h));

    static Text Label(RectTransform parent, string text, float fromTop, float x, float w, float h, float size, TextAnchor anchor, FontAsset font)
    {
        var t = UiObjects.Create<Text>("Label", parent);
        Top(t.rectTransform, fromTop, x, w, h);
        t.text = text;
        t.fontSize = size;
        t.alignment = anchor;
        // Null keeps the font the text component already has, as the wrapped paragraph does.
        if (font != null) t.font = font;
        return t;
    }

    /// <summary>
    /// Takes x before fromTop, the other way round from Label and Top.
    /// </summary>
    static Button MakeButton(RectTransform parent, string caption, float x, float fromTop, Color color)
    {
        var b = UiObjects.Create<Button>(caption, parent);
        Top(b.rectTransform, fromTop, x, 300, 110);
        var img = b.gameObject.AddComponent<Image>();
        img.SetSprite(panel); img.type = Image.Type.Sliced; img.color = color;
        // The image that the button tints for its states; Build also sets the tint on it directly.
        b.targetGraphic = img;
        var label = UiObjects.Create<Text>("Label", b.transform);
        label.rectTransform.Stretch();
        label.text = caption;
        label.fontSize = 48;
        label.alignment = TextAnchor.MiddleCenter;
        return b;
    }

    static void BuildBoard(Vector2 centre, float cell)
    {
        var board = new GameObject("Board");
        board.transform.position = new Vector3(centre.X, centre.Y, 0f);
        var cellImg = new PixelImage(40, 40);
        cellImg.FillRoundedRect(2, 2, 36, 36, 8, Vector4.One);
        // 40 pixels at 40 / 0.92 pixels per unit make a sprite 0.92 units wide; scaled by the cell
        // size it leaves 8 per cent of each cell as a gap.
        var cellSprite = Sprite.Create(cellImg.ToTexture("cell"), default, 40f / 0.92f);
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 10; x++)
            {
                var go = new GameObject("Cell" + x + y, board.transform);
                // 4.5 is the middle of indices 0 to 9, so the board is centred on its own object:
                // at 0.46 per cell, x runs from -2.07 to 2.07.
                go.transform.localPosition = new Vector3((x - 4.5f) * cell, (y - 4.5f) * cell, 0f);
                go.transform.localScale = new Vector3(cell, cell, 1f);
                var r = go.AddComponent<SpriteRenderer>();
                r.sprite = cellSprite;
                // A fixed pattern, so each run gives the same picture: row 0 fills x 0 to 2 and 7
                // to 9, row 1 fills 4 to 6, and row 2 is full.
                bool filled = (x + y * 3) % 7 < 3 || y == 2;
                r.color = filled ? new Color(0.95f, 0.55f + 0.04f * x, 0.25f) : new Color(1f, 1f, 1f, 0.12f);
            }
        }
    }
}

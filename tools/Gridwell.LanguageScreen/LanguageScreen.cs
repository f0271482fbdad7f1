/*
 * Lays out a sample menu and dialog in one language, so that translations too long for their boxes
 * and characters missing from the font show up as logged errors. Build loads the tables and sets
 * the language first, then makes the shared panel sprite, the camera and the canvas, and only then
 * the labels and buttons. Each text is checked for glyphs as it is created and handed to a
 * FitCheck on the canvas, which shrinks and measures it over the following frames.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Gridwell.Game.Config;
using Gridwell.Game.Core;

namespace Gridwell.LanguageScreen;

/// <summary>A menu-like screen and a dialog built from the language table, every label checked to fit.</summary>
public static class LanguageScreen
{
    static readonly Color Navy = new Color(0x1F / 255f, 0x24 / 255f, 0x40 / 255f);
    static readonly Color Well = new Color(0x2A / 255f, 0x31 / 255f, 0x58 / 255f);
    static readonly Color Green = new Color(0x3B / 255f, 0xB2 / 255f, 0x73 / 255f);
    static readonly Color Blue = new Color(0x2D / 255f, 0x6C / 255f, 0xDF / 255f);
    static readonly Color Grey = new Color(0.42f, 0.45f, 0.55f);
    static readonly Color Yellow = new Color(1f, 0.82f, 0.25f);
    /// <summary>
    /// Build fills this before its first Button call, since Button and the dialog box both draw
    /// with it.
    /// </summary>
    static Sprite panel;

    public static void Build(SystemLanguage language)
    {
        Application.OverrideSystemLanguage(language);
        // A failed load is logged and the screen is still built.
        if (!ConfigInfoManager.getInstance().init()) EngineLog.Error("The tables did not load");
        MultiLanguageManager texts = MultiLanguageManager.getInstance();
        texts.start();
        // The language must be set before the first T call: a label takes its string once, when it
        // is created.
        texts.setGameLanguage(language);

        var p = new PixelImage(96, 96);
        p.FillRoundedRect(0, 0, 96, 96, 40, Vector4.One);
        // The 44 pixel borders enclose the corners of radius 40, so slicing stretches only the 8
        // pixels left in the middle (96 - 2 * 44). The shape is white so that each image's colour
        // can tint it.
        panel = Sprite.Create(p.ToTexture("panel"), new Vector4(44, 44, 44, 44));

        var cam = UiObjects.CreateCamera("UICamera", 10f, 0f);
        cam.clearBackground = true;
        cam.backgroundColor = Navy;
        Canvas canvas = UiObjects.CreateCanvas("Canvas", cam, 1f, new Vector2(HostFacts.ReferenceWidth, HostFacts.ReferenceHeight));
        RectTransform root = canvas.rectTransform;
        // FitCheck takes 2 off a font size per frame and measures on frame 40. The largest label
        // here, at 96, needs 35 frames to reach the floor of 26, so a bigger size may still be
        // shrinking on that frame.
        var fit = root.gameObject.AddComponent<FitCheck>();
        fit.mCamera = cam;

        // Menu: title, subtitle, mode buttons, settings switches.
        fit.Add(Label(root, "Gridwell", 90, 0, 900, 130, 96, Color.white), false);
        fit.Add(Label(root, T(LanguageKey.Main_SubTitle), 220, 0, 900, 70, 44, new Color(0.8f, 0.84f, 0.95f)), false);
        fit.Add(Button(root, T(LanguageKey.Main_Btn_GameMode_Classic), -250, 330, 440, Green), false);
        fit.Add(Button(root, T(LanguageKey.Main_Btn_GameMode_Hard), 250, 330, 440, Blue), false);
        fit.Add(Button(root, T(LanguageKey.Main_Btn_Challenge), -250, 470, 440, Blue), false);
        fit.Add(Button(root, T(LanguageKey.Main_Btn_Rotate_Chest), 250, 470, 440, Blue), false);
        fit.Add(Label(root, MultiLanguageManager.ReplaceText(T(LanguageKey.SeasonLeftCode), new[] { "3", "14", "25", "9" }), 610, 0, 960, 60, 38, Yellow), false);
        fit.Add(Label(root, T(LanguageKey.CurrentRankingCode) + "12", 670, 0, 960, 60, 38, Color.white), false);

        // A dialog over a dimmed screen: title, two lines of body, two buttons.
        var dim = UiObjects.Create<Image>("Dim", root);
        // The anchors span the full width and the lower 62% of the height. On a 1920 unit canvas
        // the dimming starts about 730 from the top, where the ranking line ends (670 + 60).
        dim.rectTransform.Place(new Vector2(0, 0), new Vector2(1, 0.62f), new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero);
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        var box = UiObjects.Create<Image>("Dialog", root);
        Top(box.rectTransform, 800, 0, 960, 920);
        box.SetSprite(panel); box.type = Image.Type.Sliced; box.color = Well;
        // From here on, positions count from the dialog's own top edge and centre, not the
        // screen's.
        RectTransform d = box.rectTransform;
        fit.Add(Label(d, T(LanguageKey.Challenge_Clear_Start_Dialogue_Title), 40, 0, 880, 90, 64, Color.white), false);
        // The two flags must agree: Label's lets the text wrap, and Add's tells FitCheck to shrink
        // it for height alone.
        fit.Add(Label(d, T(LanguageKey.Challenge_Clear_Start_Dialogue_Main), 150, 0, 880, 130, 44, Color.white, true), true);
        fit.Add(Label(d, T(LanguageKey.NoVideo_Dialogue_Main), 290, 0, 880, 130, 40, new Color(0.85f, 0.87f, 0.95f), true), true);
        fit.Add(Label(d, MultiLanguageManager.ReplaceTextOnce(T(LanguageKey.Challenge_Menu_Dialogue_NotEnough), "500", 0), 430, 0, 880, 60, 40, Yellow), false);
        fit.Add(Label(d, MultiLanguageManager.ReplaceTextOnce(T(LanguageKey.Standard_InGame_Combo_AD_Title), "3", 0)
            + "   " + MultiLanguageManager.ReplaceTextOnce(T(LanguageKey.EnergyRecoverCode), "6", 0), 500, 0, 880, 60, 40, Color.white), false);
        fit.Add(Label(d, T(LanguageKey.GuideTeachPlayGameStep_Text_21), 570, 0, 880, 130, 40, Color.white, true), true);
        fit.Add(Label(d, T(LanguageKey.Option_Dialogue_Toggle_Sound_On) + "  ·  " + T(LanguageKey.Option_Dialogue_Toggle_Vibrate_Off)
            + "  ·  " + T(LanguageKey.Calendar_Dialogue_Month9), 700, 0, 880, 60, 36, new Color(0.8f, 0.84f, 0.95f)), false);
        fit.Add(Button(d, T(LanguageKey.Standard_Restart_Dialogue_Btn2), -225, 780, 400, Grey), false);
        fit.Add(Button(d, T(LanguageKey.Standard_Restart_Dialogue_Btn1), 225, 780, 400, Green), false);

        fit.Add(Label(root, T(LanguageKey.LayerNewRecordTitle) + "  " + T(LanguageKey.Challenge_Win_Title), 1760, 0, 960, 90, 56, Yellow), false);
    }

    static string T(LanguageKey key) => MultiLanguageManager.GetValue(key);

    /// <summary>
    /// Places a box by the middle of its top edge: x runs from the parent's centre, and fromTop is
    /// negated because y points up.
    /// </summary>
    static void Top(RectTransform rt, float fromTop, float x, float w, float h)
        => rt.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -fromTop), new Vector2(w, h));

    static Text Label(RectTransform parent, string text, float fromTop, float x, float w, float h, float size, Color color, bool wrap = false)
    {
        var t = UiObjects.Create<Text>("Label", parent);
        Top(t.rectTransform, fromTop, x, w, h);
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.wrap = wrap;
        t.alignment = TextAnchor.MiddleCenter;
        CheckGlyphs(t.font, text);
        return t;
    }

    /// <summary>
    /// Takes x before fromTop, the reverse of Label, and returns the caption rather than the
    /// button, so FitCheck measures the text against the padded area.
    /// </summary>
    static Text Button(RectTransform parent, string caption, float x, float fromTop, float width, Color color)
    {
        var b = UiObjects.Create<Button>(caption, parent);
        Top(b.rectTransform, fromTop, x, width, 110);
        var img = b.gameObject.AddComponent<Image>();
        img.SetSprite(panel); img.type = Image.Type.Sliced; img.color = color;
        b.targetGraphic = img;
        var label = UiObjects.Create<Text>("Label", b.transform);
        label.rectTransform.Stretch();
        // The width is relative to the stretched parent: a 440 wide button leaves its caption 392.
        label.rectTransform.sizeDelta = new Vector2(-48, 0); // padding inside the button
        label.text = caption;
        label.fontSize = 48;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = false;
        CheckGlyphs(label.font, caption);
        return label;
    }

    /// <summary>
    /// Logs one error for each occurrence of a missing character; whitespace is skipped, as it
    /// needs no drawn shape.
    /// </summary>
    static void CheckGlyphs(FontAsset font, string text)
    {
        foreach (char ch in text)
            if (!char.IsWhiteSpace(ch) && font != null && !font.metrics.HasGlyph(ch))
                EngineLog.Error("Missing glyph U+" + ((int)ch).ToString("X4") + " in " + font.name);
    }
}

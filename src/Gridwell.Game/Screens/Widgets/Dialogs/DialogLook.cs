using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>
/// The shared look of the game's dialogs: the dimmed screen, the rounded panel that pops in,
/// titles, body text that shrinks to fit, and the three kinds of buttons.
/// </summary>
public static class DialogLook
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color PanelColor = new(0x2A / 255f, 0x31 / 255f, 0x58 / 255f);
    public static readonly Color PanelEdge = new(0x4A / 255f, 0x55 / 255f, 0x8E / 255f);
    public static readonly Color Primary = new(0x3B / 255f, 0xB2 / 255f, 0x73 / 255f);
    public static readonly Color Secondary = new(0x2D / 255f, 0x6C / 255f, 0xDF / 255f);
    public static readonly Color Quiet = new(0.40f, 0.43f, 0.55f);
    public static readonly Color Warm = new(1f, 0.82f, 0.25f);
    public static readonly Color TextSoft = new(0.80f, 0.84f, 0.95f);

    public const float TitleSize = 72f;
    public const float BodySize = 44f;
    public const float SmallSize = 34f;
    public const float ButtonHeight = 132f;

    /// <summary>The warm digit pictures of scores.</summary>
    public static Sprite[] ScoreDigits => DigitSprites.Score;

    /// <summary>The near-white digit pictures of ranks and counters.</summary>
    public static Sprite[] WhiteDigits => DigitSprites.White;

    private static Sprite _panel;
    private static Sprite _disc;

    /// <summary>A white rounded rectangle with a corner radius of 40 that slices to any size.</summary>
    public static Sprite Panel => _panel ??= MakePanel();

    /// <summary>A white filled circle.</summary>
    public static Sprite Disc => _disc ??= MakeDisc();

    private static Sprite MakePanel()
    {
        var p = new PixelImage(96, 96);
        p.FillRoundedRect(0, 0, 96, 96, 40, Vector4.One);
        return Sprite.Create(p.ToTexture("dialog-panel"), new Vector4(44, 44, 44, 44));
    }

    private static Sprite MakeDisc()
    {
        var p = new PixelImage(64, 64);
        p.FillRoundedRect(0, 0, 64, 64, 32, Vector4.One);
        return Sprite.Create(p.ToTexture("dialog-disc"));
    }

    /// <summary>The root of a dialog screen: stretched over the canvas, with the dimmed screen below it that takes every stray touch.</summary>
    public static RectTransform Root(string name, out Image dim)
    {
        RectTransform root = UiObjects.Create(name);
        root.Stretch();
        dim = UiObjects.Create<Image>("Dim", root);
        dim.rectTransform.Stretch();
        dim.color = Dim;
        return root;
    }

    /// <summary>
    /// A dialog screen of type T: the dimmed root, the screen component as an overlay, and the
    /// panel with its title (none when <paramref name="titleTag"/> is null).
    /// </summary>
    public static T Dialog<T>(string name, float width, float height, string titleTag, out RectTransform card, float y = 0f) where T : Gridwell.Game.Core.LayerBase, new()
    {
        RectTransform root = Root(name, out _);
        var screen = root.gameObject.AddComponent<T>();
        screen.mLayerType = Gridwell.Game.Core.LayerType.Dialog;
        card = Card(root, width, height, y);
        if (titleTag != null) Tagged(card, "Title", titleTag, 115f, 800f, 120f, TitleSize, Color.white);
        return screen;
    }

    /// <summary>The dialog's panel: a rounded card with a faint lighter rim, centred, popping in when shown.</summary>
    public static RectTransform Card(Transform parent, float width, float height, float y = 0f)
    {
        var rim = UiObjects.Create<Image>("Panel", parent);
        rim.SetSprite(Panel);
        rim.type = Image.Type.Sliced;
        rim.color = PanelEdge;
        rim.rectTransform.sizeDelta = new Vector2(width, height);
        rim.rectTransform.anchoredPosition = new Vector2(0f, y);
        var face = UiObjects.Create<Image>("Face", rim.rectTransform);
        face.SetSprite(Panel);
        face.type = Image.Type.Sliced;
        face.color = PanelColor;
        face.rectTransform.Stretch();
        face.rectTransform.sizeDelta = new Vector2(-8f, -8f);
        rim.gameObject.AddComponent<PopIn>();
        return rim.rectTransform;
    }

    /// <summary>A label placed from the top of its parent: its centre <paramref name="fromTop"/> below the top edge.</summary>
    public static Text Label(Transform parent, string name, string text, float fromTop, float width, float height, float size, Color color, bool wrap = false)
    {
        var t = UiObjects.Create<Text>(name, parent);
        t.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -fromTop), new Vector2(width, height));
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.wrap = wrap;
        t.alignment = TextAnchor.MiddleCenter;
        t.gameObject.AddComponent<ShrinkToFit>();
        return t;
    }

    /// <summary>A label filled from a language tag when the screen is made.</summary>
    public static Text Tagged(Transform parent, string name, string tag, float fromTop, float width, float height, float size, Color color, bool wrap = false)
    {
        Text t = Label(parent, name, string.Empty, fromTop, width, height, size, color, wrap);
        t.gameObject.AddComponent<Gridwell.Game.Core.TextMultiLanguageControl>().Key = tag;
        return t;
    }

    /// <summary>A label of digit pictures (scores, counters).</summary>
    public static Text Digits(Transform parent, string name, float fromTop, float height, Sprite[] sheet)
    {
        Text t = Label(parent, name, string.Empty, fromTop, 800f, height, height, Color.white);
        t.supportRichText = true;
        t.spriteSheet = sheet;
        return t;
    }

    /// <summary>
    /// A rounded button placed from the top of its parent, its caption from a language tag (or
    /// <paramref name="caption"/> as it stands when no tag is given). Pressing scales it a little.
    /// </summary>
    public static Button Button(Transform parent, string name, string tag, Color color, float x, float fromTop, float width, string caption = null)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.SetSprite(MenuLook.Panel);
        image.type = Image.Type.Sliced;
        image.color = color;
        image.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -fromTop), new Vector2(width, ButtonHeight));
        // A darker lip under the face reads as a raised key.
        var lip = UiObjects.Create<Image>("Lip", image.rectTransform);
        lip.SetSprite(MenuLook.Panel);
        lip.type = Image.Type.Sliced;
        lip.color = new Color(0f, 0f, 0f, 0.22f);
        lip.raycastTarget = false;
        lip.rectTransform.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 14f));
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Text label = UiObjects.Create<Text>("Label", image.rectTransform);
        label.rectTransform.Stretch();
        label.rectTransform.sizeDelta = new Vector2(-56f, -16f);
        label.text = caption ?? string.Empty;
        label.fontSize = 50f;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        label.gameObject.AddComponent<ShrinkToFit>();
        if (!string.IsNullOrEmpty(tag)) label.gameObject.AddComponent<Gridwell.Game.Core.TextMultiLanguageControl>().Key = tag;
        PressScale.On(button);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) => button.transform.Find("Label")?.GetComponent<Text>();

    /// <summary>A small "play" triangle in front of a button's caption: the mark of a video offer.</summary>
    public static void VideoMark(Button button)
    {
        var mark = UiObjects.Create<Image>("VideoMark", button.transform);
        mark.SetSprite(PlayMark);
        mark.raycastTarget = false;
        RectTransform rt = mark.rectTransform;
        rt.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(64f, 4f), new Vector2(60f, 60f));
        Text caption = Caption(button);
        if (caption is not null) caption.rectTransform.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), new Vector2(-128f, -16f));
    }

    private static Sprite _playMark;

    /// <summary>A white play triangle, sampled four times a pixel for smooth edges.</summary>
    public static Sprite PlayMark => _playMark ??= MakePlayMark();

    private static Sprite MakePlayMark()
    {
        const int size = 64;
        var p = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int s = 0; s < 4; s++)
                {
                    float fx = x + 0.25f + 0.5f * (s & 1) - 14f, fy = MathF.Abs(y + 0.25f + 0.5f * (s >> 1) - 32f);
                    if (fx >= 0f && fx <= 42f && fy <= 24f * (1f - fx / 42f)) inside++;
                }
                if (inside > 0) p.Blend(x, y, Vector4.One, inside / 4f);
            }
        return Sprite.Create(p.ToTexture("dialog-play"));
    }
}

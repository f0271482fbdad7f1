using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;

namespace Gridwell.Engine.UI;

/// <summary>
/// A text label: font, size, alignment, colour, wrapping and line breaks, and rich text with
/// inline sprites (&lt;sprite=N&gt; draws entry N of <see cref="spriteSheet"/>). The layout is
/// rebuilt only when the text, the font, the size or the rectangle changes.
/// </summary>
public class Text : Graphic
{
    string _textValue = "";
    FontAsset? _fontValue;
    float _fontSizeValue = 40f;
    TextAnchor _alignmentValue = TextAnchor.UpperLeft;
    bool _richValue = true;
    bool _wrapValue = true;
    float _lineSpacingValue = 1f;
    Sprite[]? _sheetValue;

    TextLayout _layout = new TextLayout();
    bool _dirty = true;
    float _builtWidth = -1f, _builtHeight = -1f;

    public Text()
    {
        raycastTarget = false;
    }

    /// <summary>Never null: null is kept as "".</summary>
    [AllowNull]
    public string text { get => _textValue; set { value ??= ""; if (value != _textValue) { _textValue = value; _dirty = true; } } }
    /// <summary>The label's font; null falls back to the default font (and reads as null when there is none).</summary>
    public FontAsset? font { get => _fontValue ?? FontLibrary.DefaultFont; set { _fontValue = value; _dirty = true; } }
    public float fontSize { get => _fontSizeValue; set { if (value != _fontSizeValue) { _fontSizeValue = value; _dirty = true; } } }
    public TextAnchor alignment { get => _alignmentValue; set { if (value != _alignmentValue) { _alignmentValue = value; _dirty = true; } } }
    public bool supportRichText { get => _richValue; set { if (value != _richValue) { _richValue = value; _dirty = true; } } }
    /// <summary>False lets lines run past the rectangle's width.</summary>
    public bool wrap { get => _wrapValue; set { if (value != _wrapValue) { _wrapValue = value; _dirty = true; } } }
    public float lineSpacing { get => _lineSpacingValue; set { if (value != _lineSpacingValue) { _lineSpacingValue = value; _dirty = true; } } }
    /// <summary>The pictures that &lt;sprite=N&gt; tags show (for example number pictures).</summary>
    public Sprite[]? spriteSheet { get => _sheetValue; set { _sheetValue = value; _dirty = true; } }

    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        _layout = new TextLayout();
        _dirty = true;
    }

    public TextLayout Layout
    {
        get
        {
            Rebuild();
            return _layout;
        }
    }

    public float preferredWidth => Layout.PreferredWidth;
    public float preferredHeight => Layout.PreferredHeight;

    void Rebuild()
    {
        RectTransform? rt = rectTransform;
        Rect r = rt != null ? rt.rect : new Rect(0, 0, 0, 0);
        if (!_dirty && r.width == _builtWidth && r.height == _builtHeight) return;
        FontAsset? f = font;
        f?.Require(_textValue);
        _layout.Build(_textValue, _richValue, f?.metrics, _fontSizeValue, _lineSpacingValue, r.width, r.height, _wrapValue, _alignmentValue, SpriteAspect);
        _builtWidth = r.width;
        _builtHeight = r.height;
        _dirty = false;
    }

    float SpriteAspect(int index)
    {
        Sprite? s = _sheetValue != null && index < _sheetValue.Length ? _sheetValue[index] : null;
        return s == null || s.height <= 0f ? 1f : s.width / s.height;
    }

    internal override void Draw(DrawList list, in DrawContext ctx)
    {
        RectTransform? rt = rectTransform;
        if (rt == null || string.IsNullOrEmpty(_textValue)) return;
        Rebuild();
        Rect r = rt.rect;
        FontAsset? f = font;
        float top = r.y + r.height;
        var glyphs = _layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            LaidGlyph g = glyphs[i];
            Vector4 col = g.hasColor ? new Vector4(g.color.X * color.r, g.color.Y * color.g, g.color.Z * color.b, g.color.W * color.a * ctx.alpha) : Mul(color, ctx.alpha);
            float gx = r.x + g.x, gyTop = top - g.y;
            if (g.sprite >= 0)
            {
                Sprite? s = _sheetValue != null && g.sprite < _sheetValue.Length ? _sheetValue[g.sprite] : null;
                if (s == null) continue;
                // Sprites keep their own colours; only the label's alpha reaches them.
                var tint = new Vector4(1f, 1f, 1f, col.W);
                Image.DrawSprite(list, ctx, s, gx, gyTop - g.size, g.advance, g.size, tint, Image.Type.Simple, Image.FillMethod.Horizontal, 0, 1f, false);
                continue;
            }
            if (f == null) continue;
            ref DrawCommand c = ref list.Add();
            c.kind = DrawKind.Glyph;
            c.texture = null;
            c.font = f;
            c.codepoint = g.codepoint;
            c.localX = gx; c.localY = gyTop; c.localW = g.size; c.localH = g.size;
            c.origin = ctx.origin; c.axisX = ctx.axisX; c.axisY = ctx.axisY;
            c.color = col;
        }
    }
}

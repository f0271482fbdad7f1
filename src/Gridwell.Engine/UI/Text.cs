/*
 * Turns a string into glyph and sprite draw commands placed inside the label's rectangle. Setters
 * only mark the layout dirty; the work waits until Layout, a preferred size or Draw needs it, and
 * all of these go through Rebuild. Rebuild also compares the rectangle's size with the one last
 * built for, then hands text, font metrics and settings to the TextLayout. Draw walks the laid
 * glyphs and adds the label's colour and the context's alpha on the spot, so a colour change needs
 * no new layout.
 */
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
    string textValue = "";
    FontAsset fontValue;
    float fontSizeValue = 40f;
    TextAnchor alignmentValue = TextAnchor.UpperLeft;
    bool richValue = true;
    bool wrapValue = true;
    float lineSpacingValue = 1f;
    Sprite[] sheetValue;

    TextLayout layout = new TextLayout();
    bool dirty = true;
    /// <summary>
    /// Size the layout was last built for. A resize does not set dirty, so Rebuild finds it by
    /// comparing these.
    /// </summary>
    float builtWidth = -1f, builtHeight = -1f;

    public Text()
    {
        raycastTarget = false;
    }

    /// <summary>
    /// Null is stored as an empty string, so textValue is never null.
    /// </summary>
    public string text { get => textValue; set { value ??= ""; if (value != textValue) { textValue = value; dirty = true; } } }
    /// <summary>
    /// Unlike the other scalar settings, assigning the same font again still forces a rebuild.
    /// </summary>
    public FontAsset font { get => fontValue ?? FontLibrary.DefaultFont; set { fontValue = value; dirty = true; } }
    public float fontSize { get => fontSizeValue; set { if (value != fontSizeValue) { fontSizeValue = value; dirty = true; } } }
    public TextAnchor alignment { get => alignmentValue; set { if (value != alignmentValue) { alignmentValue = value; dirty = true; } } }
    public bool supportRichText { get => richValue; set { if (value != richValue) { richValue = value; dirty = true; } } }
    /// <summary>False lets lines run past the rectangle's width.</summary>
    public bool wrap { get => wrapValue; set { if (value != wrapValue) { wrapValue = value; dirty = true; } } }
    public float lineSpacing { get => lineSpacingValue; set { if (value != lineSpacingValue) { lineSpacingValue = value; dirty = true; } } }
    /// <summary>The pictures that &lt;sprite=N&gt; tags show (for example number pictures).</summary>
    public Sprite[] spriteSheet { get => sheetValue; set { sheetValue = value; dirty = true; } }

    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        // The clone needs a layout object of its own; with a shared one, a rebuild in one label
        // would overwrite the other's glyphs.
        layout = new TextLayout();
        dirty = true;
    }

    public TextLayout Layout
    {
        get
        {
            Rebuild();
            return layout;
        }
    }

    /// <summary>
    /// Reading this may rebuild the layout, so it is already right straight after a setter.
    /// </summary>
    public float preferredWidth => Layout.PreferredWidth;
    public float preferredHeight => Layout.PreferredHeight;

    void Rebuild()
    {
        RectTransform rt = rectTransform;
        Rect r = rt != null ? rt.rect : new Rect(0, 0, 0, 0);
        if (!dirty && r.width == builtWidth && r.height == builtHeight) return;
        FontAsset f = font;
        // The font gets the raw text, tags included, before its metrics are passed to Build.
        f?.Require(textValue);
        layout.Build(textValue, richValue, f?.metrics, fontSizeValue, lineSpacingValue, r.width, r.height, wrapValue, alignmentValue, SpriteAspect);
        builtWidth = r.width;
        builtHeight = r.height;
        dirty = false;
    }

    /// <summary>
    /// Width over height, which Build uses to size a sprite tag: 30 by 20 gives 1.5. A missing
    /// sprite or one without height counts as square.
    /// </summary>
    float SpriteAspect(int index)
    {
        Sprite s = sheetValue != null && index < sheetValue.Length ? sheetValue[index] : null;
        return s == null || s.height <= 0f ? 1f : s.width / s.height;
    }

    internal override void Draw(DrawList list, in DrawContext ctx)
    {
        RectTransform rt = rectTransform;
        if (rt == null || string.IsNullOrEmpty(textValue)) return;
        Rebuild();
        Rect r = rt.rect;
        FontAsset f = font;
        // Layout y runs down from the top edge while the rectangle's y runs up. With r.y = -50,
        // height 100 and g.y = 20, the glyph's top is at 30.
        float top = r.y + r.height;
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            LaidGlyph g = glyphs[i];
            // A glyph's own colour is multiplied by the label's, not put in its place.
            Vector4 col = g.hasColor ? new Vector4(g.color.X * color.r, g.color.Y * color.g, g.color.Z * color.b, g.color.W * color.a * ctx.alpha) : Mul(color, ctx.alpha);
            float gx = r.x + g.x, gyTop = top - g.y;
            if (g.sprite >= 0)
            {
                Sprite s = sheetValue != null && g.sprite < sheetValue.Length ? sheetValue[g.sprite] : null;
                if (s == null) continue;
                // Sprites keep their own colours; only the label's alpha reaches them.
                var tint = new Vector4(1f, 1f, 1f, col.W);
                Image.DrawSprite(list, ctx, s, gx, gyTop - g.size, g.advance, g.size, tint, Image.Type.Simple, Image.FillMethod.Horizontal, 0, 1f, false);
                continue;
            }
            // Without a font only the characters are skipped; sprites have already been drawn
            // above.
            if (f == null) continue;
            ref DrawCommand c = ref list.Add();
            c.kind = DrawKind.Glyph;
            c.texture = null;
            c.font = f;
            c.codepoint = g.codepoint;
            // Glyphs pass their top edge and a square of g.size, whereas sprites pass top minus
            // size and their advance as width.
            c.localX = gx; c.localY = gyTop; c.localW = g.size; c.localH = g.size;
            c.origin = ctx.origin; c.axisX = ctx.axisX; c.axisY = ctx.axisY;
            c.color = col;
        }
    }
}

using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Engine.UI;

/// <summary>A sprite (or a plain colour) in a rectangle: whole, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical }

    public Sprite? sprite { get; set; }
    public Type type { get; set; } = Type.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0: fill from the left (bottom); 1: from the right (top).</summary>
    internal int fillOrigin;
    public float fillAmount { get; set; } = 1f;
    internal bool preserveAspect;

    /// <summary>True after a sprite path failed to load: nothing is drawn until a sprite is set.</summary>
    internal bool spriteMissing { get; private set; }

    /// <summary>Sets the sprite by resource path; a missing sprite logs one error and the image draws nothing.</summary>
    public bool SetSprite(string path)
    {
        Sprite? s = SpriteLoader.Load(path);
        if (s == null)
        {
            spriteMissing = true;
            sprite = null;
            return false;
        }
        SetSprite(s);
        return true;
    }

    /// <summary>Sets the sprite by its name in an atlas (a sprite folder).</summary>
    public bool SetSprite(SpriteAtlas? atlas, string name)
    {
        Sprite? s = atlas?.GetSprite(name);
        if (s == null) { spriteMissing = true; sprite = null; return false; }
        SetSprite(s);
        return true;
    }

    public void SetSprite(Sprite s)
    {
        sprite = s;
        spriteMissing = false;
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite == null || rectTransform == null) return;
        float k = 100f / sprite.pixelsPerUnit;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, sprite.width * k);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sprite.height * k);
    }

    internal override void Draw(DrawList list, in DrawContext ctx)
    {
        if (spriteMissing) return;
        RectTransform? rt = rectTransform;
        if (rt == null) return;
        Rect r = rt.rect;
        Vector4 col = Mul(color, ctx.alpha);
        DrawSprite(list, ctx, sprite, r.x, r.y, r.width, r.height, col, type, fillMethod, fillOrigin, fillAmount, preserveAspect);
    }

    internal static void DrawSprite(DrawList list, in DrawContext ctx, Sprite? s, float x, float y, float w, float h, Vector4 col,
        Type type, FillMethod fillMethod, int fillOrigin, float fillAmount, bool preserveAspect)
    {
        Texture2D? tex = s?.texture;
        float u = s?.x ?? 0f, v = s?.y ?? 0f, uw = s?.width ?? 0f, vh = s?.height ?? 0f;
        if (type == Type.Sliced && s != null && s.HasBorder)
        {
            DrawSliced(list, ctx, s, x, y, w, h, col);
            return;
        }
        if (preserveAspect && s != null && uw > 0f && vh > 0f)
        {
            float aspect = uw / vh;
            if (w / h > aspect) { float nw = h * aspect; x += (w - nw) / 2f; w = nw; }
            else { float nh = w / aspect; y += (h - nh) / 2f; h = nh; }
        }
        if (type == Type.Filled)
        {
            float f = Math.Clamp(fillAmount, 0f, 1f);
            if (f <= 0f) return;
            if (fillMethod == FillMethod.Horizontal)
            {
                float fw = w * f, fu = uw * f;
                if (fillOrigin == 0) { w = fw; uw = fu; }
                else { x += w - fw; u += uw - fu; w = fw; uw = fu; }
            }
            else
            {
                float fh = h * f, fv = vh * f;
                // Texture rows run top-down, local y runs bottom-up.
                if (fillOrigin == 0) { v += vh - fv; h = fh; vh = fv; }
                else { y += h - fh; h = fh; vh = fv; }
            }
        }
        Quad(list, ctx, tex, u, v, uw, vh, x, y, w, h, col);
    }

    static void DrawSliced(DrawList list, in DrawContext ctx, Sprite s, float x, float y, float w, float h, Vector4 col)
    {
        float k = 100f / s.pixelsPerUnit;
        // Borders in local units, shrunk together when the rectangle is smaller than both.
        float l = s.border.X * k, b = s.border.Y * k, r = s.border.Z * k, t = s.border.W * k;
        float sx = l + r > w && l + r > 0f ? w / (l + r) : 1f;
        float sy = b + t > h && b + t > 0f ? h / (b + t) : 1f;
        l *= sx; r *= sx; b *= sy; t *= sy;
        Span<float> xs = stackalloc float[] { x, x + l, x + w - r, x + w };
        Span<float> ys = stackalloc float[] { y, y + b, y + h - t, y + h };
        Span<float> us = stackalloc float[] { s.x, s.x + s.border.X, s.x + s.width - s.border.Z, s.x + s.width };
        // Texture rows from the top: the bottom band of the rectangle is the bottom of the sprite.
        Span<float> vs = stackalloc float[] { s.y + s.height, s.y + s.height - s.border.Y, s.y + s.border.W, s.y };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float qw = xs[i + 1] - xs[i], qh = ys[j + 1] - ys[j];
                if (qw <= 0f || qh <= 0f) continue;
                Quad(list, ctx, s.texture, us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1], xs[i], ys[j], qw, qh, col);
            }
    }
}

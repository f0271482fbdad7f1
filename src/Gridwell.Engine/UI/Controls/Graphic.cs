using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Engine.UI;

/// <summary>Something drawn on a canvas: a colour, a rectangle, and whether it catches the pointer.</summary>
public abstract class Graphic : MonoBehaviour
{
    public Color color { get; set; } = new Color(1f, 1f, 1f, 1f);
    public bool raycastTarget { get; set; } = true;
    /// <summary>A multiplier over <see cref="color"/> set by controls (pressed, disabled looks).</summary>
    public Color tintColor { get; set; } = new Color(1f, 1f, 1f, 1f);

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>Emits this graphic's draw commands.</summary>
    internal abstract void Draw(DrawList list, in DrawContext ctx);

    /// <summary>Whether a point of the rectangle (local space) catches the pointer; holes say no.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    public void SetAlpha(float a) => color = new Color(color.r, color.g, color.b, a);

    /// <summary>The drawn colour: own colour, control tint and the alpha inherited from groups.</summary>
    protected Vector4 Mul(Color c, float alpha)
        => new Vector4(c.r * tintColor.r, c.g * tintColor.g, c.b * tintColor.b, c.a * tintColor.a * alpha);

    internal static void Quad(DrawList list, in DrawContext ctx, Texture2D? tex, float u, float v, float uw, float vh,
        float x, float y, float w, float h, Vector4 color)
    {
        if (w == 0f || h == 0f || color.W <= 0f) return;
        ref DrawCommand c = ref list.Add();
        c.kind = DrawKind.Quad;
        c.texture = tex;
        c.font = null;
        c.u = u; c.v = v; c.uw = uw; c.vh = vh;
        c.localX = x; c.localY = y; c.localW = w; c.localH = h;
        c.origin = ctx.origin; c.axisX = ctx.axisX; c.axisY = ctx.axisY;
        c.color = color;
    }
}

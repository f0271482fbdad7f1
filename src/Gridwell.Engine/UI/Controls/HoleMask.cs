using System.Numerics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Engine.UI;

/// <summary>
/// A darkening cover over its rectangle with a see-through hole: the hole is drawn clear and
/// lets the pointer reach what lies under it; the rest of the cover blocks it.
/// </summary>
public class HoleMask : Graphic
{
    /// <summary>When set, the hole follows this rectangle wherever it is.</summary>
    public RectTransform? holeTarget { get; set; }
    /// <summary>The hole in this object's local space, used when no target is set.</summary>
    internal Rect holeRect;
    /// <summary>Grows the hole on every side (local units).</summary>
    public float holePadding { get; set; }

    public HoleMask()
    {
        color = new Color(0f, 0f, 0f, 0.7f);
    }

    /// <summary>The hole in local space, clamped to the cover.</summary>
    internal Rect CurrentHole()
    {
        Rect hole = holeRect;
        if (holeTarget != null && EngineObject.IsAlive(holeTarget) && rectTransform != null)
        {
            var corners = _corners;
            holeTarget.GetWorldCorners(corners);
            Matrix3x2 toLocal = TransformMath.WorldToLocal(transform);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                Vector2 p = Vector2.Transform(new Vector2(corners[i].X, corners[i].Y), toLocal);
                minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
            }
            hole = new Rect(minX, minY, maxX - minX, maxY - minY);
        }
        return new Rect(hole.x - holePadding, hole.y - holePadding, hole.width + 2 * holePadding, hole.height + 2 * holePadding);
    }

    readonly Vector3[] _corners = new Vector3[4]; // arrays are copied with the object

    public override bool IsRaycastLocationValid(Vector2 p)
    {
        Rect h = CurrentHole();
        bool inHole = h.width > 0 && h.height > 0 && p.X >= h.x && p.X <= h.x + h.width && p.Y >= h.y && p.Y <= h.y + h.height;
        return !inHole;
    }

    internal override void Draw(DrawList list, in DrawContext ctx)
    {
        RectTransform? rt = rectTransform;
        if (rt == null) return;
        Rect r = rt.rect;
        Rect h = CurrentHole();
        Vector4 col = Mul(color, ctx.alpha);
        float hx0 = Math.Clamp(h.x, r.x, r.x + r.width), hx1 = Math.Clamp(h.x + h.width, r.x, r.x + r.width);
        float hy0 = Math.Clamp(h.y, r.y, r.y + r.height), hy1 = Math.Clamp(h.y + h.height, r.y, r.y + r.height);
        if (hx1 <= hx0 || hy1 <= hy0)
        {
            Quad(list, ctx, null, 0, 0, 0, 0, r.x, r.y, r.width, r.height, col);
            return;
        }
        Quad(list, ctx, null, 0, 0, 0, 0, r.x, r.y, r.width, hy0 - r.y, col);                         // below
        Quad(list, ctx, null, 0, 0, 0, 0, r.x, hy1, r.width, r.y + r.height - hy1, col);              // above
        Quad(list, ctx, null, 0, 0, 0, 0, r.x, hy0, hx0 - r.x, hy1 - hy0, col);                        // left
        Quad(list, ctx, null, 0, 0, 0, 0, hx1, hy0, r.x + r.width - hx1, hy1 - hy0, col);             // right
    }
}

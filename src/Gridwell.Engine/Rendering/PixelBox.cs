namespace Gridwell.Engine.Rendering;

/// <summary>
/// A rectangle of whole screen pixels, top-left origin: x0..x1 by y0..y1, the far edges excluded.
/// A small read-only value type, so its edges stay fields, as a rectangle's do.
/// </summary>
public readonly struct PixelBox : IEquatable<PixelBox>
{
    public readonly int x0, y0, x1, y1;

    internal PixelBox(int x0, int y0, int x1, int y1)
    {
        this.x0 = x0; this.y0 = y0; this.x1 = x1; this.y1 = y1;
    }

    public static PixelBox Empty => default;

    public bool IsEmpty => x1 <= x0 || y1 <= y0;
    public int Width => Math.Max(0, x1 - x0);
    public int Height => Math.Max(0, y1 - y0);
    public long Area => (long)Width * Height;

    /// <summary>The pixels a float rectangle touches, widened by a margin (for filtering and rounding).</summary>
    internal static PixelBox Around(float minX, float minY, float maxX, float maxY, int margin)
    {
        // A command that maps to nothing sensible may draw anywhere: count the whole screen.
        if (!float.IsFinite(minX) || !float.IsFinite(minY) || !float.IsFinite(maxX) || !float.IsFinite(maxY))
            return new PixelBox(int.MinValue / 4, int.MinValue / 4, int.MaxValue / 4, int.MaxValue / 4);
        return new PixelBox(Floor(minX) - margin, Floor(minY) - margin, Ceiling(maxX) + margin, Ceiling(maxY) + margin);
    }

    static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v), int.MinValue / 4, int.MaxValue / 4);
    static int Ceiling(float v) => (int)Math.Clamp(MathF.Ceiling(v), int.MinValue / 4, int.MaxValue / 4);

    internal PixelBox Intersect(PixelBox o)
    {
        var r = new PixelBox(Math.Max(x0, o.x0), Math.Max(y0, o.y0), Math.Min(x1, o.x1), Math.Min(y1, o.y1));
        return r.IsEmpty ? Empty : r;
    }

    internal PixelBox Union(PixelBox o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        return new PixelBox(Math.Min(x0, o.x0), Math.Min(y0, o.y0), Math.Max(x1, o.x1), Math.Max(y1, o.y1));
    }

    public bool Overlaps(PixelBox o) => !IsEmpty && !o.IsEmpty && o.x0 < x1 && x0 < o.x1 && o.y0 < y1 && y0 < o.y1;

    /// <summary>Overlapping, or apart by less than the gap on both axes.</summary>
    public bool Near(PixelBox o, int gap) =>
        !IsEmpty && !o.IsEmpty && o.x0 < x1 + gap && x0 < o.x1 + gap && o.y0 < y1 + gap && y0 < o.y1 + gap;

    public bool Equals(PixelBox o) => x0 == o.x0 && y0 == o.y0 && x1 == o.x1 && y1 == o.y1;
    public override bool Equals(object? obj) => obj is PixelBox o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(x0, y0, x1, y1);
    public static bool operator ==(PixelBox a, PixelBox b) => a.Equals(b);
    public static bool operator !=(PixelBox a, PixelBox b) => !a.Equals(b);
    public override string ToString() => "(" + x0 + "," + y0 + ")-(" + x1 + "," + y1 + ")";
}

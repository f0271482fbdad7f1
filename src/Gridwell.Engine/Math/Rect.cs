using System.Globalization;
using System.Numerics;

namespace Gridwell.Engine;

/// <summary>
/// An axis-aligned rectangle given by its minimum corner and its size. A small mutable value:
/// its parts are plain fields, as System.Numerics' vectors are, so they can be set in place.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    internal readonly float xMin => Math.Min(x, x + width);
    internal readonly float yMin => Math.Min(y, y + height);
    internal readonly float xMax => Math.Max(x, x + width);
    internal readonly float yMax => Math.Max(y, y + height);
    public readonly Vector2 position => new(x, y);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);

    internal static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>True when the point lies inside; the minimum edges count as inside, the maximum edges do not.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= xMin && point.X < xMax && point.Y >= yMin && point.Y < yMax;
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.X, point.Y));

    public readonly bool Overlaps(Rect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);
    public readonly bool Equals(Rect other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rect other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}

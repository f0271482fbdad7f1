/*
 * Stores two ints and offers exact component-wise arithmetic, equality and hashing, so values can
 * serve as dictionary keys. Operators return new values, while Set and the fields change the
 * instance in place. Lengths and the conversion to Vector2 are where it leaves whole numbers for
 * floats.
 */
using System.Globalization;
using System.Numerics;

namespace Gridwell.Engine;

/// <summary>
/// A pair of whole numbers: a cell, a grid size, a pixel position. A small mutable value: its
/// parts are plain fields, as System.Numerics' vectors are, so they can be set in place.
/// </summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2Int zero => new(0, 0);
    public static Vector2Int one => new(1, 1);
    public static Vector2Int up => new(0, 1);
    public static Vector2Int down => new(0, -1);
    public static Vector2Int left => new(-1, 0);
    public static Vector2Int right => new(1, 0);

    /// <summary>
    /// Computed wholly in int, so comparing lengths needs no root; the sum of squares has to fit an
    /// int. For (3, 4) it is 25, and magnitude is 5.
    /// </summary>
    internal readonly int sqrMagnitude => x * x + y * y;
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>
    /// Changes this instance, so calling it on a copy leaves the source value as it was.
    /// </summary>
    public void Set(int newX, int newY)
    {
        x = newX;
        y = newY;
    }

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);
    public static Vector2Int operator *(Vector2Int a, int k) => new(a.x * k, a.y * k);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    /// <summary>
    /// Implicit because it rarely loses anything: floats hold whole numbers exactly up to
    /// 16,777,216, and larger components may round.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    public readonly bool Equals(Vector2Int other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2Int other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() =>
        "(" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")";
}

/*
 * Holds an RGBA colour as four floats and does channel-wise arithmetic on it. The named colours
 * are properties that build a new value on each read, so changing a returned copy leaves later
 * reads untouched. Arithmetic returns new values and treats alpha like the other channels. The
 * 0..1 range is a convention for callers: neither the constructor nor the operators clamp. Both
 * Equals overloads and != go through ==, which keeps one definition of equality.
 */
using System.Globalization;

namespace Gridwell.Engine;

/// <summary>
/// A colour with float channels in 0..1. A small mutable value: its channels are plain fields,
/// as System.Numerics' vectors are, so they can be set in place.
/// </summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    internal static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    internal static Color cyan => new(0f, 1f, 1f, 1f);
    internal static Color magenta => new(1f, 0f, 1f, 1f);
    internal static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;

    /// <summary>Builds a colour from 0..255 channels.</summary>
    internal static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Only t is clamped, so the result stays between the two colours: t = 1.5 gives the same as t
    /// = 1. From black to white at 0.25 gives (0.25, 0.25, 0.25, 1).
    /// </summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Scales alpha too: white * 0.5f is (0.5, 0.5, 0.5, 0.5), not an opaque grey.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    /// <summary>
    /// Exact comparison with no tolerance, so a channel that went through arithmetic may differ in
    /// its last bit and compare unequal.
    /// </summary>
    public static bool operator ==(Color x, Color y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Color x, Color y) => !(x == y);

    public readonly bool Equals(Color other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color other && this == other;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);
}

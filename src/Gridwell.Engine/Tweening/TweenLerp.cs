/*
 * Supplies the shared interpolation and rounding delegates that Tweens.To hands to each Tweener.
 * Fractions are not clamped, so overshooting easings carry past the end value.
 */
using System.Numerics;

namespace Gridwell.Engine.Tweening;

/// <summary>Interpolation and rounding of the value kinds a tween can animate.</summary>
internal static class TweenLerp
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;
    /// <summary>
    /// MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public static readonly Func<float, float> FloatSnap = v => MathF.Round(v);

    /// <summary>
    /// Rounds instead of truncating, so 0 to 10 at 0.96 already shows 10.
    /// </summary>
    public static readonly Func<int, int, float, int> Int = (a, b, t) => (int)MathF.Round(a + (b - a) * t);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vec2 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2> Vec2Snap = v => new Vector2(MathF.Round(v.X), MathF.Round(v.Y));

    public static readonly Func<Vector3, Vector3, float, Vector3> Vec3 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3> Vec3Snap = v => new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}

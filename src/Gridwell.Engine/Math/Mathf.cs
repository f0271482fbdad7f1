/*
 * Gathers stateless numeric helpers, mostly over System.Math and MathF, with game-style
 * interpolation, wrapping and rounding added. Lerp and InverseLerp lean on Clamp01 to stay in
 * range, and PingPong is built on Repeat. Angles passed to or returned from the trigonometric
 * methods are in radians; Deg2Rad and Rad2Deg convert by multiplication.
 */
namespace Gridwell.Engine;

/// <summary>Float helpers in the forms game code expects.</summary>
internal static class Mathf
{
    public const float PI = MathF.PI;
    internal const float Deg2Rad = MathF.PI / 180f;
    internal const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// The smallest positive float, not a rounding tolerance; use Approximately to compare computed
    /// values.
    /// </summary>
    internal const float Epsilon = float.Epsilon;
    internal const float Infinity = float.PositiveInfinity;
    internal const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>
    /// The lower bound is tested first, and NaN fails both tests and so comes back unchanged.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    internal static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    internal static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends return 0 to avoid dividing by zero. Descending ranges work too: from 10 to 0, the
    /// value 2.5 gives -7.5 / -10 = 0.75.
    /// </summary>
    internal static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));
    /// <summary>
    /// Returns the target itself once it is within maxDelta, so repeated steps land exactly on it
    /// without overshooting. A negative maxDelta moves away from the target.
    /// </summary>
    internal static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + Math.Sign(target - current) * maxDelta;

    public static float Min(float a, float b) => a < b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    public static float Abs(float f) => Math.Abs(f);
    /// <summary>
    /// Throws OverflowException for int.MinValue, which has no positive counterpart.
    /// </summary>
    public static int Abs(int i) => Math.Abs(i);

    public static float Sqrt(float f) => MathF.Sqrt(f);
    internal static float Pow(float f, float p) => MathF.Pow(f, p);
    public static float Sin(float f) => MathF.Sin(f);
    public static float Cos(float f) => MathF.Cos(f);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    /// <summary>
    /// Floor, unlike a remainder, wraps negatives upwards: t = -1 with length 3 gives -1 + 3 = 2.
    /// The clamp catches rounding that strays just outside the range.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    internal static float PingPong(float t, float length)
    {
        // One full cycle is there and back, hence twice the length. With t = 4 and length 3,
        // Repeat gives 4 and the result is 3 - 1 = 2.
        t = Repeat(t, length * 2f);
        return length - Math.Abs(t - length);
    }

    // Rounding to int goes half to even, as the platform's own rounding does.
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    internal static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>
    /// Floors before the cast because the cast alone truncates towards zero: -1.5 gives -2 here,
    /// not -1.
    /// </summary>
    internal static int FloorToInt(float f) => (int)MathF.Floor(f);
    internal static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    public static float Floor(float f) => MathF.Floor(f);
    internal static float Ceil(float f) => MathF.Ceiling(f);

    /// <summary>Equality within a tolerance scaled to the magnitude of the operands.</summary>
    internal static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1E-06f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);

    /// <summary>1 for zero and positive values, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;
}

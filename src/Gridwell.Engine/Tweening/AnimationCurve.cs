/*
 * Holds a private array of keys sorted by time and evaluates it at any time. The factories only
 * choose tangents, giving straight, eased or flat segments, and all go through the constructor,
 * which copies and sorts, so Evaluate can walk the keys forward. Tween.EaseAt passes it the
 * fraction of time played when a tween has a curve set.
 */
namespace Gridwell.Engine.Tweening;

/// <summary>
/// A curve given as keys, evaluated by cubic Hermite segments between them and held
/// flat beyond the first and last key. Used as an easing shape and by clips.
/// </summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] _mKeys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _mKeys = keys == null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
        // Evaluate needs ascending times. The sort is not stable, so keys that share a time have
        // no guaranteed order.
        Array.Sort(_mKeys, (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>A copy of the keys in time order.</summary>
    public Keyframe[] keys => (Keyframe[])_mKeys.Clone();
    public int length => _mKeys.Length;

    public Keyframe this[int index] => _mKeys[index];

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>Straight segments through (time, value) pairs.</summary>
    public static AnimationCurve Piecewise(IReadOnlyList<(float time, float value)> points)
    {
        int n = points.Count;
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float inT = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            float outT = i < n - 1 ? Slope(points[i], points[i + 1]) : 0f;
            keys[i] = new Keyframe(points[i].time, points[i].value, inT, outT);
        }
        return new AnimationCurve(keys);
    }

    static float Slope((float time, float value) a, (float time, float value) b)
        => b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    /// <summary>
    /// Zero tangents at both ends reduce the segment to 3t² - 2t³: a quarter of the time gives
    /// 0.15625 of the way.
    /// </summary>
    internal static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new AnimationCurve(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float v)
        => new AnimationCurve(new Keyframe(t0, v), new Keyframe(t1, v));

    internal float Evaluate(float time)
    {
        int n = _mKeys.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= _mKeys[0].time) return _mKeys[0].value;
        if (time >= _mKeys[n - 1].time) return _mKeys[n - 1].value;
        // Stops at n - 2 so that i + 1 stays a valid key. A time equal to an inner key selects the
        // segment that starts there.
        int i = 0;
        while (i < n - 2 && time >= _mKeys[i + 1].time) i++;
        Keyframe a = _mKeys[i], b = _mKeys[i + 1];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        // Tangents are slopes per unit of time, so dt scales them to the 0..1 segment. Linear(0,
        // 0, 2, 4) has slope 2; at time 1 this gives 0.125 * 2 * 2 + 0.5 * 4 - 0.125 * 2 * 2 = 2.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}

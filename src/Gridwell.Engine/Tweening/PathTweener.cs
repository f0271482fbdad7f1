using System.Numerics;

namespace Gridwell.Engine.Tweening;

/// <summary>Moves a point along straight segments from where it starts through the given points, at even speed.</summary>
public sealed class PathTweener : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] points;   // start point first, filled at start-up
    readonly float[] lengths;    // cumulative length at each point

    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = duration;
        int n = waypoints == null ? 0 : waypoints.Length;
        points = new Vector3[n + 1];
        lengths = new float[n + 1];
        for (int i = 0; i < n; i++) points[i + 1] = waypoints[i];
    }

    protected override void Startup()
    {
        points[0] = getter();
        lengths[0] = 0f;
        for (int i = 1; i < points.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>The point a fraction of the way along the path.</summary>
    public Vector3 PointAt(float fraction)
    {
        int last = points.Length - 1;
        if (last == 0) return points[0];
        float total = lengths[last];
        if (total <= 0f || fraction >= 1f) return fraction >= 1f ? points[last] : points[0];
        float d = Math.Max(0f, fraction) * total;
        int i = 1;
        while (i < last && lengths[i] < d) i++;
        float seg = lengths[i] - lengths[i - 1];
        float t = seg > 0f ? (d - lengths[i - 1]) / seg : 1f;
        return Vector3.Lerp(points[i - 1], points[i], t);
    }

    protected override void Apply(float easedFraction) => setter(PointAt(easedFraction));

    internal static PathTweener Make(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration)
        => Tweens.Register(new PathTweener(getter, setter, waypoints, duration));
}

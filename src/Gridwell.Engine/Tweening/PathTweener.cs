using System.Numerics;

namespace Gridwell.Engine.Tweening;

/// <summary>Moves a point along straight segments from where it starts through the given points, at even speed.</summary>
public sealed class PathTweener : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3[] _points;   // start point first, filled at start-up
    readonly float[] _lengths;    // cumulative length at each point

    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration)
    {
        this._getter = getter;
        this._setter = setter;
        this.duration = duration;
        int n = waypoints == null ? 0 : waypoints.Length;
        _points = new Vector3[n + 1];
        _lengths = new float[n + 1];
        for (int i = 0; i < n; i++) _points[i + 1] = waypoints![i];
    }

    protected override void Startup()
    {
        _points[0] = _getter();
        _lengths[0] = 0f;
        for (int i = 1; i < _points.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    /// <summary>The point a fraction of the way along the path.</summary>
    internal Vector3 PointAt(float fraction)
    {
        int last = _points.Length - 1;
        if (last == 0) return _points[0];
        float total = _lengths[last];
        if (total <= 0f || fraction >= 1f) return fraction >= 1f ? _points[last] : _points[0];
        float d = Math.Max(0f, fraction) * total;
        int i = 1;
        while (i < last && _lengths[i] < d) i++;
        float seg = _lengths[i] - _lengths[i - 1];
        float t = seg > 0f ? (d - _lengths[i - 1]) / seg : 1f;
        return Vector3.Lerp(_points[i - 1], _points[i], t);
    }

    protected override void Apply(float easedFraction) => _setter(PointAt(easedFraction));

    internal static PathTweener Make(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration)
        => Tweens.Register(new PathTweener(getter, setter, waypoints, duration));
}

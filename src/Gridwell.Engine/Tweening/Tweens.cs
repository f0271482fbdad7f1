using System.Numerics;

namespace Gridwell.Engine.Tweening;

/// <summary>Makes tweens of any value through a getter and a setter, sequences, and kills by target.</summary>
public static class Tweens
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Register(new Tweener<float>(getter, setter, endValue, duration, TweenLerp.Float, TweenLerp.FloatSnap));

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration)
        => Register(new Tweener<int>(getter, setter, endValue, duration, TweenLerp.Int, null));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Register(new Tweener<Vector2>(getter, setter, endValue, duration, TweenLerp.Vec2, TweenLerp.Vec2Snap));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Register(new Tweener<Vector3>(getter, setter, endValue, duration, TweenLerp.Vec3, TweenLerp.Vec3Snap));

    /// <summary>A tween of any type with its own interpolation.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        => Register(new Tweener<T>(getter, setter, endValue, duration, lerp, null));

    /// <summary>A move from the current point through the waypoints, as straight segments.</summary>
    public static PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration)
        => PathTweener.Make(getter, setter, waypoints, duration);

    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls the action after a delay, on the tween clock.</summary>
    public static Sequence DelayedCall(float delay, Action callback)
        => Sequence().AppendInterval(delay).AppendCallback(callback);

    public static int Kill(object target, bool complete = false) => TweenRunner.Kill(target, complete);

    internal static bool IsTweening(object target) => TweenRunner.IsTweening(target);

    internal static T Register<T>(T tween) where T : Tween
    {
        if (GameEngine.IsRunning) Toolkit.Ensure();
        TweenRunner.Add(tween);
        return tween;
    }
}

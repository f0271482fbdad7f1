/*
 * Stores settings in the fields that Tween reads while it runs. Set delay and loops before placing
 * a tween in a Sequence, because Insert reads FullDuration at that moment to extend the line.
 * Setting a callback again replaces the earlier action.
 */
namespace Gridwell.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        // EaseAt prefers a curve over the ease, so a curve left here would hide the new ease.
        t.curve = null;
        return t;
    }

    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        t.curve = curve;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.delay = Math.Max(0f, seconds);
        return t;
    }

    /// <summary>Number of cycles; -1 loops forever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        // Any negative count becomes -1, and 0 becomes 1.
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>Real time ignores the time scale (pauses, slow motion).</summary>
    public static T SetRealTime<T>(this T t, bool realTime = true) where T : Tween
    {
        // Only TweenRunner reads this; a tween inside a sequence follows the sequence's clock.
        t.realTime = realTime;
        return t;
    }

    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        return t;
    }

    internal static T OnStart<T>(this T t, Action action) where T : Tween
    {
        t.onStart = action;
        return t;
    }

    internal static T OnUpdate<T>(this T t, Action action) where T : Tween
    {
        t.onUpdate = action;
        return t;
    }

    /// <summary>Called at the end of each cycle of a looping tween.</summary>
    internal static T OnStepComplete<T>(this T t, Action action) where T : Tween
    {
        // Advance calls this between cycles; the last cycle ends with onComplete instead.
        t.onStepComplete = action;
        return t;
    }

    public static T OnComplete<T>(this T t, Action action) where T : Tween
    {
        t.onComplete = action;
        return t;
    }

    internal static T OnKill<T>(this T t, Action action) where T : Tween
    {
        t.onKill = action;
        return t;
    }
}

namespace Gridwell.Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> between a start read at start-up and an end.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly Func<T, T> snap;
    T startValue;
    T endValue;
    bool hasFrom;
    internal bool snapping;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration,
        Func<T, T, float, T> lerp, Func<T, T> snap)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = duration;
        this.lerp = lerp;
        this.snap = snap;
    }

    public T StartValue => startValue;
    public T EndValue => endValue;

    /// <summary>Starts from the given value instead of the one the getter reads.</summary>
    public Tweener<T> From(T from)
    {
        startValue = from;
        hasFrom = true;
        return this;
    }

    /// <summary>Rounds every written value to whole units.</summary>
    public Tweener<T> SetSnapping(bool snap = true)
    {
        snapping = snap;
        return this;
    }

    protected override void Startup()
    {
        if (!hasFrom) startValue = getter();
    }

    protected override void Apply(float easedFraction)
    {
        T value = lerp(startValue, endValue, easedFraction);
        if (snapping && snap != null) value = snap(value);
        setter(value);
    }
}

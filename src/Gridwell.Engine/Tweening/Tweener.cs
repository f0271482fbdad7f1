namespace Gridwell.Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> between a start read at start-up and an end.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _lerp;
    readonly Func<T, T>? _snap;
    T _startValue = default!;
    T _endValue;
    bool _hasFrom;
    internal bool snapping;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration,
        Func<T, T, float, T> lerp, Func<T, T>? snap)
    {
        this._getter = getter;
        this._setter = setter;
        this._endValue = endValue;
        this.duration = duration;
        this._lerp = lerp;
        this._snap = snap;
    }

    internal T StartValue => _startValue;
    internal T EndValue => _endValue;

    /// <summary>Starts from the given value instead of the one the getter reads.</summary>
    public Tweener<T> From(T from)
    {
        _startValue = from;
        _hasFrom = true;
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
        if (!_hasFrom) _startValue = _getter();
    }

    protected override void Apply(float easedFraction)
    {
        T value = _lerp(_startValue, _endValue, easedFraction);
        if (snapping && _snap != null) value = _snap(value);
        _setter(value);
    }
}

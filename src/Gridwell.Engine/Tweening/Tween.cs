namespace Gridwell.Engine.Tweening;

/// <summary>
/// A running animation of some value over time. Created through <see cref="Tweens"/> or the
/// extension methods, configured by chaining (<see cref="TweenSettings"/>), and advanced by
/// <see cref="TweenRunner"/> once per frame, or by the <see cref="Sequence"/> that holds it.
/// </summary>
public abstract class Tween
{
    internal object? target;
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool realTime;
    internal Ease ease = Ease.Unset;
    internal AnimationCurve? curve;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal Sequence? parent;

    bool _started;
    bool _paused;
    float _delayElapsed;
    float _position;
    int _completedLoops;

    public object? Target => target;
    public float Duration => duration;
    internal float Delay => delay;
    internal int Loops => loops;
    internal bool IsRealTime => realTime;
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !_paused && !IsComplete;
    internal int CompletedLoops => _completedLoops;

    /// <summary>Time played since the delay ended, over all loops.</summary>
    internal float Elapsed => _completedLoops * duration + _position;

    /// <summary>Delay plus every loop; infinite loops count once.</summary>
    internal float FullDuration => delay + duration * (loops < 0 ? 1 : Math.Max(1, loops));

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) Complete();
        IsActive = false;
        onKill?.Invoke();
    }

    /// <summary>Jumps to the end (of the current cycle for endless loops) and calls the completion.</summary>
    internal void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        int lastCycle = loops < 0 ? _completedLoops : Math.Max(1, loops) - 1;
        _completedLoops = lastCycle;
        _position = duration;
        ApplyAt(duration, lastCycle);
        Finish();
    }

    /// <summary>Reads the values the tween starts from; runs once, when the delay is over.</summary>
    protected virtual void Startup() { }

    /// <summary>Writes the animated value for a fraction of the way (after easing).</summary>
    protected abstract void Apply(float easedFraction);

    internal float EaseAt(float fraction)
    {
        if (curve != null) return curve.Evaluate(fraction);
        return EaseFunctions.Evaluate(ease == Ease.Unset ? TweenRunner.defaultEase : ease, fraction);
    }

    void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Startup();
        onStart?.Invoke();
    }

    void ApplyAt(float pos, int cycle)
    {
        float fraction = duration > 0f ? pos / duration : 1f;
        if (loopType == LoopType.Yoyo && (cycle & 1) == 1) fraction = 1f - fraction;
        Apply(EaseAt(fraction));
    }

    void Finish()
    {
        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Advances a free-standing tween by one frame's time.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || _paused || IsComplete) return;
        if (_delayElapsed < delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < delay) return;
            dt = _delayElapsed - delay;
        }
        EnsureStarted();
        if (duration <= 0f)
        {
            ApplyAt(0f, 0);
            Finish();
            return;
        }
        _position += dt;
        while (_position >= duration)
        {
            if (loops >= 0 && _completedLoops + 1 >= Math.Max(1, loops))
            {
                _position = duration;
                ApplyAt(duration, _completedLoops);
                onUpdate?.Invoke();
                Finish();
                return;
            }
            ApplyAt(duration, _completedLoops); // finish this cycle (its end callbacks) before the next
            _position -= duration;
            _completedLoops++;
            onStepComplete?.Invoke();
            if (!IsActive) return;
        }
        ApplyAt(_position, _completedLoops);
        onUpdate?.Invoke();
    }

    /// <summary>Places a tween held by a sequence at a time measured from its own start (delay included).</summary>
    internal void GotoLocal(float time)
    {
        if (!IsActive) return;
        if (time < delay)
        {
            if (_started) ApplyAt(0f, 0);
            IsComplete = false;
            return;
        }
        EnsureStarted();
        float local = time - delay;
        int count = loops < 0 ? 1 : Math.Max(1, loops);
        float total = duration * count;
        if (duration <= 0f || local >= total)
        {
            _completedLoops = count - 1;
            _position = duration;
            ApplyAt(duration, count - 1);
            onUpdate?.Invoke();
            if (!IsComplete) Finish();
            return;
        }
        IsComplete = false;
        int cycle = (int)(local / duration);
        _completedLoops = cycle;
        _position = local - cycle * duration;
        ApplyAt(_position, cycle);
        onUpdate?.Invoke();
    }

    /// <summary>Brings a finished or restarted sequence child back to its start.</summary>
    internal void Rewind()
    {
        if (_started) ApplyAt(0f, 0);
        IsComplete = false;
        _completedLoops = 0;
        _position = 0f;
    }
}

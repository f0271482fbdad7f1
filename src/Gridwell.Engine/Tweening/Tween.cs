namespace Gridwell.Engine.Tweening;

/// <summary>
/// A running animation of some value over time. Created through <see cref="Tweens"/> or the
/// extension methods, configured by chaining (<see cref="TweenSettings"/>), and advanced by
/// <see cref="TweenRunner"/> once per frame, or by the <see cref="Sequence"/> that holds it.
/// </summary>
public abstract class Tween
{
    internal object target;
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool realTime;
    internal Ease ease = Ease.Unset;
    internal AnimationCurve curve;
    internal Action onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal Sequence parent;

    bool started;
    bool paused;
    float delayElapsed;
    float position;
    int completedLoops;

    public object Target => target;
    public float Duration => duration;
    public float Delay => delay;
    public int Loops => loops;
    public bool IsRealTime => realTime;
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !paused && !IsComplete;
    public int CompletedLoops => completedLoops;

    /// <summary>Time played since the delay ended, over all loops.</summary>
    public float Elapsed => completedLoops * duration + position;

    /// <summary>Delay plus every loop; infinite loops count once.</summary>
    public float FullDuration => delay + duration * (loops < 0 ? 1 : Math.Max(1, loops));

    public void Pause() => paused = true;
    public void Play() => paused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) Complete();
        IsActive = false;
        onKill?.Invoke();
    }

    /// <summary>Jumps to the end (of the current cycle for endless loops) and calls the completion.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        int lastCycle = loops < 0 ? completedLoops : Math.Max(1, loops) - 1;
        completedLoops = lastCycle;
        position = duration;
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
        if (started) return;
        started = true;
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
        if (!IsActive || paused || IsComplete) return;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
        }
        EnsureStarted();
        if (duration <= 0f)
        {
            ApplyAt(0f, 0);
            Finish();
            return;
        }
        position += dt;
        while (position >= duration)
        {
            if (loops >= 0 && completedLoops + 1 >= Math.Max(1, loops))
            {
                position = duration;
                ApplyAt(duration, completedLoops);
                onUpdate?.Invoke();
                Finish();
                return;
            }
            ApplyAt(duration, completedLoops); // finish this cycle (its end callbacks) before the next
            position -= duration;
            completedLoops++;
            onStepComplete?.Invoke();
            if (!IsActive) return;
        }
        ApplyAt(position, completedLoops);
        onUpdate?.Invoke();
    }

    /// <summary>Places a tween held by a sequence at a time measured from its own start (delay included).</summary>
    internal void GotoLocal(float time)
    {
        if (!IsActive) return;
        if (time < delay)
        {
            if (started) ApplyAt(0f, 0);
            IsComplete = false;
            return;
        }
        EnsureStarted();
        float local = time - delay;
        int count = loops < 0 ? 1 : Math.Max(1, loops);
        float total = duration * count;
        if (duration <= 0f || local >= total)
        {
            completedLoops = count - 1;
            position = duration;
            ApplyAt(duration, count - 1);
            onUpdate?.Invoke();
            if (!IsComplete) Finish();
            return;
        }
        IsComplete = false;
        int cycle = (int)(local / duration);
        completedLoops = cycle;
        position = local - cycle * duration;
        ApplyAt(position, cycle);
        onUpdate?.Invoke();
    }

    /// <summary>Brings a finished or restarted sequence child back to its start.</summary>
    internal void Rewind()
    {
        if (started) ApplyAt(0f, 0);
        IsComplete = false;
        completedLoops = 0;
        position = 0f;
    }
}

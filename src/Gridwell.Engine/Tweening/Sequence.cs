namespace Gridwell.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one time line: appended one after another, joined to run
/// together, or inserted at a time. The sequence's own easing and loops act on the whole line.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        internal float start;
        internal Tween tween;
        internal Action callback;
    }

    readonly List<Entry> _entries = new List<Entry>(8);
    float _lastAppendStart;
    float _lastTime = -1f;

    internal Sequence()
    {
        ease = Ease.Linear;
    }

    public int Count => _entries.Count;

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = duration;
        return Insert(duration, tween);
    }

    /// <summary>Runs the tween together with the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    internal Sequence Prepend(Tween tween)
    {
        if (tween == null) return this;
        float shift = tween.FullDuration;
        Shift(shift);
        return Insert(0f, tween);
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        if (tween == null || tween.parent != null || tween == this) return this;
        tween.parent = this;
        _lastAppendStart = atTime;
        _entries.Add(new Entry { start = atTime, tween = tween });
        duration = Math.Max(duration, atTime + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0f, seconds);
        return this;
    }

    internal Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    internal Sequence InsertCallback(float atTime, Action callback)
    {
        if (callback == null) return this;
        _entries.Add(new Entry { start = atTime, callback = callback });
        duration = Math.Max(duration, atTime);
        return this;
    }

    void Shift(float by)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.start += by;
            _entries[i] = e;
        }
        duration += by;
        _lastAppendStart += by;
    }

    protected override void Startup() => _lastTime = -1f;

    protected override void Apply(float easedFraction)
    {
        float time = easedFraction * duration;
        if (time < _lastTime)
        {
            // A restart or the way back of a yoyo: rewind the children not reached yet, last placed first.
            for (int i = _entries.Count - 1; i >= 0; i--)
                if (_entries[i].tween != null && _entries[i].start > time) _entries[i].tween.Rewind();
            // Callbacks fire only going forward: again after a restart, not on the way back.
            _lastTime = loopType == LoopType.Restart ? -1f : time;
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.tween != null)
            {
                if (time >= e.start || e.tween.IsComplete) e.tween.GotoLocal(time - e.start);
            }
            else if (e.start > _lastTime && e.start <= time)
            {
                e.callback();
            }
            if (!IsActive) return;
        }
        _lastTime = time;
    }
}

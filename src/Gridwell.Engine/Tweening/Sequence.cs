namespace Gridwell.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one time line: appended one after another, joined to run
/// together, or inserted at a time. The sequence's own easing and loops act on the whole line.
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public float start;
        public Tween tween;
        public Action callback;
    }

    readonly List<Entry> entries = new List<Entry>(8);
    float lastAppendStart;
    float lastTime = -1f;

    internal Sequence()
    {
        ease = Ease.Linear;
    }

    public int Count => entries.Count;

    public Sequence Append(Tween tween)
    {
        lastAppendStart = duration;
        return Insert(duration, tween);
    }

    /// <summary>Runs the tween together with the one appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendStart, tween);

    public Sequence Prepend(Tween tween)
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
        lastAppendStart = atTime;
        entries.Add(new Entry { start = atTime, tween = tween });
        duration = Math.Max(duration, atTime + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (callback == null) return this;
        entries.Add(new Entry { start = atTime, callback = callback });
        duration = Math.Max(duration, atTime);
        return this;
    }

    void Shift(float by)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.start += by;
            entries[i] = e;
        }
        duration += by;
        lastAppendStart += by;
    }

    protected override void Startup() => lastTime = -1f;

    protected override void Apply(float easedFraction)
    {
        float time = easedFraction * duration;
        if (time < lastTime)
        {
            // A restart or the way back of a yoyo: rewind the children not reached yet, last placed first.
            for (int i = entries.Count - 1; i >= 0; i--)
                if (entries[i].tween != null && entries[i].start > time) entries[i].tween.Rewind();
            // Callbacks fire only going forward: again after a restart, not on the way back.
            lastTime = loopType == LoopType.Restart ? -1f : time;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.tween != null)
            {
                if (time >= e.start || e.tween.IsComplete) e.tween.GotoLocal(time - e.start);
            }
            else if (e.start > lastTime && e.start <= time)
            {
                e.callback();
            }
            if (!IsActive) return;
        }
        lastTime = time;
    }
}

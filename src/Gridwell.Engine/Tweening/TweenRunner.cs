using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Tweening;

/// <summary>Advances every free-standing tween once per frame, in the order they were made.</summary>
public static class TweenRunner
{
    static readonly List<Tween> _active = new List<Tween>(256);

    /// <summary>The easing of tweens that set none.</summary>
    internal static Ease defaultEase = Ease.OutQuad;

    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (Alive(_active[i])) n++;
            return n;
        }
    }

    internal static void Add(Tween tween) => _active.Add(tween);

    /// <summary>One frame: scaled time for ordinary tweens, real time for those set so.</summary>
    public static void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = _active.Count; // tweens made during this pass start next frame
        for (int i = 0; i < count; i++)
        {
            Tween t = _active[i];
            if (!Alive(t)) continue;
            // A tween of a destroyed object stops quietly.
            if (t.target is EngineObject eo && !EngineObject.IsAlive(eo)) { KillQuietly(t); continue; }
            try { t.Advance(t.realTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception e)
            {
                // A failing setter or callback ends its own tween, not every tween after it.
                EngineLog.Exception(e);
                KillQuietly(t);
            }
        }
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            Tween t = _active[i];
            if (Alive(t)) _active[w++] = t;
            else if (t.IsActive && t.IsComplete && t.parent == null) KillQuietly(t);
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    static void KillQuietly(Tween t)
    {
        try { t.Kill(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    static bool Alive(Tween t) => t.IsActive && !t.IsComplete && t.parent == null;

    /// <summary>Kills every free-standing tween of the target; answers how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            Tween t = _active[i];
            if (Alive(t) && Equals(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    internal static bool IsTweening(object target)
    {
        if (target == null) return false;
        for (int i = 0; i < _active.Count; i++)
            if (Alive(_active[i]) && Equals(_active[i].target, target)) return true;
        return false;
    }

    internal static void KillAll()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].Kill();
        _active.Clear();
    }

    /// <summary>Drops every tween and the settings (between tests).</summary>
    public static void Reset()
    {
        _active.Clear();
        defaultEase = Ease.OutQuad;
    }
}

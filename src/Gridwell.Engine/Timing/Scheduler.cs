/*
 * Keeps timed calls and coroutines in lists, and posted actions in a queue, for the frame loop to
 * run. RunTimers repeatedly picks the earliest due call and fires it. Advance runs a coroutine to
 * its next yield, SetWait records what it waits for, and the pass for that kind of wait
 * (RunCoroutines, RunEndOfFrame or RunAfterFixedStep) calls Advance again; Finish wakes coroutines
 * that waited for an ended one. Waits are compared with the clock and frame number in Time, so the
 * frame must have begun before these passes run. Cancelled timers and ended coroutines are only
 * marked, then swept by RunTimers and Compact. The lists have no lock; only the posted queue is
 * concurrent.
 */
using System.Collections;
using System.Collections.Concurrent;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>Timed calls, coroutines and delayed destruction, all run on the frame loop's thread.</summary>
internal static class Scheduler
{
    /// <summary>
    /// Holds either an Action with its Owner or a DestroyTarget without one. Sequence rises with
    /// each entry and settles ties between equal due times.
    /// </summary>
    private sealed class TimedCall
    {
        internal MonoBehaviour? Owner;
        internal Action? Action;
        internal EngineObject? DestroyTarget;
        internal double Due;
        internal float Rate; // negative: once
        internal long Sequence;
        internal int LastFrame = -1;
        internal bool Cancelled;
    }

    /// <summary>
    /// Bounds one RunTimers pass, so a tiny repeat rate cannot hold up the frame without end; calls
    /// still due after that stay in the list for the next pass.
    /// </summary>
    private const int MaxCallsPerFrame = 100000;

    private static readonly List<TimedCall> _timers = new(64);
    private static readonly List<Coroutine> _coroutines = new(64);
    private static readonly ConcurrentQueue<Action> _posted = new();
    private static long _sequence;
    private static bool _timersDirty;

    internal enum Stage { Other, FixedStep, Coroutines, EndOfFrame }
    internal static Stage CurrentStage;
    internal static long FixedStepCount;

    // ---- timers ----

    internal static void AddTimer(MonoBehaviour owner, Action action, float delay, float rate)
    {
        if (action is null)
        {
            EngineLog.Error("Invoke: the action is null");
            return;
        }
        if (owner._destroyed) return;
        // A zero delay is due at once but still waits for a RunTimers pass. Inside a fixed step
        // the due time counts from the fixed clock, because Time.timeAsDouble switches to it.
        if (float.IsNaN(delay) || delay < 0f) delay = 0f;
        // Raised here and lowered in Cancel, so both must change together with the list entry's
        // state.
        owner._timerCount++;
        _timers.Add(new TimedCall { Owner = owner, Action = action, Due = Time.timeAsDouble + delay, Rate = rate, Sequence = ++_sequence });
    }

    /// <summary>
    /// With no Owner the entry is outside the owner's timer count, and CancelTimers and IsInvoking
    /// do not match it.
    /// </summary>
    internal static void AddDelayedDestroy(EngineObject target, float delay) =>
        _timers.Add(new TimedCall { DestroyTarget = target, Due = Time.timeAsDouble + delay, Rate = -1f, Sequence = ++_sequence });

    /// <summary>
    /// A null action cancels all of the owner's calls. Entries are marked rather than removed, so
    /// the indices of this loop hold.
    /// </summary>
    internal static void CancelTimers(MonoBehaviour owner, Action? action)
    {
        for (int i = 0; i < _timers.Count; i++)
        {
            TimedCall t = _timers[i];
            if (t.Cancelled || !ReferenceEquals(t.Owner, owner)) continue;
            // Delegates compare by target and method, so a new delegate made from the same method
            // of the same object still matches.
            if (action is not null && !Equals(t.Action, action)) continue;
            Cancel(t);
        }
    }

    internal static bool IsInvoking(MonoBehaviour owner, Action? action)
    {
        for (int i = 0; i < _timers.Count; i++)
        {
            TimedCall t = _timers[i];
            if (!t.Cancelled && ReferenceEquals(t.Owner, owner) && (action is null || Equals(t.Action, action))) return true;
        }
        return false;
    }

    private static void Cancel(TimedCall t)
    {
        t.Cancelled = true;
        if (t.Owner is not null) t.Owner._timerCount--;
        _timersDirty = true;
    }

    /// <summary>Fires every due call in order of due time (then of creation); a repeating call catches up when frames are long.</summary>
    internal static void RunTimers()
    {
        double now = Time.timeAsDouble;
        int frame = Time.frameCount;
        long createdBefore = _sequence; // calls added while firing wait for the next frame
        // The list is scanned afresh for each call, since a fired action may add or cancel others
        // and a repeating call moves its own due time.
        for (int guard = 0; guard < MaxCallsPerFrame; guard++)
        {
            TimedCall? next = null;
            for (int i = 0; i < _timers.Count; i++)
            {
                TimedCall t = _timers[i];
                // The frame check applies only to rates of zero or below: a zero rate never moves
                // its due time, so without the check it would fire until the guard ran out. A
                // positive rate may fire several times: due at 1.0 with rate 0.25 and now at 1.6,
                // it fires for 1.0, 1.25 and 1.5, and is next due at 1.75.
                if (t.Cancelled || t.Due > now || t.Sequence > createdBefore || t.LastFrame == frame && t.Rate <= 0f) continue;
                if (next is null || t.Due < next.Due || t.Due == next.Due && t.Sequence < next.Sequence) next = t;
            }
            if (next is null) break;
            Fire(next, frame);
        }
        if (_timersDirty) _timers.RemoveAll(t => t.Cancelled);
        _timersDirty = false;
    }

    private static void Fire(TimedCall t, int frame)
    {
        t.LastFrame = frame;
        if (t.DestroyTarget is not null)
        {
            // Marked directly instead of through Cancel, as there is no owner count to lower.
            t.Cancelled = true;
            _timersDirty = true;
            ObjectLifecycle.Destroy(t.DestroyTarget, 0f);
            return;
        }
        // Done before the action runs, so a throwing action is not left due as before, and a
        // one-time action already counts as ended if it asks IsInvoking or schedules itself again.
        if (t.Rate < 0f) Cancel(t);
        else t.Due += t.Rate;
        try { t.Action?.Invoke(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    // ---- main-thread posts ----

    internal static void Post(Action action)
    {
        if (action is not null) _posted.Enqueue(action);
    }

    internal static void RunPosted()
    {
        // The count is taken once, so an action that posts another leaves it for the next call
        // instead of prolonging this one.
        int count = _posted.Count;
        for (int i = 0; i < count && _posted.TryDequeue(out Action? action); i++)
        {
            try { action(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    // ---- coroutines ----

    internal static Coroutine StartCoroutine(MonoBehaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        owner._coroutineCount++;
        _coroutines.Add(c);
        // The first step runs inside this call, so the returned coroutine may already be done.
        Advance(c);
        return c;
    }

    internal static void Stop(Coroutine c)
    {
        if (!c.Done) Finish(c);
    }

    internal static void StopByRoutine(MonoBehaviour owner, IEnumerator routine)
    {
        for (int i = 0; i < _coroutines.Count; i++)
        {
            Coroutine c = _coroutines[i];
            if (!c.Done && ReferenceEquals(c.Owner, owner) && ReferenceEquals(c.Root, routine)) Finish(c);
        }
    }

    internal static void StopAll(MonoBehaviour owner)
    {
        // The owner's count ends the scan early once nothing of its is left running. The list
        // length is read again each time because Finish can resume waiters that start new
        // coroutines.
        for (int i = 0; i < _coroutines.Count && owner._coroutineCount > 0; i++)
        {
            Coroutine c = _coroutines[i];
            if (!c.Done && ReferenceEquals(c.Owner, owner)) Finish(c);
        }
    }

    private static void Finish(Coroutine c)
    {
        // Set before any waiter runs, so code resumed below sees this coroutine as ended, and Stop
        // on it does nothing. The entry stays in the list until Compact.
        c.Done = true;
        c.Wait = Coroutine.WaitKind.None;
        c.Owner._coroutineCount--;
        List<Coroutine>? waiters = c.Waiters;
        c.Waiters = null;
        if (waiters is null) return;
        // A coroutine waiting for this one goes on at once, in the same frame.
        for (int i = 0; i < waiters.Count; i++)
        {
            Coroutine w = waiters[i];
            if (!w.Done && w.Wait == Coroutine.WaitKind.Coroutine && ReferenceEquals(w.WaitFor, c))
            {
                w.WaitFor = null;
                Advance(w);
            }
        }
    }

    /// <summary>Runs the coroutine up to its next wait (or its end), descending into nested routines.</summary>
    private static void Advance(Coroutine c)
    {
        // Clears the old wait so that no pass takes the coroutine for a waiting one while its step
        // runs.
        c.Wait = Coroutine.WaitKind.None;
        while (!c.Done)
        {
            bool moved;
            try { moved = c.Top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                // An exception in a nested routine ends the whole coroutine; the routines in
                // Parents do not get to continue.
                Finish(c);
                return;
            }
            if (c.Done) return; // stopped from inside its own step
            if (!moved)
            {
                if (c.Parents is null || c.Parents.Count == 0)
                {
                    Finish(c);
                    return;
                }
                // The nested routine has ended, so its parent goes on in the same frame without an
                // extra wait.
                c.Top = c.Parents.Pop();
                continue;
            }
            if (SetWait(c, c.Top.Current)) return;
        }
    }

    /// <summary>Records what the yielded value waits for; false when the coroutine goes on at once.</summary>
    private static bool SetWait(Coroutine c, object yielded)
    {
        // RunCoroutines skips waits recorded in the current frame, so a null yielded in frame 10
        // resumes in frame 11 at the earliest, and so does a wait of zero seconds.
        c.WaitFrame = Time.frameCount;
        switch (yielded)
        {
            case null:
                c.Wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                c.Wait = Coroutine.WaitKind.Seconds;
                c.WaitUntil = Time.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                c.Wait = Coroutine.WaitKind.Realtime;
                c.WaitUntil = Time.realtimeAsDouble + w.seconds;
                return true;
            case WaitForEndOfFrame:
                c.Wait = Coroutine.WaitKind.EndOfFrame;
                // Yielded while the end-of-frame waits run: resume at the end of the next frame.
                c.WaitFrame = CurrentStage == Stage.EndOfFrame ? Time.frameCount + 1 : Time.frameCount;
                return true;
            case WaitForFixedUpdate:
                c.Wait = Coroutine.WaitKind.FixedStep;
                // RunAfterFixedStep raises the counter before comparing. A wait recorded at 4
                // during FixedUpdate resumes when that step makes it 5; yielding again in that
                // pass records 5 and waits for 6.
                c.WaitStep = FixedStepCount;
                return true;
            // Must stay ahead of the IEnumerator case, so a custom instruction that also
            // implements IEnumerator is polled rather than run as a nested routine.
            case CustomYieldInstruction custom:
                c.Wait = Coroutine.WaitKind.Custom;
                c.WaitCustom = custom;
                return true;
            case IEnumerator nested:
                c.Parents ??= new Stack<IEnumerator>(2);
                c.Parents.Push(c.Top);
                c.Top = nested;
                // False makes Advance start the nested routine at once, in the same frame.
                return false;
            case Coroutine other:
                // An ended coroutine has no Finish left to wake a waiter, and one waiting for
                // itself would never end, so both go on at once.
                if (other.Done || ReferenceEquals(other, c)) return false;
                c.Wait = Coroutine.WaitKind.Coroutine;
                c.WaitFor = other;
                (other.Waiters ??= new List<Coroutine>(1)).Add(c);
                return true;
            case AsyncOperation op:
                c.Wait = Coroutine.WaitKind.Operation;
                c.WaitOperation = op;
                return true;
            default:
                // Any other yielded value, such as a number, waits one frame like null.
                c.Wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>Resumes the coroutines whose frame, time or condition wait is over; runs after Update.</summary>
    internal static void RunCoroutines()
    {
        CurrentStage = Stage.Coroutines;
        int frame = Time.frameCount;
        // Coroutines started during the pass are appended beyond this count; they have already run
        // their first step.
        int count = _coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = _coroutines[i];
            if (c.Done || c.WaitFrame >= frame) continue;
            bool ready;
            switch (c.Wait)
            {
                case Coroutine.WaitKind.NextFrame: ready = true; break;
                case Coroutine.WaitKind.Seconds: ready = Time.timeAsDouble >= c.WaitUntil; break;
                case Coroutine.WaitKind.Realtime: ready = Time.realtimeAsDouble >= c.WaitUntil; break;
                case Coroutine.WaitKind.Operation: ready = c.WaitOperation is null || c.WaitOperation.isDone; break;
                case Coroutine.WaitKind.Custom:
                    // The condition is user code; if it throws, only this coroutine ends and the
                    // pass goes on.
                    try { ready = c.WaitCustom is null || !c.WaitCustom.keepWaiting; }
                    catch (Exception e)
                    {
                        EngineLog.Exception(e);
                        Finish(c);
                        continue;
                    }
                    break;
                // End-of-frame and fixed-step waits have their own passes, and a wait for another
                // coroutine is ended by Finish.
                default: ready = false; break;
            }
            if (ready) Advance(c);
        }
        CurrentStage = Stage.Other;
    }

    internal static void RunEndOfFrame()
    {
        CurrentStage = Stage.EndOfFrame;
        int frame = Time.frameCount;
        int count = _coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = _coroutines[i];
            if (!c.Done && c.Wait == Coroutine.WaitKind.EndOfFrame && c.WaitFrame <= frame) Advance(c);
        }
        CurrentStage = Stage.Other;
    }

    /// <summary>Called after each fixed step's FixedUpdate calls.</summary>
    internal static void RunAfterFixedStep()
    {
        FixedStepCount++;
        int count = _coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = _coroutines[i];
            if (!c.Done && c.Wait == Coroutine.WaitKind.FixedStep && c.WaitStep < FixedStepCount) Advance(c);
        }
    }

    /// <summary>Drops ended coroutines from the list; runs between frames.</summary>
    internal static void Compact()
    {
        // Moves live entries down in place and keeps their order, which is the order they resume
        // in. It must not run inside a pass, whose index and count would no longer fit the list.
        int write = 0;
        for (int read = 0; read < _coroutines.Count; read++)
        {
            Coroutine c = _coroutines[read];
            if (!c.Done) _coroutines[write++] = c;
        }
        if (write < _coroutines.Count) _coroutines.RemoveRange(write, _coroutines.Count - write);
    }

    internal static int ActiveCoroutineCount
    {
        get
        {
            // Ended coroutines stay listed until Compact, so the list length would count too many.
            int n = 0;
            for (int i = 0; i < _coroutines.Count; i++) if (!_coroutines[i].Done) n++;
            return n;
        }
    }

    /// <summary>
    /// Drops everything without calling Finish, so no waiter resumes, and posted actions are
    /// discarded unrun.
    /// </summary>
    internal static void Reset()
    {
        _timers.Clear();
        _coroutines.Clear();
        while (_posted.TryDequeue(out _)) { }
        _sequence = 0;
        _timersDirty = false;
        CurrentStage = Stage.Other;
        FixedStepCount = 0;
    }
}

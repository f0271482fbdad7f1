using System.Collections;
using System.Reflection;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// A scripted component. The engine calls, in this order: Awake (once, when the object is
/// first active), OnEnable, Start (once, before the first Update), then each frame
/// FixedUpdate, Update and LateUpdate; OnDisable when switched off or deactivated;
/// OnDestroy last. Timed calls and coroutines end with their owner; coroutines also
/// end when the owner's object is deactivated.
/// </summary>
public abstract class MonoBehaviour : Behaviour
{
    internal bool _awoken;
    internal bool _started;
    internal bool _live;
    internal bool _startQueued;
    internal bool _batchPending;
    internal int _registryIndex = -1;
    internal int _timerCount;
    internal int _coroutineCount;
    internal LifecycleHooks _hooks;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool pause) { }
    public virtual void OnApplicationFocus(bool focus) { }
    public virtual void OnApplicationQuit() { }

    /// <summary>Whether this component has started (its Start has run).</summary>
    internal bool HasStarted => _started;

    internal void OnAttached()
    {
        _hooks = LifecycleHooksCache.Find(this);
        if (_gameObject._isTemplate) return;
        if (EngineState.BatchDepth > 0)
        {
            _batchPending = true;
            EngineState.PendingAwake.Add(this);
            return;
        }
        TryAwake();
        RefreshLiveState();
    }

    /// <summary>Runs Awake once, when the object is active and no construction batch holds it back.</summary>
    internal void TryAwake()
    {
        if (_awoken || _batchPending || _destroyed || !_gameObject._activeInHierarchy) return;
        _awoken = true;
        EngineState.Register(this);
        try { Awake(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    /// <summary>Brings OnEnable/OnDisable in line with enabled, active and alive.</summary>
    internal void RefreshLiveState()
    {
        bool want = _awoken && enabled && !_destroyed && _gameObject._activeInHierarchy;
        if (want == _live) return;
        _live = want;
        if (want)
        {
            if (!_started && !_startQueued)
            {
                _startQueued = true;
                EngineState.StartQueue.Add(this);
            }
            try { OnEnable(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        else
        {
            try { OnDisable(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    internal override void OnEnabledChanged() => RefreshLiveState();

    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        _awoken = _started = _live = _startQueued = _batchPending = false;
        _registryIndex = -1;
        _timerCount = 0;
        _coroutineCount = 0;
    }

    // ---- timed calls ----

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(Action action, float delaySeconds) => Scheduler.AddTimer(this, action, delaySeconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds of scaled time.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => Scheduler.AddTimer(this, action, delay, Math.Max(0f, rate));

    public void Invoke(string? methodName, float delaySeconds)
    {
        Action? action = MethodByName(methodName);
        if (action is not null) Invoke(action, delaySeconds);
    }

    public void InvokeRepeating(string? methodName, float delay, float rate)
    {
        Action? action = MethodByName(methodName);
        if (action is not null) InvokeRepeating(action, delay, rate);
    }

    public void CancelInvoke() => Scheduler.CancelTimers(this, null);
    public void CancelInvoke(Action? action) { if (action is not null) Scheduler.CancelTimers(this, action); }
    public void CancelInvoke(string? methodName)
    {
        Action? action = MethodByName(methodName, quiet: true);
        if (action is not null) CancelInvoke(action);
    }

    internal bool IsInvoking() => Scheduler.IsInvoking(this, null);
    internal bool IsInvoking(Action? action) => action is not null && Scheduler.IsInvoking(this, action);
    internal bool IsInvoking(string? methodName)
    {
        Action? action = MethodByName(methodName, quiet: true);
        return action is not null && IsInvoking(action);
    }

    private Action? MethodByName(string? methodName, bool quiet = false)
    {
        MethodInfo? method = string.IsNullOrEmpty(methodName) ? null : GetType().GetMethod(methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        if (method is null || method.ReturnType != typeof(void))
        {
            if (!quiet) EngineLog.Error("Invoke: '" + GetType().Name + "' has no method '" + methodName + "' without arguments");
            return null;
        }
        return (Action)Delegate.CreateDelegate(typeof(Action), this, method);
    }

    // ---- coroutines ----

    /// <summary>Starts a coroutine; its first segment runs at once. Null when the owner is inactive or destroyed.</summary>
    public Coroutine? StartCoroutine(IEnumerator? routine)
    {
        if (routine is null)
        {
            EngineLog.Error("StartCoroutine: the routine is null");
            return null;
        }
        if (_destroyed || !_gameObject._activeInHierarchy)
        {
            EngineLog.Warn("StartCoroutine: '" + name + "' is inactive or destroyed, the coroutine does not start");
            return null;
        }
        return Scheduler.StartCoroutine(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this)) Scheduler.Stop(routine);
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) Scheduler.StopByRoutine(this, routine);
    }

    internal void StopAllCoroutines()
    {
        if (_coroutineCount > 0) Scheduler.StopAll(this);
    }
}

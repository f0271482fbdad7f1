namespace Gridwell.Engine;

/// <summary>Which per-frame and application notices a component type overrides, found once per type.</summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Pause = 8,
    Focus = 16,
    Quit = 32,
}

internal static class LifecycleHooksCache
{
    // Boxed values: a dictionary of references runs precompiled code, where one of enum values
    // would be compiled on the spot, at start-up.
    private static readonly Dictionary<Type, object> _cache = new();

    /// <summary>The notices the component's type overrides; the first component of a type finds them for the rest.</summary>
    internal static LifecycleHooks Find(MonoBehaviour behaviour)
    {
        Type type = behaviour.GetType();
        lock (_cache)
        {
            if (_cache.TryGetValue(type, out object? found)) return (LifecycleHooks)found;
            LifecycleHooks hooks = LifecycleHooks.None;
            if (Overridden(behaviour.Update)) hooks |= LifecycleHooks.Update;
            if (Overridden(behaviour.LateUpdate)) hooks |= LifecycleHooks.LateUpdate;
            if (Overridden(behaviour.FixedUpdate)) hooks |= LifecycleHooks.FixedUpdate;
            if (Overridden(behaviour.OnApplicationPause)) hooks |= LifecycleHooks.Pause;
            if (Overridden(behaviour.OnApplicationFocus)) hooks |= LifecycleHooks.Focus;
            if (Overridden(behaviour.OnApplicationQuit)) hooks |= LifecycleHooks.Quit;
            _cache[type] = hooks;
            return hooks;
        }
    }

    // A delegate binds to the method a virtual call runs, so its method tells whether a subclass
    // overrides the notice, without searching the type's members by name (which costs
    // milliseconds of reflection the first time, at start-up).
    private static bool Overridden(Delegate notice) => notice.Method.DeclaringType != typeof(MonoBehaviour);
}

internal static class LifecycleHooksExtensions
{
    internal static bool Has(this LifecycleHooks hooks, LifecycleHooks flag) => (hooks & flag) != 0;
}

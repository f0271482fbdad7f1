using System.Reflection;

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
    private static readonly Dictionary<Type, LifecycleHooks> _cache = new();

    internal static LifecycleHooks Find(Type type)
    {
        lock (_cache)
        {
            if (_cache.TryGetValue(type, out LifecycleHooks hooks)) return hooks;
            hooks = LifecycleHooks.None;
            if (Overrides(type, nameof(MonoBehaviour.Update))) hooks |= LifecycleHooks.Update;
            if (Overrides(type, nameof(MonoBehaviour.LateUpdate))) hooks |= LifecycleHooks.LateUpdate;
            if (Overrides(type, nameof(MonoBehaviour.FixedUpdate))) hooks |= LifecycleHooks.FixedUpdate;
            if (Overrides(type, nameof(MonoBehaviour.OnApplicationPause), typeof(bool))) hooks |= LifecycleHooks.Pause;
            if (Overrides(type, nameof(MonoBehaviour.OnApplicationFocus), typeof(bool))) hooks |= LifecycleHooks.Focus;
            if (Overrides(type, nameof(MonoBehaviour.OnApplicationQuit))) hooks |= LifecycleHooks.Quit;
            _cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string method, params Type[] args)
    {
        MethodInfo info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, null, args, null);
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && info.DeclaringType != typeof(MonoBehaviour);
    }
}

internal static class LifecycleHooksExtensions
{
    internal static bool Has(this LifecycleHooks hooks, LifecycleHooks flag) => (hooks & flag) != 0;
}

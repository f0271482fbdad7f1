using Gridwell.Engine.Logging;

namespace Gridwell.Engine.UI;

/// <summary>Delivers a pointer notice to the components of an object, or of the nearest ancestor that takes it.</summary>
public static class ExecuteEvents
{
    /// <summary>The object itself or the nearest ancestor with an enabled component taking <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (Transform? t = go?.transform; t != null; t = t.parent)
            if (Takes<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    static readonly List<Component> _probe = new List<Component>(8);

    static bool Takes<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (!go.activeInHierarchy) return false;
        _probe.Clear();
        go.GetComponents(_probe);
        bool takes = false;
        for (int i = 0; i < _probe.Count && !takes; i++)
            takes = _probe[i] is T && (_probe[i] is not Behaviour b || b.enabled);
        _probe.Clear();
        return takes;
    }

    // One list per nesting level: a handler may deliver another notice while the outer one is still being handed out.
    static readonly List<List<Component>> _pool = new List<List<Component>>(4);
    static int _depth;

    /// <summary>Calls the notice on every taking component of the object; false when none takes it. A handler that fails is logged.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class, IEventSystemHandler
    {
        if (go == null || !EngineObject.IsAlive(go) || !go.activeInHierarchy) return false;
        if (_depth == _pool.Count) _pool.Add(new List<Component>(8));
        List<Component> list = _pool[_depth++];
        bool any = false;
        try
        {
            list.Clear();
            go.GetComponents(list);
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is T h && (list[i] is not Behaviour b || b.enabled))
                {
                    any = true;
                    try { call(h); }
                    catch (Exception e) { EngineLog.Exception(e); }
                }
            }
        }
        finally
        {
            list.Clear();
            _depth--;
        }
        return any;
    }

    /// <summary>Delivers to the nearest object up the tree that takes the notice; answers that object.</summary>
    internal static GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call) where T : class, IEventSystemHandler
    {
        GameObject? target = GetEventHandler<T>(go);
        if (target != null) Execute(target, call);
        return target;
    }
}

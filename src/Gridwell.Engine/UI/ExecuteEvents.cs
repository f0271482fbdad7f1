namespace Gridwell.Engine.UI;

/// <summary>Delivers a pointer notice to the components of an object, or of the nearest ancestor that takes it.</summary>
public static class ExecuteEvents
{
    static readonly List<Component> scratch = new List<Component>(8);

    /// <summary>The object itself or the nearest ancestor with an enabled component taking <typeparamref name="T"/>.</summary>
    public static GameObject GetEventHandler<T>(GameObject go) where T : class, IEventSystemHandler
    {
        for (Transform t = go?.transform; t != null; t = t.parent)
            if (Takes<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    static readonly List<Component> probe = new List<Component>(8);

    static bool Takes<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (!go.activeInHierarchy) return false;
        probe.Clear();
        go.GetComponents(probe);
        bool takes = false;
        for (int i = 0; i < probe.Count && !takes; i++)
            takes = probe[i] is T && (probe[i] is not Behaviour b || b.enabled);
        probe.Clear();
        return takes;
    }

    /// <summary>Calls the notice on every taking component of the object; false when none takes it.</summary>
    public static bool Execute<T>(GameObject go, Action<T> call) where T : class, IEventSystemHandler
    {
        if (go == null || !EngineObject.IsAlive(go) || !go.activeInHierarchy) return false;
        scratch.Clear();
        go.GetComponents(scratch);
        bool any = false;
        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i] is T h && (scratch[i] is not Behaviour b || b.enabled))
            {
                any = true;
                call(h);
            }
        }
        scratch.Clear();
        return any;
    }

    /// <summary>Delivers to the nearest object up the tree that takes the notice; answers that object.</summary>
    public static GameObject ExecuteHierarchy<T>(GameObject go, Action<T> call) where T : class, IEventSystemHandler
    {
        GameObject target = GetEventHandler<T>(go);
        if (target != null) Execute(target, call);
        return target;
    }
}

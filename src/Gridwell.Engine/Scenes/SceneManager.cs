using System.Diagnostics.CodeAnalysis;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// Scenes registered by name with a builder that makes their objects. Loading a scene
/// destroys every object that is not kept (DontDestroyOnLoad), then runs the builder;
/// a load asked for in one frame is carried out at the start of a later frame.
/// </summary>
public static class SceneManager
{
    internal const string KeptSceneName = "DontDestroyOnLoad";

    private sealed class PendingLoad
    {
        internal required string Name;
        internal AsyncOperation? Operation; // null: a plain load
        internal int RequestFrame;
        internal int ReadyFrame = -1;
    }

    private static readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private static readonly List<PendingLoad> _pending = new();
    private static Scene _active = NewStartScene();
    private static Scene _kept = new(KeptSceneName) { isLoaded = true };

    /// <summary>Raised after a scene's builder ran and its objects woke, before their Start.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after the previous scene's objects were destroyed.</summary>
    internal static event Action<Scene>? sceneUnloaded;

    public static event Action<Scene, Scene>? activeSceneChanged;

    private static Scene NewStartScene() => new("") { isLoaded = true };

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void RegisterScene(string name, Action<Scene> build)
    {
        if (string.IsNullOrEmpty(name) || build is null)
        {
            EngineLog.Error("RegisterScene: a scene needs a name and a builder");
            return;
        }
        _builders[name] = build;
    }

    public static bool IsSceneRegistered([NotNullWhen(true)] string? name) => name is not null && _builders.ContainsKey(name);

    public static Scene GetActiveScene() => _active;

    /// <summary>The scene of the objects kept across loads.</summary>
    internal static Scene GetKeptScene() => _kept;

    internal static int sceneCount => 1;

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public static void LoadScene(string? name)
    {
        if (!IsSceneRegistered(name))
        {
            EngineLog.Error("LoadScene: no scene named '" + name + "' is registered");
            return;
        }
        _pending.Add(new PendingLoad { Name = name, RequestFrame = Time.frameCount });
    }

    /// <summary>
    /// Loads the scene over the next frames: progress reaches 0.9 on the next frame and the
    /// swap happens on a later one, once <see cref="AsyncOperation.allowSceneActivation"/> is true.
    /// An unknown name gives an operation that is already done and loads nothing.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string? name)
    {
        var op = new AsyncOperation();
        if (!IsSceneRegistered(name))
        {
            EngineLog.Error("LoadSceneAsync: no scene named '" + name + "' is registered");
            op.Complete();
            return op;
        }
        _pending.Add(new PendingLoad { Name = name, Operation = op, RequestFrame = Time.frameCount });
        return op;
    }

    /// <summary>Carries out the loads that are due; called by the loop at the start of each frame.</summary>
    internal static void ProcessPending()
    {
        int frame = Time.frameCount;
        while (_pending.Count > 0)
        {
            PendingLoad load = _pending[0];
            if (load.RequestFrame >= frame) return;
            if (load.Operation is not null)
            {
                if (load.ReadyFrame < 0)
                {
                    load.ReadyFrame = frame;
                    load.Operation.progress = 0.9f;
                    return;
                }
                if (load.ReadyFrame >= frame || !load.Operation.allowSceneActivation) return;
            }
            _pending.RemoveAt(0);
            Swap(load.Name);
            load.Operation?.Complete();
        }
    }

    private static void Swap(string name)
    {
        Scene old = _active;
        // Objects made by OnDestroy handlers land in the old scene too; they go the same way.
        for (int guard = 0; old.Roots.Count > 0 && guard < 100000; guard++)
            ObjectLifecycle.DestroyNow(old.Roots[old.Roots.Count - 1]);
        old.Roots.Clear();
        old.isLoaded = false;
        Notify(() => sceneUnloaded?.Invoke(old));

        var scene = new Scene(name);
        // Objects made by the unload handlers would otherwise stay in a scene nothing reaches, running on for good.
        for (int i = 0; i < old.Roots.Count; i++)
        {
            old.Roots[i]._scene = scene;
            scene.Roots.Add(old.Roots[i]);
        }
        old.Roots.Clear();
        _active = scene;
        EngineState.BeginBatch();
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
        finally
        {
            EngineState.EndBatch();
        }
        scene.isLoaded = true;
        EngineLog.Info("Scene " + name + " loaded");
        Notify(() => activeSceneChanged?.Invoke(old, scene));
        Notify(() => sceneLoaded?.Invoke(scene, LoadSceneMode.Single));
    }

    private static void Notify(Action raise)
    {
        try { raise(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    // ---- top-level objects ----

    internal static Scene ActiveSceneForNewObjects() => _active;

    internal static void AddRoot(GameObject go, Scene? scene)
    {
        if (go._isTemplate) return;
        scene ??= _active;
        go._scene = scene;
        scene.Roots.Add(go);
    }

    internal static void RemoveRoot(GameObject go)
    {
        if (go._scene is null) return;
        go._scene.Roots.Remove(go);
        go._scene = null;
    }

    internal static int RootIndexOf(GameObject go) => go._scene?.Roots.IndexOf(go) ?? -1;

    internal static void SetRootIndex(GameObject go, int index)
    {
        List<GameObject>? roots = go._scene?.Roots;
        if (roots is null) return;
        int current = roots.IndexOf(go);
        if (current < 0) return;
        roots.RemoveAt(current);
        roots.Insert(Mathf.Clamp(index, 0, roots.Count), go);
    }

    internal static void Keep(GameObject root)
    {
        if (root._isTemplate || ReferenceEquals(root._scene, _kept)) return;
        RemoveRoot(root);
        AddRoot(root, _kept);
    }

    // ---- finding ----

    internal static GameObject? FindObject(string? nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath[0] == '/') return FindRootPath(nameOrPath.Substring(1));
        int slash = nameOrPath.IndexOf('/');
        string first = slash < 0 ? nameOrPath : nameOrPath.Substring(0, slash);
        string? rest = slash < 0 ? null : nameOrPath.Substring(slash + 1);
        return FindIn(_active.Roots, first, rest) ?? FindIn(_kept.Roots, first, rest);
    }

    private static GameObject? FindRootPath(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path.Substring(0, slash);
        string? rest = slash < 0 ? null : path.Substring(slash + 1);
        foreach (Scene scene in Scenes())
        {
            foreach (GameObject root in scene.Roots)
            {
                if (!root._activeInHierarchy || root.name != first) continue;
                GameObject? found = rest is null ? root : ActivePath(root.transform, rest);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindIn(List<GameObject> roots, string first, string? rest)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject? found = FindDepthFirst(roots[i], first, rest);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindDepthFirst(GameObject go, string first, string? rest)
    {
        if (!go._activeInHierarchy) return null;
        if (go.name == first)
        {
            GameObject? found = rest is null ? go : ActivePath(go.transform, rest);
            if (found is not null) return found;
        }
        List<Transform> children = go.transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject? found = FindDepthFirst(children[i]._gameObject, first, rest);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? ActivePath(Transform from, string path)
    {
        Transform? t = from.Find(path);
        return t is not null && t._gameObject._activeInHierarchy ? t._gameObject : null;
    }

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (Scene scene in Scenes())
            foreach (GameObject root in scene.Roots)
            {
                GameObject? found = FindTag(root, tag);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindTag(GameObject go, string tag)
    {
        if (!go._activeInHierarchy) return null;
        if (go.CompareTag(tag)) return go;
        foreach (Transform child in go.transform)
        {
            GameObject? found = FindTag(child._gameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (Scene scene in Scenes())
            foreach (GameObject root in scene.Roots)
            {
                T? found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    internal static T[] FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (Scene scene in Scenes())
            foreach (GameObject root in scene.Roots)
                root.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private static IEnumerable<Scene> Scenes()
    {
        yield return _active;
        yield return _kept;
    }

    /// <summary>Every top-level object, the active scene's first, then the kept ones.</summary>
    internal static List<GameObject> AllRoots()
    {
        var all = new List<GameObject>(_active.Roots);
        all.AddRange(_kept.Roots);
        return all;
    }

    internal static void Reset()
    {
        _builders.Clear();
        _pending.Clear();
        _active = NewStartScene();
        _kept = new Scene(KeptSceneName) { isLoaded = true };
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
    }
}

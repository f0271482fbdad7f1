using System.Diagnostics.CodeAnalysis;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform and components.
/// New objects go to the top level of the active scene; objects made while a template
/// is being built belong to no scene and never run their components.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal Transform _transform;
    internal readonly List<Component> _components = new(4);
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _dying;
    internal readonly bool _isTemplate;
    internal Scene? _scene;
    internal Func<GameObject>? _builder;
    internal string? _builderPath;

    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string? name) : this(name, null) { }

    public GameObject(string? name, Transform? parent)
    {
        base.name = name;
        _isTemplate = EngineState.TemplateDepth > 0;
        _transform = Component.Construct(this, static () => new Transform());
        _components.Add(_transform);
        if (!_isTemplate) SceneManager.AddRoot(this, SceneManager.ActiveSceneForNewObjects());
        _activeInHierarchy = ComputeActiveInHierarchy();
        if (parent is not null) _transform.SetParent(parent, false);
    }

    public Transform transform => _transform;
    public GameObject gameObject => this;
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>The scene of the object's root; null for template objects.</summary>
    public Scene? scene
    {
        get
        {
            Transform t = _transform;
            while (t._parent is not null) t = t._parent;
            return t._gameObject._scene;
        }
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Transform.hierarchyVersion++;
        RefreshActiveInHierarchy();
    }

    internal bool ComputeActiveInHierarchy() =>
        !_isTemplate && !_dying && !_destroyed && _activeSelf && (_transform._parent is null || _transform._parent._gameObject._activeInHierarchy);

    /// <summary>Recomputes the cached flag and, where it changed, runs the enable and disable notices down the tree.</summary>
    internal void RefreshActiveInHierarchy()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is MonoBehaviour mb)
            {
                if (now) mb.TryAwake();
                else mb.StopAllCoroutines();
                mb.RefreshLiveState();
            }
            if (_activeInHierarchy != now) return; // a notice changed the state again; that change did the rest
        }
        List<Transform> children = _transform._children;
        for (int i = 0; i < children.Count; i++)
            children[i]._gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Makes a component on this object. On a destroyed object it logs an error and gives a
    /// component that is already destroyed (it compares equal to null and never runs).
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(Component.Construct(this, static () => new T()));

    /// <summary>Null (with an error line) when <paramref name="type"/> is not a concrete component type.</summary>
    public Component? AddComponent(Type? type)
    {
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            EngineLog.Error("AddComponent: '" + type + "' is not a component type");
            return null;
        }
        return Attach(Component.Construct(this, () => (Component)Activator.CreateInstance(type)!));
    }

    private Component Attach(Component component)
    {
        if (_destroyed)
        {
            EngineLog.Error("AddComponent: the object '" + name + "' is destroyed");
            component._destroyed = true;
            return component;
        }
        if (component is Transform replacement)
        {
            ReplaceTransform(replacement);
            return replacement;
        }
        _components.Add(component);
        if (component is MonoBehaviour mb) mb.OnAttached();
        return component;
    }

    /// <summary>Swaps in a derived transform (the toolkit's rectangle), keeping place, values and children.</summary>
    internal void ReplaceTransform(Transform replacement)
    {
        Transform old = _transform;
        replacement._gameObject = this;
        replacement.CopyLocalValues(old);
        replacement._parent = old._parent;
        replacement._children = old._children;
        old._children = new List<Transform>();
        for (int i = 0; i < replacement._children.Count; i++) replacement._children[i]._parent = replacement;
        if (old._parent is not null)
        {
            int index = old._parent._children.IndexOf(old);
            if (index >= 0) old._parent._children[index] = replacement;
        }
        old._parent = null;
        old._destroyed = true;
        _transform = replacement;
        _components[0] = replacement;
    }

    internal int IndexOfComponent(Component component)
    {
        for (int i = 0; i < _components.Count; i++)
            if (ReferenceEquals(_components[i], component)) return i;
        return -1;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T found && !_components[i]._destroyed) return found;
        return null;
    }

    public Component? GetComponent(Type? type)
    {
        if (type is null) return null;
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i]._destroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    internal T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new array.</summary>
    internal void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T found && !_components[i]._destroyed) results.Add(found);
    }

    /// <summary>The first T on this object or a descendant, depth first; only active objects unless asked.</summary>
    internal T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        List<Transform> children = _transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i]._gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T found && !_components[i]._destroyed) list.Add(found);
        List<Transform> children = _transform._children;
        for (int i = 0; i < children.Count; i++)
            children[i]._gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = _transform; t is not null; t = t._parent)
        {
            if (!includeInactive && !t._gameObject._activeInHierarchy) continue;
            T? found = t._gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// An active object by name, or by path ("A/B/C", a leading "/" anchors it at the top level),
    /// in the active scene and the kept objects; null when none.
    /// </summary>
    public static GameObject? Find(string? nameOrPath) => SceneManager.FindObject(nameOrPath);

    internal static GameObject? FindWithTag(string tag) => SceneManager.FindWithTag(tag);
}

using System.Diagnostics.CodeAnalysis;

namespace Gridwell.Engine;

/// <summary>
/// A part attached to a <see cref="GameObject"/>. Components are made only by
/// <see cref="GameObject.AddComponent{T}"/>, so <see cref="gameObject"/> and <see cref="transform"/>
/// are set from construction on and never null; a destroyed component keeps its (destroyed) object.
/// </summary>
public abstract class Component : EngineObject
{
    // The object an AddComponent call is making a component for; the constructor takes it.
    [ThreadStatic] private static GameObject? _constructingFor;

    internal GameObject _gameObject;

    private protected Component()
    {
        _gameObject = _constructingFor ?? throw new InvalidOperationException(
            "'" + GetType().Name + "' is a component: add it with GameObject.AddComponent instead of constructing it");
        _constructingFor = null;
    }

    /// <summary>Constructs a component owned by <paramref name="owner"/>; nested constructions each see their own owner.</summary>
    internal static T Construct<T>(GameObject owner, Func<T> make) where T : Component
    {
        GameObject? outer = _constructingFor;
        _constructingFor = owner;
        try { return make(); }
        finally { _constructingFor = outer; }
    }

    public GameObject gameObject => _gameObject;
    public Transform transform => _gameObject._transform;

    [AllowNull]
    public override string name
    {
        get => _gameObject.name;
        set => _gameObject.name = value;
    }

    public string tag
    {
        get => _gameObject.tag;
        set => _gameObject.tag = value;
    }

    public bool CompareTag(string value) => _gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => _gameObject.GetComponent<T>();
    public Component? GetComponent(Type? type) => _gameObject.GetComponent(type);
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => _gameObject.TryGetComponent(out component);
    internal T[] GetComponents<T>() where T : class => _gameObject.GetComponents<T>();
    internal T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        _gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => _gameObject.GetComponentInParent<T>(includeInactive);
}

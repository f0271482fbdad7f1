#nullable disable
namespace Gridwell.Engine;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject _gameObject;

    public GameObject gameObject => _gameObject;
    public Transform transform => _gameObject?._transform;

    public override string name
    {
        get => _gameObject?.name;
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => _gameObject?.tag;
        set { if (_gameObject is not null) _gameObject.tag = value; }
    }

    public bool CompareTag(string value) => _gameObject is not null && _gameObject.CompareTag(value);

    public T GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();
    public Component GetComponent(Type type) => _gameObject?.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }
    internal T[] GetComponents<T>() where T : class => _gameObject?.GetComponents<T>() ?? Array.Empty<T>();
    internal T GetComponentInChildren<T>(bool includeInactive = false) where T : class => _gameObject?.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        _gameObject?.GetComponentsInChildren<T>(includeInactive) ?? Array.Empty<T>();
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class => _gameObject?.GetComponentInParent<T>(includeInactive);
}

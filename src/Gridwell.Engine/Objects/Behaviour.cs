namespace Gridwell.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !_destroyed && _gameObject._activeInHierarchy;

    internal virtual void OnEnabledChanged() { }
}

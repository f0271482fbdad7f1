using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// Base of everything the engine owns: objects, components and loaded assets.
/// A destroyed object compares equal to null, so "x == null" also catches objects
/// whose destruction has already run; <see cref="IsAlive"/> says the same in words.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;
    internal bool _destroyed;
    internal bool _destroyQueued;

    /// <summary>Never null: an unnamed object (or one given null) is named "".</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    [AllowNull]
    public virtual string name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>False for null and for an object whose destruction has run.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj._destroyed;

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => ObjectLifecycle.Destroy(obj, delay);

    /// <summary>Destroys the object now, running its disable and destroy notices at once.</summary>
    internal static void DestroyImmediate(EngineObject? obj) => ObjectLifecycle.DestroyNow(obj);

    /// <summary>Keeps the object's whole hierarchy (from its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (!IsAlive(go))
        {
            EngineLog.Warn("DontDestroyOnLoad: the object is missing or destroyed");
            return;
        }
        SceneManager.Keep(go.transform.root.gameObject);
    }

    /// <summary>
    /// A copy of <paramref name="original"/>: objects made by a registered builder are made
    /// again by that builder, others are copied component by component.
    /// </summary>
    /// <remarks>Null (with an error line) when the original is missing or destroyed, or its builder fails.</remarks>
    public static GameObject? Instantiate(GameObject? original, Transform? parent = null) =>
        ObjectCloner.Instantiate(original, parent, false);

    public static GameObject? Instantiate(GameObject? original, Transform? parent, bool worldPositionStays) =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays);

    public static GameObject? Instantiate(GameObject? original, Vector3 position, Transform? parent = null)
    {
        GameObject? clone = ObjectCloner.Instantiate(original, parent, false);
        if (clone is not null) clone.transform.position = position;
        return clone;
    }

    /// <summary>Copies the component's object and returns the copy's matching component.</summary>
    public static T? Instantiate<T>(T? original, Transform? parent = null) where T : Component
    {
        if (!IsAlive(original))
        {
            EngineLog.Error("Instantiate: the original is missing or destroyed");
            return null;
        }
        GameObject? clone = ObjectCloner.Instantiate(original.gameObject, parent, false);
        if (clone is null) return null;
        int index = original.gameObject.IndexOfComponent(original);
        return index >= 0 && index < clone._components.Count ? clone._components[index] as T : clone.GetComponent<T>();
    }

    /// <summary>The first component of type T on an active object of the loaded scene or the kept objects.</summary>
    public static T? FindObjectOfType<T>() where T : class => SceneManager.FindFirst<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => SceneManager.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T on active objects of the loaded scene and the kept objects.</summary>
    internal static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneManager.FindAll<T>(includeInactive);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a._destroyed;
        bool bDead = b is null || b._destroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => name + " (" + GetType().Name + ")";

    /// <summary>Clears the engine's bookkeeping on a copy made by member-wise cloning.</summary>
    internal virtual void ResetCloneState()
    {
        _destroyed = false;
        _destroyQueued = false;
    }

    internal EngineObject ShallowCopy() => (EngineObject)MemberwiseClone();
}

/*
 * Keeps callbacks for an event, in one class for calls without an argument and one for calls
 * passing a value. Adding and removing edit a list and set a flag; Invoke copies the list into an
 * array only when that flag is set, then runs the array in the order of adding.
 */
namespace Gridwell.Engine.UI;

/// <summary>A list of listeners; adding or removing during a call takes effect on the next call.</summary>
public class UiEvent
{
    readonly List<Action> _listeners = new List<Action>();
    Action[] _snapshot = Array.Empty<Action>();
    bool _changed;

    public int Count => _listeners.Count;
    public void AddListener(Action a) { if (a != null) { _listeners.Add(a); _changed = true; } }
    /// <summary>
    /// Removes one matching entry, so a listener added twice needs two removals.
    /// </summary>
    public void RemoveListener(Action a) { if (_listeners.Remove(a)) _changed = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _changed = true; }

    public void Invoke()
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        // The local keeps this loop on its own array even if a listener invokes the event again
        // and _snapshot is replaced.
        var s = _snapshot;
        for (int i = 0; i < s.Length; i++) s[i]();
    }
}

/// <summary>A list of listeners taking one value.</summary>
public class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new List<Action<T>>();
    Action<T>[] _snapshot = Array.Empty<Action<T>>();
    bool _changed;

    public int Count => _listeners.Count;
    public void AddListener(Action<T> a) { if (a != null) { _listeners.Add(a); _changed = true; } }
    public void RemoveListener(Action<T> a) { if (_listeners.Remove(a)) _changed = true; }
    public void RemoveAllListeners() { _listeners.Clear(); _changed = true; }

    public void Invoke(T value)
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        var s = _snapshot;
        for (int i = 0; i < s.Length; i++) s[i](value);
    }
}

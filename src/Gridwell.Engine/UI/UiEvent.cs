/*
 * Two listener lists, without and with an argument, that call their listeners in the order they
 * were added. Invoke runs over an array copied from the list, and copies again only after an edit
 * has set the changed flag.
 */
namespace Gridwell.Engine.UI;

/// <summary>A list of listeners; adding or removing during a call takes effect on the next call.</summary>
public class UiEvent
{
    readonly List<Action> listeners = new List<Action>();
    Action[] snapshot = Array.Empty<Action>();
    bool changed;

    public int Count => listeners.Count;
    public void AddListener(Action a) { if (a != null) { listeners.Add(a); changed = true; } }
    /// <summary>
    /// Removes one entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action a) { if (listeners.Remove(a)) changed = true; }
    public void RemoveAllListeners() { listeners.Clear(); changed = true; }

    public void Invoke()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        // The local keeps this loop on its own array when a listener edits the list and invokes
        // again, which replaces the field.
        var s = snapshot;
        for (int i = 0; i < s.Length; i++) s[i]();
    }
}

/// <summary>A list of listeners taking one value.</summary>
public class UiEvent<T>
{
    readonly List<Action<T>> listeners = new List<Action<T>>();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool changed;

    public int Count => listeners.Count;
    public void AddListener(Action<T> a) { if (a != null) { listeners.Add(a); changed = true; } }
    public void RemoveListener(Action<T> a) { if (listeners.Remove(a)) changed = true; }
    public void RemoveAllListeners() { listeners.Clear(); changed = true; }

    public void Invoke(T value)
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++) s[i](value);
    }
}

using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>Progress of work spread over frames, such as an asynchronous scene load.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    internal bool isDone { get; private set; }
    public float progress { get; internal set; }

    /// <summary>False holds a scene load at 0.9 progress until it is set back to true.</summary>
    internal bool allowSceneActivation { get; set; } = true;

    internal int priority { get; set; }

    /// <summary>Raised once when the work is done; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) Call(value);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        if (isDone) return;
        isDone = true;
        progress = 1f;
        Action<AsyncOperation>? handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (Delegate d in handlers.GetInvocationList()) Call((Action<AsyncOperation>)d);
    }

    private void Call(Action<AsyncOperation> handler)
    {
        try { handler?.Invoke(this); }
        catch (Exception e) { EngineLog.Exception(e); }
    }
}

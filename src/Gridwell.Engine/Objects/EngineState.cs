namespace Gridwell.Engine;

/// <summary>The live behaviours and the queues the frame loop works through.</summary>
internal static class EngineState
{
    /// <summary>Every awoken, not yet destroyed behaviour, in the order it woke; holes are null until compacted.</summary>
    internal static readonly List<MonoBehaviour?> Behaviours = new(256);
    internal static readonly List<MonoBehaviour> StartQueue = new(64);
    internal static readonly List<MonoBehaviour> PendingAwake = new(64);
    internal static readonly List<EngineObject> DestroyQueue = new(64);
    internal static int BatchDepth;
    internal static int TemplateDepth;
    private static int _holes;

    internal static void Register(MonoBehaviour mb)
    {
        mb._registryIndex = Behaviours.Count;
        Behaviours.Add(mb);
    }

    internal static void Unregister(MonoBehaviour mb)
    {
        int i = mb._registryIndex;
        if (i >= 0 && i < Behaviours.Count && ReferenceEquals(Behaviours[i], mb))
        {
            Behaviours[i] = null;
            _holes++;
        }
        mb._registryIndex = -1;
    }

    /// <summary>Closes the holes left by destroyed behaviours, keeping the order; runs between frames.</summary>
    internal static void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < Behaviours.Count; read++)
        {
            MonoBehaviour? mb = Behaviours[read];
            if (mb is null) continue;
            mb._registryIndex = write;
            Behaviours[write++] = mb;
        }
        Behaviours.RemoveRange(write, Behaviours.Count - write);
        _holes = 0;
    }

    /// <summary>Holds back Awake and OnEnable of components added until the outermost batch ends, so builders can bind fields first.</summary>
    internal static void BeginBatch() => BatchDepth++;

    internal static void EndBatch()
    {
        if (--BatchDepth > 0) return;
        BatchDepth = 0;
        for (int i = 0; i < PendingAwake.Count; i++)
        {
            MonoBehaviour mb = PendingAwake[i];
            mb._batchPending = false;
            if (mb._destroyed || !mb._gameObject._activeInHierarchy) continue;
            mb.TryAwake();
            mb.RefreshLiveState();
        }
        PendingAwake.Clear();
    }

    internal static void Reset()
    {
        foreach (MonoBehaviour? mb in Behaviours)
            if (mb is not null) mb._registryIndex = -1;
        Behaviours.Clear();
        StartQueue.Clear();
        PendingAwake.Clear();
        DestroyQueue.Clear();
        BatchDepth = 0;
        TemplateDepth = 0;
        _holes = 0;
    }
}

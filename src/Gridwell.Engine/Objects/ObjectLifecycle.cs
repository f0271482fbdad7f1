/*
 * Takes objects and components out of play, either through a queue or directly. Destroy filters
 * requests and puts them in EngineState.DestroyQueue or, with a delay, hands them to the
 * Scheduler; FlushQueue passes queued entries to DestroyNow, which picks the steps by kind.
 * Objects and single components both end their behaviours through EndBehaviour, and the _destroyed
 * flag makes repeated requests harmless.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>Destruction of objects and components, at the end of the frame or at once.</summary>
internal static class ObjectLifecycle
{
    internal static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj._destroyed) return;
        if (obj is Transform)
        {
            EngineLog.Error("Destroy: a transform cannot be destroyed on its own; destroy its object instead");
            return;
        }
        // Zero, negative and NaN delays go on to the queue below.
        if (delay > 0f && !float.IsNaN(delay))
        {
            Scheduler.AddDelayedDestroy(obj, delay);
            return;
        }
        if (obj._destroyQueued) return;
        obj._destroyQueued = true;
        EngineState.DestroyQueue.Add(obj);
    }

    /// <summary>Runs the queued destructions; objects destroyed while it runs are handled in the same pass.</summary>
    internal static void FlushQueue()
    {
        List<EngineObject> queue = EngineState.DestroyQueue;
        // Count is read again on each turn, so entries appended by an OnDestroy are reached; a
        // foreach would throw when the list changes.
        for (int i = 0; i < queue.Count; i++) DestroyNow(queue[i]);
        queue.Clear();
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj._destroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Must stand before the Component case, which would also match a transform and remove
            // it from its object.
            case Transform t:
                EngineLog.Error("Destroy: a transform cannot be destroyed on its own; destroy its object instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj._destroyed = true;
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        // Disable first (OnDisable down the tree), then OnDestroy, then detach and mark.
        MarkDying(go);
        go.RefreshActiveInHierarchy();
        NotifyDestroy(go);
        // A notice may already have destroyed this tree. Detaching again, with _parent now null,
        // would go to the scene's roots instead.
        if (!go._transform._destroyed)
        {
            go._transform.DetachFromParent();
            Transform.hierarchyVersion++;
        }
        MarkDestroyed(go);
    }

    private static void MarkDying(GameObject go)
    {
        go._dying = true;
        List<Transform> children = go._transform._children;
        for (int i = 0; i < children.Count; i++) MarkDying(children[i]._gameObject);
    }

    private static void NotifyDestroy(GameObject go)
    {
        for (int i = 0; i < go._components.Count; i++)
            if (go._components[i] is MonoBehaviour mb) EndBehaviour(mb);
        List<Transform> children = go._transform._children;
        for (int i = 0; i < children.Count; i++) NotifyDestroy(children[i]._gameObject);
    }

    /// <summary>
    /// Child links below the root survive the detach, so the walk still reaches the whole tree.
    /// </summary>
    private static void MarkDestroyed(GameObject go)
    {
        go._destroyed = true;
        for (int i = 0; i < go._components.Count; i++) go._components[i]._destroyed = true;
        List<Transform> children = go._transform._children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]._gameObject);
    }

    /// <summary>Marks a whole tree destroyed without any notice; used when the engine is reset.</summary>
    internal static void MarkDestroyedSilently(GameObject go) => MarkDestroyed(go);

    private static void DestroyComponent(Component c)
    {
        if (c is MonoBehaviour mb)
        {
            bool wasLive = mb._live;
            // Cleared before the call, so an OnDisable that sets enabled to false does not trigger
            // a second one through RefreshLiveState.
            mb._live = false;
            if (wasLive)
            {
                try { mb.OnDisable(); }
                catch (Exception e) { EngineLog.Exception(e); }
            }
            EndBehaviour(mb);
        }
        c._gameObject._components.Remove(c);
        c._destroyed = true;
    }

    /// <summary>OnDestroy (for a behaviour that woke), then its timers, coroutines and registry slot go.</summary>
    private static void EndBehaviour(MonoBehaviour mb)
    {
        if (mb._destroyed) return;
        // A behaviour whose object was never active has not woken and gets no OnDestroy.
        if (mb._awoken)
        {
            try { mb.OnDestroy(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        // Counted after OnDestroy, so timers it started are cancelled as well.
        if (mb._timerCount > 0) Scheduler.CancelTimers(mb, null);
        if (mb._coroutineCount > 0) Scheduler.StopAll(mb);
        EngineState.Unregister(mb);
        // Set last, so the behaviour does not yet count as destroyed while its own OnDestroy runs.
        mb._destroyed = true;
    }
}

/*
 * Hands out copies of a template and parks returned ones on a stack for reuse. An init call sets
 * the template and can fill the stack; get then pops a live copy or makes a new one, and recycle
 * deactivates a copy and pushes it back. Until a template is set, get on an empty stack returns
 * null.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Game.Core;

/// <summary>A stack of copies of one template, used by the recycling scroll views.</summary>
public class GameObjectPool : BasicesData
{
    public GameObject mPrefab;
    public Stack<GameObject> mPool = new Stack<GameObject>();

    public GameObjectPool(string key) : base(key) { }

    public bool init(GameObject obj, int initCount)
    {
        mPrefab = obj;
        for (int i = 0; i < initCount; i++)
        {
            GameObject copy = EngineObject.Instantiate(obj);
            if (copy != null) mPool.Push(copy);
        }
        return true;
    }

    public bool init(string resObjPath, int initCount)
    {
        GameObject template = Resources.Load<GameObject>(resObjPath);
        // On a failed load the earlier template and stack stay as they were.
        if (template == null) return false;
        return init(template, initCount);
    }

    public GameObject get()
    {
        GameObject obj = null;
        // Copies destroyed while parked are skipped.
        while (mPool.Count > 0 && obj == null)
        {
            // A destroyed copy is dropped for good here, so one get can shrink the stack by
            // several.
            GameObject top = mPool.Pop();
            if (EngineObject.IsAlive(top)) obj = top;
        }
        if (obj == null && EngineObject.IsAlive(mPrefab)) obj = EngineObject.Instantiate(mPrefab);
        if (obj != null) obj.SetActive(true);
        return obj;
    }

    public bool recycle(GameObject backItem)
    {
        if (!EngineObject.IsAlive(backItem)) return false;
        backItem.SetActive(false);
        // Pushed twice, one copy would be handed out to two users.
        if (!mPool.Contains(backItem)) mPool.Push(backItem);
        // Also true when the copy was already parked.
        return true;
    }

    public GameObject getPrefab() => mPrefab;
    /// <summary>
    /// Counts parked copies, including destroyed ones not yet popped, but not those handed out.
    /// </summary>
    public int size() => mPool.Count;

    public override string toString() => "";

    public override void log()
    {
        EngineLog.Info("Size = " + mPool.Count);
        foreach (GameObject g in mPool) EngineLog.Info(g == null ? "null" : g.name);
    }
}

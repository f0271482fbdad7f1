/*
 * Keeps the idle copies of one template in a list used as a stack: AddObjToPool appends,
 * GetAnAvailableObject takes from the end and builds a new copy only when no live one is left. In
 * is the checked way back and relies on mName and mIsInPool, which the other methods set as a copy
 * is built, parked and handed out. Copies in use are not tracked here, so ClearAll and
 * DestroyUnUsed reach the parked ones only.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>The parked instances of one template; the last parked is handed out first.</summary>
public class Pool
{
    const double SweepSeconds = 10;

    public List<PrefabBase> availableObjList = new List<PrefabBase>();
    public PoolInfo poolInfo;
    public List<int> removeIndex = new List<int>();

    public Pool(PoolInfo poolInfo, Transform holder)
    {
        this.poolInfo = poolInfo;
        var own = new GameObject(poolInfo.poolName, holder);
        // Set before the loop below, because NewObjInstance(null) puts its copies under this
        // object.
        poolInfo.transParent = own.transform;
        for (int i = 0; i < poolInfo.initialSize; i++)
        {
            PrefabBase pb = NewObjInstance(null);
            if (pb != null) AddObjToPool(pb);
        }
    }

    /// <summary>A new copy of the template under the parent (the pool's own object when null), or null without a template.</summary>
    public PrefabBase NewObjInstance(Transform parent)
    {
        if (poolInfo.prefab == null) return null;
        // A parent that is already destroyed counts as none, as it does for a parked instance.
        Transform under = EngineObject.IsAlive(parent) ? parent : poolInfo.transParent;
        GameObject copy = EngineObject.Instantiate(poolInfo.prefab, under);
        if (copy == null) return null;
        if (!copy.TryGetComponent(out PrefabBase pb)) pb = copy.AddComponent<PrefabBase>();
        // In and PoolTool.Recycle match a copy to its pool by this name, so a copy whose mName is
        // changed no longer finds its way back.
        pb.mName = poolInfo.poolName;
        return pb;
    }

    public void AddObjToPool(PrefabBase pb)
    {
        availableObjList.Add(pb);
        pb.transform.SetParent(poolInfo.transParent, false);
        pb.mIsInPool = true;
        pb.ReturnTime = DateTime.Now;
    }

    public PrefabBase GetAnAvailableObject(Transform parent)
    {
        PrefabBase pb = null;
        // Instances destroyed by their users while parked are skipped.
        while (availableObjList.Count > 0 && pb == null)
        {
            PrefabBase last = availableObjList[^1];
            availableObjList.RemoveAt(availableObjList.Count - 1);
            if (EngineObject.IsAlive(last)) pb = last;
        }
        if (pb != null)
        {
            if (parent != null) pb.transform.SetParent(parent, false);
        }
        else
        {
            pb = NewObjInstance(parent);
        }
        if (pb != null) pb.mIsInPool = false;
        return pb;
    }

    public bool In(PrefabBase pb)
    {
        if (pb == null || pb.mName != poolInfo.poolName) return false;
        // Parking the same instance twice would list it twice and later hand it to two users, so
        // the flag stops the second call.
        if (pb.mIsInPool)
        {
            LogTool.LogWarning("已经在对象池中");
            return false;
        }
        AddObjToPool(pb);
        return true;
    }

    public bool ClearAll()
    {
        for (int i = 0; i < availableObjList.Count; i++)
            if (EngineObject.IsAlive(availableObjList[i])) EngineObject.Destroy(availableObjList[i].gameObject);
        availableObjList.Clear();
        return true;
    }

    public void DestroyUnUsed()
    {
        removeIndex.Clear();
        DateTime now = DateTime.Now;
        // Runs backwards so that RemoveAt shifts only entries already checked. A copy parked 9 s
        // ago stays, one parked 10 s ago goes, and an entry already destroyed is just dropped.
        for (int i = availableObjList.Count - 1; i >= 0; i--)
        {
            PrefabBase pb = availableObjList[i];
            if (!EngineObject.IsAlive(pb) || (now - pb.ReturnTime).TotalSeconds >= SweepSeconds)
            {
                if (EngineObject.IsAlive(pb)) EngineObject.Destroy(pb.gameObject);
                availableObjList.RemoveAt(i);
            }
        }
    }
}

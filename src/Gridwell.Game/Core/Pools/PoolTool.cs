/*
 * Hands out and takes back pooled instances by resource path. Get finds or creates the Pool of the
 * path, takes an instance from it and resets its position and scale; Recycle reads the instance's
 * mName to find the same Pool again. The static methods go through Instance, which builds the tool
 * on first use and again, with an empty dictionary, once the old one is destroyed. Reserve and
 * PreviewCreate fill pools ahead of use.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Game.Core;

/// <summary>
/// The scene's object pools, one per resource path. Parked instances live under the inactive
/// holder "ObjectPool"; the pools end with the scene and the next scene builds new ones.
/// </summary>
public class PoolTool : MonoBehaviour
{
    static PoolTool instance;

    public Transform transPoolParent;
    public Dictionary<string, Pool> mPoolDictionary = new Dictionary<string, Pool>(StringComparer.Ordinal);
    public Queue<PoolInfo> poolInfoQueue;

    public static PoolTool Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance))
            {
                var go = new GameObject("PoolTool");
                instance = go.AddComponent<PoolTool>();
            }
            return instance;
        }
    }

    public void Init() { }

    public Transform TransPoolParent
    {
        get
        {
            if (!EngineObject.IsAlive(transPoolParent))
            {
                var holder = new GameObject("ObjectPool", transform);
                // One inactive parent keeps every copy parked below it inactive, so parking needs
                // no switch on the copy itself.
                holder.SetActive(false);
                transPoolParent = holder.transform;
            }
            return transPoolParent;
        }
    }

    public static PrefabBase Get(string path, Transform parent) => Instance.get(path, parent);

    public PrefabBase get(string path, Transform parent)
    {
        if (path == null) path = "";
        if (!mPoolDictionary.TryGetValue(path, out Pool pool))
        {
            pool = createPool(path, 0);
            // The pool is stored even when the path has no template, so later calls return null
            // without trying to load it again.
            mPoolDictionary[path] = pool;
        }
        PrefabBase pb = pool.GetAnAvailableObject(parent);
        if (pb == null)
        {
            LogTool.LogError("Create Path Prefab = " + path);
            return null;
        }
        // A reused instance still has the place and size its last user gave it. Rotation is not
        // reset here.
        pb.transform.localPosition = Vector3.Zero;
        pb.transform.localScale = Vector3.One;
        return pb;
    }

    public static GameObject GetObject(string path, List<PrefabBase> list, Transform parent)
    {
        PrefabBase pb = Get(path, parent);
        if (pb == null)
        {
            LogTool.LogError("GetObject Error !!!");
            return null;
        }
        list?.Add(pb);
        return pb.gameObject;
    }

    public static bool Recycle(PrefabBase pb)
    {
        if (!EngineObject.IsAlive(pb))
        {
            LogTool.LogWarning("recycle Wrong !!!!");
            return false;
        }
        if (!Instance.mPoolDictionary.TryGetValue(pb.mName ?? "", out Pool pool))
        {
            LogTool.LogError("对象池" + pb.mName + "不存在");
            return false;
        }
        // True means that the pool was found; an instance that is already parked is turned down by
        // In with a warning.
        pool.In(pb);
        return true;
    }

    public static bool Recycle(GameObject obj)
    {
        if (!EngineObject.IsAlive(obj)) return false;
        if (obj.TryGetComponent(out PrefabBase pb)) return Recycle(pb);
        // Without a PrefabBase there is no key to a pool, so the object is destroyed, and false
        // does not mean it was left alone.
        EngineObject.Destroy(obj);
        return false;
    }

    public static bool Recycle(Transform transform) => EngineObject.IsAlive(transform) && Recycle(transform.gameObject);

    public static bool Recycle(List<PrefabBase> list)
    {
        if (list == null || list.Count == 0) return false;
        // Parking from the end puts the first entry on top of the stack: a list of A, B, C from
        // one pool is parked as C, B, A, and the next Get returns A.
        for (int i = list.Count - 1; i >= 0; i--) Recycle(list[i]);
        list.Clear();
        return true;
    }

    public Pool createPool(string path, int initialNum)
    {
        var info = new PoolInfo
        {
            poolName = path,
            prefab = Resources.Load<GameObject>(path),
            initialSize = initialNum,
        };
        return new Pool(info, TransPoolParent);
    }

    public void PreviewCreate(string prefabPath, int initialNum)
    {
        // An existing pool is refused, not topped up; Reserve is the call that adds to one.
        if (mPoolDictionary.ContainsKey(prefabPath ?? ""))
        {
            EngineLog.Error("??" + prefabPath + "??????????????????");
            return;
        }
        mPoolDictionary[prefabPath ?? ""] = createPool(prefabPath ?? "", initialNum);
    }

    /// <summary>
    /// Parks copies of the template until at least <paramref name="parked"/> wait in its pool, so
    /// the frames that later ask for them build none (a scene calls it while it loads).
    /// </summary>
    public void Reserve(string path, int parked)
    {
        path ??= "";
        if (!mPoolDictionary.TryGetValue(path, out Pool pool))
        {
            pool = createPool(path, 0);
            mPoolDictionary[path] = pool;
        }
        // Counts what is already parked: with 3 waiting and 5 asked for, 2 are built; with 7
        // waiting, none.
        for (int i = pool.availableObjList.Count; i < parked; i++)
        {
            PrefabBase pb = pool.NewObjInstance(null);
            if (pb == null) return;
            pool.AddObjToPool(pb);
        }
    }

    public bool ClearAll()
    {
        foreach (Pool pool in mPoolDictionary.Values) pool.ClearAll();
        return true;
    }

    /// <summary>The sweep that destroys instances parked for 10 s or more, every 10 s of real time; not started by the game.</summary>
    public IEnumerator ClearPool()
    {
        while (true)
        {
            // The wait comes first, so a copy parked 1 s after a sweep is 9 s old at the next one
            // and goes at the one after, at about 19 s.
            yield return new WaitForSecondsRealtime(10f);
            foreach (Pool pool in mPoolDictionary.Values) pool.DestroyUnUsed();
        }
    }
}

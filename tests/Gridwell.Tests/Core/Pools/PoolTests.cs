/*
 * Exercises the pools reached through PoolTool, which are keyed by template path, and the separate
 * GameObjectPool, which hands out copies of one template, on a headless engine. The constructor
 * starts the host, resets the toolkit and registers two templates: a bare Cell, and a Tip whose
 * component sends it back by itself. Tests take instances with Get, give them back with Recycle,
 * and move frames and time on through the host's Step and AdvanceSeconds. Log lines collect in one
 * list, so the warnings and errors of a refused call are checked along with its return value.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

public class PoolTests : IDisposable
{
    readonly HeadlessHost host;
    /// <summary>
    /// Holds log lines in the order written. xUnit builds a new PoolTests for each test case, so
    /// the list starts empty and counts of a message cover a single test.
    /// </summary>
    readonly List<string> lines = new();

    public PoolTests()
    {
        host = GameEngine.StartHeadless();
        Toolkit.Reset();
        Resources.RegisterTemplate("PrefabGame/Cell", () => new GameObject("Cell"));
        // The Tip copies carry their removal component from birth, so a plain Get is enough to
        // start the delay; the two delay tests below rely on that.
        Resources.RegisterTemplate("PrefabGame/Tip", () =>
        {
            var go = new GameObject("Tip");
            go.AddComponent<RemoveSelfByDelayTime>();
            return go;
        });
        EngineLog.LineWritten += Capture;
    }

    /// <summary>
    /// Joins level and text with a space, so a warning is stored as "Warn recycle Wrong !!!!" and a
    /// test can match the whole line or just the prefix "Error".
    /// </summary>
    void Capture(LogLevel level, string text) => lines.Add(level + " " + text);

    public void Dispose()
    {
        // LineWritten belongs to the type, not to the host, so a handler left on it would keep
        // this object alive and go on collecting lines during later tests.
        EngineLog.LineWritten -= Capture;
        host.Dispose();
        Toolkit.Reset();
    }

    [Fact]
    public void FirstGetMakesOnePoolAndRecycledInstancesComeBackLastInFirstOut()
    {
        var parent = new GameObject("Parent").transform;
        PrefabBase a = PoolTool.Get("PrefabGame/Cell", parent);
        PrefabBase b = PoolTool.Get("PrefabGame/Cell", parent);
        Transform holder = PoolTool.Instance.TransPoolParent;
        Assert.Equal("ObjectPool", holder.name);
        Assert.False(holder.gameObject.activeSelf);
        // Two Gets for one path must share a pool: the holder has one child, named after the path,
        // not one per instance.
        Assert.Equal(1, holder.childCount);
        Assert.Equal("PrefabGame/Cell", holder.GetChild(0).name);
        Assert.Equal("PrefabGame/Cell", a.mName);
        Assert.Same(parent, a.transform.parent);

        // a goes in first and b second, so the Gets below must return b and then a.
        Assert.True(PoolTool.Recycle(a));
        Assert.True(PoolTool.Recycle(b));
        Assert.True(a.IsInPool);
        Assert.False(a.gameObject.activeInHierarchy); // parked under the inactive holder
        Assert.Same(b, PoolTool.Get("PrefabGame/Cell", parent));
        Assert.Same(a, PoolTool.Get("PrefabGame/Cell", parent));
        Assert.False(a.IsInPool);
    }

    [Fact]
    public void GetResetsPositionAndScaleButNotRotation()
    {
        PrefabBase a = PoolTool.Get("PrefabGame/Cell", null);
        a.transform.localPosition = new Vector3(5, 6, 7);
        a.transform.localScale = new Vector3(2, 2, 2);
        // Position, scale and rotation are all changed before recycling, so the next Get shows
        // which of them it puts back. The 45 degrees around Z must survive.
        a.transform.localEulerAngles = new Vector3(0, 0, 45);
        PoolTool.Recycle(a);
        PrefabBase again = PoolTool.Get("PrefabGame/Cell", null);
        Assert.Same(a, again);
        Assert.Equal(Vector3.Zero, again.transform.localPosition);
        Assert.Equal(Vector3.One, again.transform.localScale);
        Assert.Equal(45f, again.transform.localEulerAngles.Z);
        // With no parent it stays under the pool's inactive holder.
        Assert.Equal("PrefabGame/Cell", again.transform.parent.name);
        Assert.False(again.gameObject.activeInHierarchy);
    }

    [Fact]
    public void DestroyedParentCountsAsNoneForNewAndParkedInstances()
    {
        var gone = new GameObject("Gone").transform;
        // The step gives the destruction a frame to take effect. After it, gone is still a
        // non-null C# reference, but its engine object is dead, which is the case Get has to
        // recognise.
        EngineObject.Destroy(gone.gameObject);
        host.Step();

        // A new copy and a parked one both wait under the pool's inactive object, not loose in the scene.
        PrefabBase fresh = PoolTool.Get("PrefabGame/Cell", gone);
        Assert.Equal("PrefabGame/Cell", fresh.transform.parent.name);
        Assert.False(fresh.gameObject.activeInHierarchy);
        PoolTool.Recycle(fresh);
        PrefabBase parked = PoolTool.Get("PrefabGame/Cell", gone);
        Assert.Same(fresh, parked);
        Assert.Equal("PrefabGame/Cell", parked.transform.parent.name);
        Assert.DoesNotContain(lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void ParkedInstancesDestroyedByTheirUsersAreSkipped()
    {
        PrefabBase a = PoolTool.Get("PrefabGame/Cell", null);
        PrefabBase b = PoolTool.Get("PrefabGame/Cell", null);
        PoolTool.Recycle(a);
        // b now lies on top of a. Once b is destroyed, the first Get has to pass over it and
        // return a, and the second finds nothing parked and must make a new living copy, c.
        PoolTool.Recycle(b);
        EngineObject.Destroy(b.gameObject);
        host.Step();
        Assert.Same(a, PoolTool.Get("PrefabGame/Cell", null));
        PrefabBase c = PoolTool.Get("PrefabGame/Cell", null);
        Assert.True(EngineObject.IsAlive(c));
        Assert.NotSame(a, c);
        // An instance destroyed while in use cannot be recycled.
        EngineObject.Destroy(c.gameObject);
        host.Step();
        // A dead instance is refused with the same warning that a null one gets, so the message
        // alone does not tell the two cases apart.
        Assert.False(PoolTool.Recycle(c));
        Assert.Contains("Warn recycle Wrong !!!!", lines);
    }

    [Fact]
    public void RecyclingTwiceWarnsOnceAndKeepsOneEntry()
    {
        PrefabBase a = PoolTool.Get("PrefabGame/Cell", null);
        Assert.True(PoolTool.Recycle(a));
        // The second call still returns true, because the instance is in the pool as the caller
        // wanted. The single entry matters: with two, a pair of later Gets would hand the same
        // instance to two users.
        Assert.True(PoolTool.Recycle(a));
        Assert.Single(lines, l => l == "Warn 已经在对象池中");
        Assert.Single(PoolTool.Instance.mPoolDictionary["PrefabGame/Cell"].availableObjList);
    }

    [Fact]
    public void RecyclingErrorsAndListsAndPlainObjects()
    {
        // Recycle also takes a transform or a list, so the cast is needed to choose the overload
        // for a single instance.
        Assert.False(PoolTool.Recycle((PrefabBase)null));
        Assert.Contains("Warn recycle Wrong !!!!", lines);

        var stray = new GameObject("Stray").AddComponent<PrefabBase>();
        // The pool is looked up by mName. No pool has this name, so the call fails and the error
        // quotes the name.
        stray.mName = "Nowhere";
        Assert.False(PoolTool.Recycle(stray));
        Assert.Contains("Error 对象池Nowhere不存在", lines);

        var plain = new GameObject("Plain");
        // An object without a PrefabBase belongs to no pool. The result is false, yet the object
        // is destroyed, which shows after the next step.
        Assert.False(PoolTool.Recycle(plain.transform));
        host.Step();
        Assert.False(EngineObject.IsAlive(plain));

        var list = new List<PrefabBase> { PoolTool.Get("PrefabGame/Cell", null), PoolTool.Get("PrefabGame/Cell", null) };
        var first = list[0];
        Assert.True(PoolTool.Recycle(list));
        // Recycling a list also empties it, so the caller keeps no references to parked instances.
        // A list that is empty from the start gives false.
        Assert.Empty(list);
        Assert.Same(first, PoolTool.Get("PrefabGame/Cell", null)); // last to first: the first went in last
        Assert.False(PoolTool.Recycle(new List<PrefabBase>()));
    }

    [Fact]
    public void MissingTemplateLogsOnEveryGet()
    {
        Assert.Null(PoolTool.Get("PrefabGame/None", null));
        Assert.Null(PoolTool.Get("PrefabGame/None", null));
        Assert.Equal(2, lines.Count(l => l == "Error Create Path Prefab = PrefabGame/None"));
        // The pool entry is made even though no template exists, and it stays. The failed load
        // must still be logged again on the second Get, hence the count of two above.
        Assert.True(PoolTool.Instance.mPoolDictionary.ContainsKey("PrefabGame/None"));
    }

    [Fact]
    public void SceneChangeDropsThePools()
    {
        SceneManager.RegisterScene("A", s => { });
        SceneManager.RegisterScene("B", s => { });
        SceneManager.LoadScene("A");
        host.Step(2);
        // This tool is created while scene A is loaded and goes away with it. After the change to
        // B, Instance must make a new one whose dictionary is empty, not return the dead one.
        PoolTool first = PoolTool.Instance;
        PoolTool.Get("PrefabGame/Cell", null);
        SceneManager.LoadScene("B");
        host.Step(2);
        Assert.False(EngineObject.IsAlive(first));
        Assert.NotSame(first, PoolTool.Instance);
        Assert.Empty(PoolTool.Instance.mPoolDictionary);
    }

    [Fact]
    public void DelayedSelfRemovalReturnsToThePoolAfterOneSecond()
    {
        var parent = new GameObject("Parent").transform;
        PrefabBase tip = PoolTool.Get("PrefabGame/Tip", parent);
        // The delay is one second: at 0.5 the tip is still out, and at 0.5 + 0.6 = 1.1 it has gone
        // back.
        host.AdvanceSeconds(0.5f);
        Assert.False(tip.IsInPool);
        host.AdvanceSeconds(0.6f);
        Assert.True(tip.IsInPool);
        // Taken again, it goes back again.
        Assert.Same(tip, PoolTool.Get("PrefabGame/Tip", parent));
        host.AdvanceSeconds(1.1f);
        Assert.True(tip.IsInPool);
        Assert.DoesNotContain(lines, l => l.Contains("已经在对象池中"));
    }

    [Fact]
    public void StackPoolHandsOutCopiesAndTakesThemBack()
    {
        var template = new GameObject("Row");
        var pool = new GameObjectPool("rows");
        // Two copies are made ahead, so the size runs 2, then 1 after get, 2 after recycle and 1
        // after the next get. The refused null leaves it alone.
        Assert.True(pool.init(template, 2));
        Assert.Equal(2, pool.size());
        GameObject a = pool.get();
        Assert.True(a.activeSelf);
        Assert.Equal(1, pool.size());
        Assert.True(pool.recycle(a));
        Assert.False(a.activeSelf);
        Assert.Same(a, pool.get());
        Assert.False(pool.recycle(null));
        // The first call takes the last spare copy and the second finds none left; the size must
        // stop at 0.
        pool.get(); pool.get();
        Assert.Equal(0, pool.size());
        Assert.False(pool.init("PrefabGame/None", 1));
        Assert.Equal("", pool.toString());
    }

    [Fact]
    public void StackPoolKeepsACopyRecycledTwiceOnlyOnce()
    {
        var pool = new GameObjectPool("rows");
        // With 0 copies made ahead, the first get has to create one. After the double recycle the
        // size is 1, so one get returns a and the next must return something else.
        pool.init(new GameObject("Row"), 0);
        GameObject a = pool.get();
        Assert.True(pool.recycle(a));
        Assert.True(pool.recycle(a));
        Assert.Equal(1, pool.size());
        Assert.Same(a, pool.get());
        Assert.NotSame(a, pool.get());
    }

    [Fact]
    public void DelayedSelfRemovalRestartsWhenRecycledEarlyAndTakenAgain()
    {
        var parent = new GameObject("Parent").transform;
        PrefabBase tip = PoolTool.Get("PrefabGame/Tip", parent);
        host.AdvanceSeconds(0.5f);
        Assert.True(PoolTool.Recycle(tip));
        Assert.Same(tip, PoolTool.Get("PrefabGame/Tip", parent));
        // The call scheduled by the first taking must not cut the second one short.
        host.AdvanceSeconds(0.7f);
        Assert.False(tip.IsInPool);
        host.AdvanceSeconds(0.4f);
        Assert.True(tip.IsInPool);
        Assert.DoesNotContain(lines, l => l.Contains("已经在对象池中"));
    }

    [Fact]
    public void AnInstanceUnderAKeptParentOutlivesThePoolsAndStaysWhereItIsWhenRecycled()
    {
        SceneManager.RegisterScene("A", s => { });
        SceneManager.RegisterScene("B", s => { });
        SceneManager.LoadScene("A");
        host.Step(2);
        var kept = new GameObject("Kept");
        // Being a child of a kept object, the cell survives the change of scene while its pool
        // does not. Recycling then fails for lack of a pool and must leave the cell under its
        // parent, neither moved nor destroyed.
        EngineObject.DontDestroyOnLoad(kept);
        PrefabBase cell = PoolTool.Get("PrefabGame/Cell", kept.transform);
        SceneManager.LoadScene("B");
        host.Step(2);
        Assert.True(EngineObject.IsAlive(cell));
        Assert.False(PoolTool.Recycle(cell));
        Assert.Contains("Error 对象池PrefabGame/Cell不存在", lines);
        Assert.Same(kept.transform, cell.transform.parent);
    }

    [Fact]
    public void OfferedOperationsPrepareClearAndSweepThePools()
    {
        var list = new List<PrefabBase>();
        Assert.Null(PoolTool.GetObject("PrefabGame/None", list, null));
        Assert.Contains("Error GetObject Error !!!", lines);
        GameObject got = PoolTool.GetObject("PrefabGame/Cell", list, null);
        // The list holds exactly one entry after two calls, so the failed GetObject added nothing
        // to it, not even null.
        Assert.Same(got, Assert.Single(list).gameObject);

        PoolTool tool = PoolTool.Instance;
        tool.PreviewCreate("PrefabGame/Tip", 3);
        Pool tips = tool.mPoolDictionary["PrefabGame/Tip"];
        Assert.Equal(3, tips.availableObjList.Count);
        Assert.All(tips.availableObjList, pb => Assert.True(pb.IsInPool));
        // The pool for this path already exists, so asking for 5 neither replaces it nor tops it
        // up: the count stays at 3 and an error is logged.
        tool.PreviewCreate("PrefabGame/Tip", 5);
        Assert.Same(tips, tool.mPoolDictionary["PrefabGame/Tip"]);
        Assert.Equal(3, tips.availableObjList.Count);
        Assert.Contains("Error ??PrefabGame/Tip??????????????????", lines);

        // The sweep takes only instances parked ten seconds or more.
        PrefabBase old = tips.availableObjList[0];
        // Setting the return time back by 11 seconds puts this instance past the limit without
        // waiting. The other two were parked a moment ago and must stay.
        old.ReturnTime = DateTime.Now.AddSeconds(-11);
        tips.DestroyUnUsed();
        Assert.Equal(2, tips.availableObjList.Count);
        Assert.DoesNotContain(old, tips.availableObjList);

        Assert.True(tool.ClearAll());
        Assert.Empty(tips.availableObjList);
        host.Step();
        // old had left the list before ClearAll ran, so its end here comes from the sweep, which
        // destroys what it removes.
        Assert.False(EngineObject.IsAlive(old));
    }
}

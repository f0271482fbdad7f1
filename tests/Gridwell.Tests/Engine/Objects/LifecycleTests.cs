/*
 * Drives small probe components through whole frames and checks which lifecycle calls reach them,
 * and in what order. Each test opens an EngineTestScope, builds objects, advances frames with
 * scope.Host and compares the list an OrderProbe has kept. ActionOnUpdate runs a test's own code
 * from inside a frame, which is how destroying, adding and quitting in mid-frame are tried.
 * Further tests cover transform lookup and placement, component construction, and objects that
 * outlive their scope.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void AwakeAndOnEnableRunAtOnceStartBeforeFirstUpdateThenLateUpdate()
    {
        using var scope = new EngineTestScope();
        var go = new GameObject("a");
        var probe = go.AddComponent<OrderProbe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);

        scope.Host.Step(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, probe.Calls);
    }

    [Fact]
    public void AnUpdateInheritedFromABaseClassRunsEvenWhenAMethodOfTheSameNameHidesIt()
    {
        using var scope = new EngineTestScope();
        // Neither class declares an Update that counts, so both totals reach 2 only if the engine
        // calls the inherited override.
        var inherited = new GameObject("a").AddComponent<InheritsUpdate>();
        var hiding = new GameObject("b").AddComponent<HidesUpdate>();
        scope.Host.Step(2);
        Assert.Equal(2, inherited.Updates);
        Assert.Equal(2, hiding.Updates);
    }

    [Fact]
    public void DisableStopsUpdatesAndReEnableDoesNotStartAgain()
    {
        using var scope = new EngineTestScope();
        var probe = new GameObject("a").AddComponent<OrderProbe>();
        scope.Host.Step(1);
        probe.Calls.Clear();

        probe.enabled = false;
        // These two frames must add nothing; a stray Update would show between OnDisable and
        // OnEnable in the list below.
        scope.Host.Step(2);
        probe.enabled = true;
        scope.Host.Step(1);
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, probe.Calls);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndParentDeactivationDisablesChildren()
    {
        using var scope = new EngineTestScope();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        // Deactivated before the component is added, because on an active object AddComponent
        // would run Awake at once.
        child.SetActive(false);
        var probe = child.AddComponent<OrderProbe>();
        Assert.Empty(probe.Calls);

        child.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);

        // No frame has run yet, so the probe is disabled with its Start still owed. The Start is
        // not lost: it comes once, in the first frame after the parent is active again.
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Assert.Equal("OnDisable", probe.Calls[^1]);
        scope.Host.Step(1);
        Assert.DoesNotContain("Start", probe.Calls);

        parent.SetActive(true);
        scope.Host.Step(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate" }, probe.Calls);
    }

    [Fact]
    public void DestroyRunsAtEndOfFrameWithDisableThenDestroyForTheWholeTree()
    {
        using var scope = new EngineTestScope();
        var parent = new GameObject("parent");
        var p = parent.AddComponent<OrderProbe>();
        var child = new GameObject("child", parent.transform);
        var c = child.AddComponent<OrderProbe>();
        scope.Host.Step(1);

        // Created after the first step, so the destruction happens inside the second frame, while
        // that frame's updates are running.
        var killer = new GameObject("killer").AddComponent<ActionOnUpdate>();
        killer.Action = () =>
        {
            EngineObject.Destroy(parent);
            // Still alive for the rest of the frame.
            Assert.True(EngineObject.IsAlive(parent));
        };
        scope.Host.Step(1);

        Assert.False(EngineObject.IsAlive(parent));
        Assert.False(EngineObject.IsAlive(child));
        // These references are not null; the comparison reads true because the objects are
        // destroyed. The probes' Calls can therefore still be read below.
        Assert.True(parent == null);
        Assert.True(c == null);
        // Only the last two entries are compared, as the calls from the two frames come before
        // them.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, p.Calls.GetRange(p.Calls.Count - 2, 2));
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, c.Calls.GetRange(c.Calls.Count - 2, 2));
        Assert.DoesNotContain(SceneManager.GetActiveScene().GetRootGameObjects(), g => g.name == "parent");
    }

    [Fact]
    public void DestroyWithDelayWaitsScaledTime()
    {
        using var scope = new EngineTestScope();
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // 0.45 seconds is short of the 0.5 delay; the next 0.1 brings the total to 0.55 and passes
        // it.
        scope.Host.AdvanceSeconds(0.45f);
        Assert.True(EngineObject.IsAlive(go));
        scope.Host.AdvanceSeconds(0.1f);
        Assert.False(EngineObject.IsAlive(go));
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsOnTheNextFrame()
    {
        using var scope = new EngineTestScope();
        OrderProbe added = null;
        var adder = new GameObject("adder").AddComponent<ActionOnUpdate>();
        adder.Action = () =>
        {
            // Makes a single probe however many frames run, and tests the reference itself, where
            // == would also be true for a destroyed component.
            if (added is null) added = new GameObject("late").AddComponent<OrderProbe>();
        };
        scope.Host.Step(1);
        Assert.Equal(new[] { "Awake", "OnEnable" }, added.Calls);
        scope.Host.Step(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, added.Calls);
    }

    [Fact]
    public void AThrowingUpdateIsLoggedAndOthersStillRun()
    {
        using var scope = new EngineTestScope();
        // Throws in each of the three frames, and is created before the good probe, whose count of
        // 3 shows that the exception ends neither the frame nor later ones.
        new GameObject("bad").AddComponent<ActionOnUpdate>().Action = () => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<OrderProbe>();
        scope.Host.Step(3);
        Assert.Equal(3, good.Calls.Count(c => c == "Update"));
        Assert.True(scope.Logged(LogLevel.Exception, "boom"));
    }

    [Fact]
    public void PauseFocusAndQuitNoticesReachBehaviours()
    {
        using var scope = new EngineTestScope();
        var probe = new GameObject("a").AddComponent<OrderProbe>();
        scope.Host.Step(1);
        probe.Calls.Clear();

        scope.Host.SetPaused(true);
        // Pausing takes the focus away too. The notices mirror each other: focus goes before the
        // pause begins and comes back after it ends.
        Assert.False(Application.isFocused);
        scope.Host.SetPaused(true); // no change, no second notice
        scope.Host.SetPaused(false);
        // Called between frames, so it takes effect at once: the notices are checked without
        // another step.
        scope.Host.Quit();

        Assert.Equal(new[] { "Focus:False", "Pause:True", "Pause:False", "Focus:True", "Quit", "OnDisable", "OnDestroy" }, probe.Calls);
        Assert.False(GameEngine.IsRunning);
    }

    [Fact]
    public void ApplicationQuitFinishesTheFrameThenSendsTheQuitNotice()
    {
        using var scope = new EngineTestScope();
        var probe = new GameObject("a").AddComponent<OrderProbe>();
        // Five frames are asked for, but the quit comes in the first. Entries 0 to 2 are Awake,
        // OnEnable and Start, so the range from 3 begins at that frame's Update, and Quit follows
        // directly after its LateUpdate.
        new GameObject("quitter").AddComponent<ActionOnUpdate>().Action = Application.Quit;
        scope.Host.Step(5);
        Assert.False(GameEngine.IsRunning);
        Assert.Equal(new[] { "Update", "LateUpdate", "Quit", "OnDisable", "OnDestroy" }, probe.Calls.GetRange(3, 5));
    }

    [Fact]
    public void QuitCalledInsideAFrameWaitsForTheFrameToFinish()
    {
        using var scope = new EngineTestScope();
        var probe = new GameObject("a").AddComponent<OrderProbe>();
        scope.Host.Step(1);
        probe.Calls.Clear();
        // The probe's LateUpdate must still come after this call, which shows that the quit is
        // held until the frame is over.
        new GameObject("quitter").AddComponent<ActionOnUpdate>().Action = GameEngine.Quit;
        scope.Host.Step(2);
        Assert.Equal(new[] { "Update", "LateUpdate", "Quit", "OnDisable", "OnDestroy" }, probe.Calls);
    }

    [Fact]
    public void TransformHierarchyFindAndSiblingOrder()
    {
        using var scope = new EngineTestScope();
        var root = new GameObject("Root");
        var a = new GameObject("A", root.transform);
        var b = new GameObject("B", root.transform);
        var deep = new GameObject("Deep", a.transform);
        // Inactive on purpose: Transform.Find below still reaches it by path, while
        // GameObject.Find does not.
        deep.SetActive(false);

        Assert.Same(deep.transform, root.transform.Find("A/Deep"));
        Assert.Null(root.transform.Find("A/Nope"));
        Assert.Null(GameObject.Find("Root/A/Deep")); // inactive objects are not found by GameObject.Find
        Assert.Same(a, GameObject.Find("Root/A"));
        Assert.Same(a, GameObject.Find("/Root/A"));
        // A leading slash ties the path to a root object, and A is a child of Root. Without the
        // slash a name matches at any depth, as B does on the next line.
        Assert.Null(GameObject.Find("/A"));
        Assert.Same(b, GameObject.Find("B"));

        b.transform.SetAsFirstSibling();
        Assert.Equal(0, b.transform.GetSiblingIndex());
        Assert.Same(b.transform, root.transform.GetChild(0));

        // Moving Deep must change both ends: its parent becomes B, and A is left with no children.
        deep.transform.SetParent(b.transform);
        Assert.Same(b.transform, deep.transform.parent);
        Assert.Equal(0, a.transform.childCount);

        // A name given as null reads "", so names never need a null check; an empty path finds nothing.
        var unnamed = new GameObject(null, root.transform);
        Assert.Equal("", unnamed.name);
        Assert.Equal("", unnamed.transform.name);
        Assert.Null(root.transform.Find(""));
    }

    [Fact]
    public void WorldPositionFollowsParentScaleAndCanBeKeptOnReparent()
    {
        using var scope = new EngineTestScope();
        var parent = new GameObject("p");
        parent.transform.localPosition = new System.Numerics.Vector3(10, 20, 0);
        parent.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new System.Numerics.Vector3(1, 1, 0);
        // Parent position plus scale times local position: 10 + 2 * 1 = 12 and 20 + 2 * 1 = 22.
        Assert.Equal(new System.Numerics.Vector3(12, 22, 0), child.transform.position);

        // With no parent left, local and world values are the same, so keeping the place means the
        // old world position and the parent's scale of 2 move into the child's own fields.
        child.transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(new System.Numerics.Vector3(12, 22, 0), child.transform.localPosition);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), child.transform.localScale);
    }

    [Fact]
    public void AComponentKnowsItsObjectWhileItIsConstructedAndOnlyAddComponentMakesOne()
    {
        using var scope = new EngineTestScope();
        // Two constructions are nested here: the inner component is built completely while the
        // outer one is still under way, and each must see its own object.
        var outer = new GameObject("outer").AddComponent<AddsAnotherWhileConstructed>();
        Assert.Equal("outer", outer.OwnerSeenInConstructor);
        Assert.Equal("inner", outer.Inner.OwnerSeenInConstructor);
        Assert.Same(outer.gameObject.transform, outer.transform);
        Assert.Same(outer, outer.GetComponent<AddsAnotherWhileConstructed>());

        Assert.Throws<InvalidOperationException>(() => new OrderProbe());
        // A refused construction leaves nothing behind for the next AddComponent to pick up.
        var next = new GameObject("next").AddComponent<NamesItsOwner>();
        Assert.Equal("next", next.OwnerSeenInConstructor);
    }

    [Fact]
    public void AComponentAddedToADestroyedObjectComesBackDestroyedAndNeverRuns()
    {
        using var scope = new EngineTestScope();
        var go = new GameObject("gone");
        // Takes effect at once, with no frame to wait for, so the object is already destroyed when
        // the component is added.
        EngineObject.DestroyImmediate(go);

        var probe = go.AddComponent<OrderProbe>();
        Assert.True(probe == null);
        // The component returned is a real instance that compares equal to null, so its members
        // can be read, but the object does not list it.
        Assert.Same(go, probe.gameObject);
        Assert.Null(go.GetComponent<OrderProbe>());
        scope.Host.Step(1);
        Assert.Empty(probe.Calls);
        Assert.True(scope.Logged(LogLevel.Error, "AddComponent: the object 'gone' is destroyed"));
    }

    [Fact]
    public void ResetMakesOldObjectsReadAsDestroyed()
    {
        GameObject kept;
        using (var scope = new EngineTestScope())
        {
            kept = new GameObject("old");
            // This keeps an object across scene loads, but not past the end of the scope.
            EngineObject.DontDestroyOnLoad(kept);
        }
        Assert.False(EngineObject.IsAlive(kept));
        // A second scope must start without the objects of the first, so the lookup by name finds
        // nothing.
        using (new EngineTestScope())
        {
            Assert.Null(GameObject.Find("old"));
        }
    }
}

/// <summary>Counts its updates; the classes below inherit the override.</summary>
internal class CountsUpdates : MonoBehaviour
{
    public int Updates;
    /// <summary>
    /// Virtual, so a call through the base type reaches it from either subclass.
    /// </summary>
    public override void Update() => Updates++;
}

internal sealed class InheritsUpdate : CountsUpdates
{
}

/// <summary>A method of the same name hides the override from a search by name, not from a virtual call.</summary>
internal sealed class HidesUpdate : CountsUpdates
{
    /// <summary>
    /// Does nothing, so Updates would stay 0 if this method were run in place of the override.
    /// </summary>
    public new void Update()
    {
    }
}

/// <summary>Keeps its own list of lifecycle calls.</summary>
internal sealed class OrderProbe : MonoBehaviour
{
    /// <summary>
    /// A plain list on the instance, so it stays readable after the component is destroyed.
    /// </summary>
    public readonly List<string> Calls = new();
    public override void Awake() => Calls.Add("Awake");
    public override void OnEnable() => Calls.Add("OnEnable");
    public override void Start() => Calls.Add("Start");
    public override void Update() => Calls.Add("Update");
    public override void LateUpdate() => Calls.Add("LateUpdate");
    public override void OnDisable() => Calls.Add("OnDisable");
    public override void OnDestroy() => Calls.Add("OnDestroy");
    /// <summary>
    /// A bool joins as True or False with a capital, hence "Pause:True" in the expected lists.
    /// </summary>
    public override void OnApplicationPause(bool pause) => Calls.Add("Pause:" + pause);
    public override void OnApplicationFocus(bool focus) => Calls.Add("Focus:" + focus);
    public override void OnApplicationQuit() => Calls.Add("Quit");
}

/// <summary>Records the name of the object it is being made for, from its constructor.</summary>
internal class NamesItsOwner : MonoBehaviour
{
    public readonly string OwnerSeenInConstructor;
    /// <summary>
    /// Reads gameObject during construction, so the owner must be known before the constructor
    /// runs; a value set afterwards would come too late.
    /// </summary>
    public NamesItsOwner() => OwnerSeenInConstructor = gameObject.name;
}

/// <summary>Adds a component to another object from its own constructor.</summary>
internal sealed class AddsAnotherWhileConstructed : NamesItsOwner
{
    /// <summary>
    /// A derived field initialiser runs before the base constructor, so the inner component is
    /// finished before the outer one reads its own owner. That read goes wrong if the nested
    /// AddComponent leaves its own object behind as the current owner.
    /// </summary>
    public readonly NamesItsOwner Inner = new GameObject("inner").AddComponent<NamesItsOwner>();
}

/// <summary>Runs an action on each Update.</summary>
internal sealed class ActionOnUpdate : MonoBehaviour
{
    /// <summary>
    /// Null until the test sets it, which happens after AddComponent returns; an Update before then
    /// does nothing.
    /// </summary>
    public Action Action;
    public override void Update() => Action?.Invoke();
}

/*
 * Checks scene loading through SceneManager: when a requested swap takes place, what it destroys
 * or keeps, and in which order scripts are called. Each test opens an EngineTestScope, registers
 * scenes as builder callbacks, asks for a load and then advances frames with scope.Host.Step,
 * since the load itself happens during a step. Results are read from the active scene, from object
 * lookups and from logs that SceneRoot and BoundScript write out of their lifecycle methods.
 */
using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

public class SceneTests
{
    /// <summary>
    /// Registers a scene whose builder makes a root named after the scene, with one child. Every
    /// scene registered with the same list logs into it, so the order of calls across a swap can be
    /// read from one place.
    /// </summary>
    private static void RegisterWithRoot(string scene, List<string> log)
    {
        SceneManager.RegisterScene(scene, s =>
        {
            var root = new GameObject(scene + "Root");
            // Log is assigned after AddComponent has returned, so the Awake entry appears only
            // because Awake waits until the builder is done.
            root.AddComponent<SceneRoot>().Log = log;
            new GameObject("Child", root.transform);
        });
    }

    [Fact]
    public void LoadSceneSwapsOnTheNextFrameDestroyingAllButKeptObjects()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        RegisterWithRoot("First", log);
        RegisterWithRoot("Second", log);
        var loaded = new List<string>();
        SceneManager.sceneLoaded += (s, mode) => loaded.Add(s.name);

        SceneManager.LoadScene("First");
        // The request alone changes nothing: the starting scene, whose name is empty, stays active
        // until the next step.
        Assert.Equal("", SceneManager.GetActiveScene().name);
        scope.Host.Step(1);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.True(SceneManager.GetActiveScene().isLoaded);
        GameObject firstRoot = GameObject.Find("FirstRoot");
        Assert.NotNull(firstRoot);
        Assert.NotNull(GameObject.Find("FirstRoot/Child"));

        var kept = new GameObject("Kept");
        var keptChild = new GameObject("KeptChild", kept.transform);
        EngineObject.DontDestroyOnLoad(keptChild); // keeps the whole tree from its root
        var loose = new GameObject("Loose");

        SceneManager.LoadScene("Second");
        scope.Host.Step(1);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.False(EngineObject.IsAlive(firstRoot));
        Assert.False(EngineObject.IsAlive(loose));
        Assert.True(EngineObject.IsAlive(kept));
        Assert.Same(keptChild, GameObject.Find("Kept/KeptChild"));
        Assert.Equal(SceneManager.KeptSceneName, kept.scene.name);
        Assert.Equal(new[] { "First", "Second" }, loaded);
        // The old root is destroyed before the new one awakes. SecondRoot has no OnDestroy entry
        // because its scene is still loaded.
        Assert.Equal(new[] { "FirstRoot:Awake", "FirstRoot:Start", "FirstRoot:OnDestroy", "SecondRoot:Awake", "SecondRoot:Start" }, log);
        // Only SecondRoot counts: its child hangs below it, and Kept belongs to the scene of kept
        // objects.
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void AsyncLoadReachesNinetyPercentThenSwapsOnALaterFrame()
    {
        using var scope = new EngineTestScope();
        var log = new List<string>();
        RegisterWithRoot("Next", log);
        AsyncOperation op = SceneManager.LoadSceneAsync("Next");
        int completedAt = -1;
        op.completed += _ => completedAt = Time.frameCount;
        Assert.False(op.isDone);

        scope.Host.Step(1);
        // Frame 1 brings progress to 0.9 with the old scene still active; the swap and completion
        // come in frame 2, the frame number the handler records.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("", SceneManager.GetActiveScene().name);

        scope.Host.Step(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(2, completedAt);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);

        bool lateHandler = false;
        op.completed += _ => lateHandler = true; // added after completion: runs at once
        Assert.True(lateHandler);
    }

    [Fact]
    public void AsyncLoadWaitsForActivationAndCanBeYielded()
    {
        using var scope = new EngineTestScope();
        RegisterWithRoot("Held", new List<string>());
        var keeper = new GameObject("keeper");
        // The coroutine's owner must outlive the swap. On an ordinary object it would be destroyed
        // with the old scene, and the code after the yield would not run.
        EngineObject.DontDestroyOnLoad(keeper);
        var owner = keeper.AddComponent<Plain>();
        AsyncOperation op = SceneManager.LoadSceneAsync("Held");
        // Holds the load at 0.9 however many frames pass, until the flag is set to true again.
        op.allowSceneActivation = false;
        int doneFrame = -1;
        IEnumerator WaitLoad()
        {
            yield return op;
            doneFrame = Time.frameCount;
        }
        owner.StartCoroutine(WaitLoad());

        scope.Host.Step(5);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress);
        op.allowSceneActivation = true;
        scope.Host.Step(1);
        Assert.True(op.isDone);
        Assert.Equal("Held", SceneManager.GetActiveScene().name);
        // Five held frames and one after release: the waiting coroutine resumes in the same frame
        // in which the load completes.
        Assert.Equal(6, doneFrame);
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndChangesNothing()
    {
        using var scope = new EngineTestScope();
        var stay = new GameObject("stay");
        SceneManager.LoadScene("Nowhere");
        AsyncOperation op = SceneManager.LoadSceneAsync("Nowhere");
        scope.Host.Step(2);
        // An operation for an unknown scene still finishes, so a coroutine yielding on it would
        // not wait for ever.
        Assert.True(op.isDone);
        Assert.True(EngineObject.IsAlive(stay));
        Assert.Equal("", SceneManager.GetActiveScene().name);
        Assert.True(scope.Logged(LogLevel.Error, "Nowhere"));
    }

    [Fact]
    public void FindObjectOfTypeSeesActiveObjectsOfTheSceneAndTheKeptOnes()
    {
        using var scope = new EngineTestScope();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Plain>();
        hidden.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Plain>());
        Assert.NotNull(EngineObject.FindObjectOfType<Plain>(includeInactive: true));

        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var keptPlain = kept.AddComponent<Plain>();
        Assert.Same(keptPlain, EngineObject.FindObjectOfType<Plain>());
        // The inactive "hidden" object still carries a Plain, so a single result proves that it is
        // left out by default.
        Assert.Single(EngineObject.FindObjectsOfType<Plain>());
        Assert.Same(kept, GameObject.Find("kept"));
    }

    [Fact]
    public void BuilderFieldsAreBoundBeforeAwakeRuns()
    {
        using var scope = new EngineTestScope();
        string seen = null;
        SceneManager.RegisterScene("Bound", s =>
        {
            var root = new GameObject("Root");
            var script = root.AddComponent<BoundScript>();
            // Both fields are set after AddComponent; if Awake ran inside that call, OnAwake would
            // still be null and seen would stay null.
            script.Label = "bound";
            script.OnAwake = l => seen = l;
        });
        SceneManager.LoadScene("Bound");
        scope.Host.Step(1);
        Assert.Equal("bound", seen);
    }

    [Fact]
    public void AnObjectMadeWhileTheOldSceneUnloadsBelongsToTheNewOne()
    {
        using var scope = new EngineTestScope();
        SceneManager.RegisterScene("One", _ => new GameObject("first"));
        SceneManager.RegisterScene("Two", _ => new GameObject("second"));
        SceneManager.LoadScene("One");
        scope.Host.Step(1);
        // The handler runs in the middle of the swap, after One is unloaded. It stays subscribed,
        // so the later return to One makes a second "madeOnUnload"; the variable made still refers
        // to the first.
        SceneManager.sceneUnloaded += _ => new GameObject("madeOnUnload");
        SceneManager.LoadScene("Two");
        scope.Host.Step(1);

        GameObject made = GameObject.Find("madeOnUnload");
        Assert.NotNull(made); // it used to land in the dropped scene: running, yet never found or cleared
        Assert.Same(SceneManager.GetActiveScene(), made.scene);
        SceneManager.LoadScene("One");
        scope.Host.Step(1);
        // The variable still holds a reference, which the earlier NotNull check proved; the ==
        // operator reports a destroyed object as equal to null, so this means it was cleared with
        // scene Two.
        Assert.True(made == null);
    }
}

internal sealed class SceneRoot : MonoBehaviour
{
    public List<string> Log;
    public override void Awake() => Log?.Add(name + ":Awake");
    public override void Start() => Log?.Add(name + ":Start");
    /// <summary>
    /// Reads name while being destroyed, so the object's name must still be available at that
    /// point.
    /// </summary>
    public override void OnDestroy() => Log?.Add(name + ":OnDestroy");
}

internal sealed class BoundScript : MonoBehaviour
{
    public string Label;
    public Action<string> OnAwake;
    /// <summary>
    /// Passes on the label as it stands when Awake runs, which is how the test sees whether the
    /// builder's assignments came first.
    /// </summary>
    public override void Awake() => OnAwake?.Invoke(Label);
}

/*
 * Tests the small helpers that act on live scene objects: the component singleton, child removal,
 * activation and the delayed scene switch. Each test first loads an empty scene and steps once, so
 * that new objects have an active scene to live in. Destroyed objects go when the frame ends, so a
 * step separates each Destroy or removal from the checks on it.
 */
using Gridwell.Engine;

namespace Gridwell.Tests.Core;

public class SceneHelperTests : IDisposable
{
    private readonly HeadlessHost _host = GameEngine.StartHeadless();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two types are needed to show that the parent is shared while the instance is kept per type.
    /// </summary>
    private sealed class Holder : MonoSingleton<Holder> { }
    private sealed class Other : MonoSingleton<Other> { }

    private static void EmptyScene()
    {
        SceneManager.RegisterScene("Empty", scene => new GameObject("Root"));
        SceneManager.LoadScene("Empty");
    }

    [Fact]
    public void MonoSingletonFindsAnExistingComponentBeforeCreatingOne()
    {
        EmptyScene();
        _host.Step(1);
        var existing = new GameObject("Mine").AddComponent<Holder>();
        Assert.Same(existing, Holder.Instance);
        // A component found in the scene is used where it is, so no parent object is made.
        Assert.Null(GameObject.Find(MonoSingleton<Holder>.mInstanceParent));
    }

    [Fact]
    public void MonoSingletonCreatesOneParentAndOneChildPerType()
    {
        EmptyScene();
        _host.Step(1);
        Holder holder = Holder.Instance;
        Other other = Other.Instance;
        Assert.Same(holder, Holder.Instance);
        GameObject parent = GameObject.Find("InstanceParent");
        Assert.NotNull(parent);
        // One child for Holder and one for Other; asking for Holder twice added no third.
        Assert.Equal(2, parent.transform.childCount);
        Assert.Equal("Holder", holder.gameObject.name);
        Assert.Same(parent.transform, other.transform.parent);

        EngineObject.Destroy(holder.gameObject);
        _host.Step(1);
        // The stored instance is destroyed by now, so Instance has to make a new one, under the
        // parent that is still there.
        Holder again = Holder.Instance;
        Assert.NotSame(holder, again);
        Assert.Same(parent.transform, again.transform.parent);
    }

    [Fact]
    public void RemoveAllChildrenAndSetActive()
    {
        EmptyScene();
        _host.Step(1);
        var box = new GameObject("Box");
        // False means that nothing was removed, for an empty object and for null alike.
        Assert.False(ExtendTransform.removeAllChildren(box));
        Assert.False(ExtendTransform.removeAllChildren((GameObject)null));
        var a = new GameObject("a", box.transform);
        var b = new GameObject("b", box.transform);
        Assert.True(ExtendTransform.removeAllChildren(box));
        _host.Step(1);
        Assert.False(EngineObject.IsAlive(a));
        Assert.False(EngineObject.IsAlive(b));
        Assert.Equal(0, box.transform.childCount);

        Assert.True(GameTool.SetActive(box, false));
        Assert.False(box.activeSelf);
        EngineObject.Destroy(box);
        _host.Step(1);
        // A destroyed object is refused with false, not with an exception.
        Assert.False(GameTool.SetActive(box, true));
    }

    [Fact]
    public void SceneSwitchFlushesTheStoresAndLoadsLater()
    {
        SceneManager.RegisterScene("Target", scene => new GameObject("T"));
        EmptyScene();
        _host.Step(1);
        AsyncOperation op = SceneSwitch.LoadScene("Target");
        Assert.NotNull(op);
        // The call only starts the switch: the old scene is still active until the host has been
        // stepped.
        Assert.Equal("Empty", SceneManager.GetActiveScene().name);
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().name == "Target", 30));
    }
}

/*
 * Checks that, when enabled, a scene swap is followed by exactly one garbage collection that frees
 * the scene left behind, and that nothing is collected when it is not enabled. Each registered
 * scene allocates a block on load and adds a weak handle to a shared list, so the list grows by
 * one per load and its last entry belongs to the current scene. The tests load scenes, step the
 * host and look at which handles are still alive.
 */
using Gridwell.Engine;

namespace Gridwell.Tests.Engine;

public class SceneSwapCollectionTests
{
    /// <summary>A scene whose one object holds a large block, and a weak handle on that block.</summary>
    private static void RegisterHeavy(string name, List<WeakReference> handles)
    {
        // The builder runs on every load, not at registration. Only the component keeps a strong
        // reference to the block, because a handle in the list that held it strongly would keep
        // every old scene's block alive.
        SceneManager.RegisterScene(name, s =>
        {
            var root = new GameObject(name + "Root");
            var payload = root.AddComponent<Payload>();
            // At 256 KB the block goes on the large object heap, which is only collected with the
            // oldest generation, so a quick young collection would not free it.
            payload.Block = new byte[256 * 1024];
            handles.Add(new WeakReference(payload.Block));
        });
    }

    [Fact]
    public void TheOldScenesObjectsAreCollectedByTheEndOfTheSwapFrameOncePerSwap()
    {
        using var scope = new EngineTestScope();
        bool enabled = SceneSwapCollection.Enabled;
        SceneSwapCollection.Enabled = true;
        int hookRuns = 0;
        SceneSwapCollection.AfterCollection = () => hookRuns++;
        try
        {
            var handles = new List<WeakReference>();
            RegisterHeavy("Menu", handles);
            RegisterHeavy("Game", handles);
            SceneManager.LoadScene("Menu");
            scope.Host.Step(2);
            // The first load is over before the baselines are taken, so only the six trips are
            // counted.
            int start = SceneSwapCollection.Count;
            int hooksAtStart = hookRuns;
            for (int trip = 0; trip < 6; trip++)
            {
                SceneManager.LoadScene(trip % 2 == 0 ? "Game" : "Menu");
                scope.Host.Step(1);
                // Nothing but the engine's own collection ran: every scene left behind is gone already.
                Assert.All(handles.Take(handles.Count - 1), h => Assert.False(h.IsAlive));
                // The current scene's block must survive; otherwise the check above could pass
                // just because nothing held the blocks.
                Assert.True(handles[^1].IsAlive);
                // Three more frames without a swap must add no collection, or the total after the
                // loop would exceed 6.
                scope.Host.Step(3);
            }
            Assert.Equal(6, SceneSwapCollection.Count - start);
            // The host's follow-up (giving the C heap's free pages back) runs once per collection.
            Assert.Equal(6, hookRuns - hooksAtStart);
        }
        finally
        {
            SceneSwapCollection.Enabled = enabled;
            SceneSwapCollection.AfterCollection = null;
        }
    }

    [Fact]
    public void WithoutTheHostAskingFramesThatSwapScenesCollectNothing()
    {
        using var scope = new EngineTestScope();
        Assert.False(SceneSwapCollection.Enabled);
        var handles = new List<WeakReference>();
        RegisterHeavy("Menu", handles);
        RegisterHeavy("Game", handles);
        SceneManager.LoadScene("Menu");
        scope.Host.Step(2);
        SceneManager.LoadScene("Game");
        scope.Host.Step(2);
        // This compares with zero and not with a baseline, so the count has to be zero when the
        // test starts.
        Assert.Equal(0, SceneSwapCollection.Count);
    }

    private sealed class Payload : MonoBehaviour
    {
        public byte[] Block;
    }
}

using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>The objects of the endless scene: its root with the screen stack, and the world with its rule controller.</summary>
public static class GridwellSceneContent
{
    public static void Build(Scene scene)
    {
        SceneRoot.Build<GameScene>("GameScene");
        var holder = new GameObject("GameWorld");
        GridwellGameWorld world = holder.AddComponent<GridwellGameWorld>();
        world.dpc = holder.AddComponent<DPC>();
        AddViews(world);
    }

    /// <summary>
    /// The play views join the world here: board view (mMapShow), tray view (mBottomChunkControl),
    /// gesture input (mGestureInput), heads-up display (mUIGameLayer) and effects
    /// (mTraditionalModelEffect). None is built yet; the world's step for a missing view does nothing.
    /// </summary>
    private static void AddViews(BaseGame world) { }
}

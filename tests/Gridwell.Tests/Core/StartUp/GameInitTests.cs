/*
 * Checks how GameInit fits the cameras, canvas scaler and edge bands to a window size, and that
 * creating it publishes the world camera. The fit test sets the component's fields by hand and
 * calls Fit directly, while the other goes through a template and Instantiate. Results land partly
 * in the static GlobalUIMsg, which Dispose clears.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Core;

public class GameInitTests : IDisposable
{
    private readonly HeadlessHost mHost = GameEngine.StartHeadless();

    public void Dispose()
    {
        mHost.Dispose();
        // These statics outlive the engine, so cameras of a finished test would otherwise stay
        // visible to the next one.
        GlobalUIMsg.UICamera = GlobalUIMsg.WorldCamera = GlobalUIMsg.LayerCamera = null;
        GlobalUIMsg.ScreenMatchValue = 0;
    }

    [Theory]
    // A 16:9 screen matches the height; a tall one matches the width and grows both bands.
    [InlineData(1080, 1920, 10f, 1, 1f, 120f, 80f)]
    [InlineData(1080, 2340, 12.1875f, 0, 0f, 500f, 800f)]
    public void ScreenFitFollowsTheWindowShape(int width, int height, float ortho, int match, float scalerMatch, float top, float bottom)
    {
        Camera world = UiObjects.CreateCamera("World", 5f);
        Camera ui = UiObjects.CreateCamera("UI", 5f);
        Canvas canvas = UiObjects.CreateCanvas("Canvas", ui, 0f);
        var fit = new GameObject("Fit").AddComponent<GameInit>();
        fit.mCameraWorld = world;
        fit.mCameraUI = ui;
        fit.mGameUIScaler = canvas.GetComponent<CanvasScaler>();
        // The bands start at heights 120 and 80, the very values expected at 1080 x 1920, so that
        // case proves they are left alone.
        fit.mTransTop = UiObjects.Create("Top", canvas.transform).Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 120));
        fit.mTransBottom = UiObjects.Create("Bottom", canvas.transform).Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 80));
        fit.mTransMaxBg = new GameObject("Bg").transform;

        fit.Fit(width, height);

        // For the tall window 10 * 2340 / 1920 = 12.1875. Half the visible width stays 5.625 in
        // both cases, so no part of the world is cut off at the sides.
        Assert.Equal(ortho, world.orthographicSize, 3);
        Assert.Equal(match, GlobalUIMsg.ScreenMatchValue);
        Assert.Equal(scalerMatch, fit.mGameUIScaler.matchWidthOrHeight);
        Assert.Equal(top, fit.mTransTop.rect.height, 2);
        Assert.Equal(bottom, fit.mTransBottom.rect.height, 2);
    }

    [Fact]
    public void CreatingTheFitPublishesTheScenesCameras()
    {
        Camera world = UiObjects.CreateCamera("World", 5f);
        // Builders bind fields before Awake runs, as a scene template does.
        Resources.RegisterTemplate("Test/FitScene", () =>
        {
            var root = new GameObject("Root");
            root.AddComponent<GameInit>().mCameraWorld = world;
            return root;
        });
        // Fit is never called here: the camera must be published by the creation itself.
        GameObject.Instantiate(Resources.Load<GameObject>("Test/FitScene"));
        Assert.Same(world, GlobalUIMsg.WorldCamera);
    }
}

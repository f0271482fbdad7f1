/*
 * Checks two GameTool helpers against a 1080 by 1920 headless screen: the lookup of a world point
 * under a screen pixel by tag, and the scaling of the resolution. World points are projected to
 * pixels by the camera and must come back unchanged through the lookup.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Core;

public class GameToolScreenTests : IDisposable
{
    private readonly HeadlessHost mHost = GameEngine.StartHeadless(1080, 1920);

    public void Dispose() => mHost.Dispose();

    /// <summary>A one-unit square world sprite centred on a point, with a tag and a sorting order.</summary>
    private static SpriteRenderer Cell(string tag, Vector3 at, int order)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        // The sprite is 100 pixels wide and one unit in the world, so a cell centred on x = 2
        // covers 1.5 to 2.5.
        sr.sprite = Sprite.Create(new PixelImage(100, 100).ToTexture("cell"));
        sr.sortingOrder = order;
        return sr;
    }

    [Fact]
    public void ScreenPointFindsTheTopmostTaggedWorldObject()
    {
        Camera camera = UiObjects.CreateCamera("World", 10f);
        Cell("Board", new Vector3(0, 0, 0), 0);
        Cell("Piece", new Vector3(2, 0, 0), 1);
        Cell("Board", new Vector3(2, 0, 0), 0);
        Vector3 onBoard = camera.WorldToScreenPoint(new Vector3(0.2f, 0.1f, 0));
        Vector3 onPiece = camera.WorldToScreenPoint(new Vector3(2.1f, 0, 0));
        Vector3 onNothing = camera.WorldToScreenPoint(new Vector3(-5, -5, 0));

        // The result is the point under the pixel, not the centre of the object, hence 0.2 and not
        // 0.
        Assert.Equal(0.2f, GameTool.ConvertScreenToWorldSpace(onBoard, "Board").X, 3);
        // The piece lies over the board there: the board is not the first object hit.
        Assert.Equal(Vector3.Zero, GameTool.ConvertScreenToWorldSpace(onPiece, "Board"));
        Assert.Equal(2.1f, GameTool.ConvertScreenToWorldSpace(onPiece, "Piece").X, 3);
        // Zero is the answer for a miss, whether another tag lies on top or nothing is hit.
        Assert.Equal(Vector3.Zero, GameTool.ConvertScreenToWorldSpace(onNothing, "Board"));
    }

    [Fact]
    public void SetResolutionScalesTheScreen()
    {
        GameTool.SetResolution(0.5f);
        Assert.Equal((540, 960), (Screen.width, Screen.height));
        // A frame is run to show that the new size survives it.
        mHost.Step();
        Assert.Equal((540, 960), (Screen.width, Screen.height));
    }
}

/*
 * Checks the layout and coordinate maths of the interface toolkit on a headless engine. Each test
 * calls Open from UiFixture first, which starts the host, makes the interface camera and the
 * canvas, and steps one frame; the inherited fields and Root are only usable after that.
 * Rectangles are then built under Root and their sizes and positions compared with values worked
 * out by hand in canvas units. The last two tests carry points between world, screen and canvas
 * space, with a camera and, for an overlay canvas, without one.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

public class UiLayoutTests : UiFixture
{
    /// <summary>
    /// With match 1 the scale is the screen height over 1920, with match 0 the screen width over
    /// 1080, and the canvas is the screen divided by that scale. For 1080 x 1620 at match 1: 1620 /
    /// 1920 = 0.84375, and 1080 / 0.84375 = 1280 wide. In the 720 x 1280 row both ratios are two
    /// thirds, so the match of 0.5 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1f, 1080f, 1920f)]   // the reference itself
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]   // half size, same shape
    [InlineData(1080, 1620, 1f, 0.84375f, 1280f, 1920f)] // wider screen keeps the height
    [InlineData(1080, 2340, 0f, 1f, 1080f, 2340f)]   // taller screen keeps the width
    [InlineData(720, 1280, 0.5f, 0.6666667f, 1080f, 1920f)]
    public void CanvasKeepsTheMatchedSideOfTheReference(int w, int h, float match, float scale, float cw, float ch)
    {
        Open(w, h, match);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(cw, Root.rect.width, 1);
        Assert.Equal(ch, Root.rect.height, 1);
        // The canvas fills the camera's view exactly: its corners land on the screen's corners.
        var corners = new Vector3[4];
        Root.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right; screen points have their origin
        // at the bottom left.
        Vector2 bl = RectTransformUtility.WorldToScreenPoint(uiCamera, corners[0]);
        Vector2 tr = RectTransformUtility.WorldToScreenPoint(uiCamera, corners[2]);
        Assert.Equal(0f, bl.X, 1); Assert.Equal(0f, bl.Y, 1);
        Assert.Equal(w, tr.X, 1); Assert.Equal(h, tr.Y, 1);
    }

    /// <summary>
    /// The expected values are derived from the size of Root, because the second and third screens
    /// give canvases of other widths than 1080.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 1620)]
    [InlineData(600, 1400)]
    public void AnchorsFollowTheParentRectangle(int w, int h)
    {
        Open(w, h, 1f);
        Vector2 size = Root.rect.size;
        // Top-right corner anchor, pivot top-right, 20 in from the corner.
        var corner = UiObjects.Create("Corner", Root).Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(100, 50));
        // Local positions count from the centre of Root, so the top-right anchor sits at half the
        // size. On a 1080 x 1920 canvas the pivot lands at (540 - 20, 960 - 20) = (520, 940).
        Assert.Equal(size.X / 2 - 20, corner.localPosition.X, 2);
        Assert.Equal(size.Y / 2 - 20, corner.localPosition.Y, 2);
        // The rectangle is relative to the pivot, here its own top-right corner, so it reaches
        // into the negative on both axes.
        Assert.Equal(new Rect(-100, -50, 100, 50), corner.rect);

        // Stretched with margins.
        var bar = UiObjects.Create("Bar", Root).Place(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(-40, 80));
        // Along a stretched axis the size is added to the distance between the anchors: 1080 - 40
        // = 1040. Along the unstretched axis it is the height itself.
        Assert.Equal(size.X - 40, bar.rect.width, 2);
        Assert.Equal(80f, bar.rect.height, 2);
        Assert.Equal(-size.Y / 2 + 10, bar.localPosition.Y, 2);

        var full = UiObjects.Create("Full", Root);
        full.Stretch();
        Assert.Equal(size, full.rect.size);
        Assert.Equal(Vector2.Zero, new Vector2(full.localPosition.X, full.localPosition.Y));
    }

    /// <summary>
    /// An anchored position survives a change of the parent's size while the local position is
    /// worked out anew; writing the local position goes the other way and rewrites the anchored
    /// one.
    /// </summary>
    [Fact]
    public void ParentResizeKeepsAnchoredPositionAndDirectMovesAreTakenOver()
    {
        Open();
        var panel = Box("Panel", Root, Vector2.Zero, new Vector2(400, 400));
        var child = UiObjects.Create("Child", panel).Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-10, -10), new Vector2(20, 20));
        // The panel's top-right corner is 200 from its centre, less 10 gives 190. At a width of
        // 600 the same sum is 300 - 10 = 290.
        Assert.Equal(190f, child.localPosition.X, 3);
        panel.sizeDelta = new Vector2(600, 400);
        host.Step();
        Assert.Equal(290f, child.localPosition.X, 3);
        Assert.Equal(new Vector2(-10, -10), child.anchoredPosition);

        child.localPosition = new Vector3(0, 0, 0);
        // The anchor is now at (300, 200) from the panel's centre, so a child at the centre is
        // (-300, -200) away from it.
        Assert.Equal(new Vector2(-300, -200), child.anchoredPosition);

        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 77f);
        Assert.Equal(77f, child.rect.width, 3);
        child.offsetMin = new Vector2(-50, -50);
        Assert.Equal(-50f, child.offsetMin.X, 3);
    }

    [Fact]
    public void ScaleRotationAndWorldCorners()
    {
        Open();
        // The box's own position is neither scaled nor turned: scale and rotation work around its
        // pivot, and the offset of (100, 0) is added last.
        var box = Box("Box", Root, new Vector2(100, 0), new Vector2(100, 50));
        box.localScale = new Vector3(2, 2, 1);
        box.localEulerAngles = new Vector3(0, 0, 90);
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);
        // Turned a quarter: the bottom-left corner (-50,-25) scaled to (-100,-50) lands at (50, -100) + (100, 0).
        Vector2 local = Vector2.Transform(new Vector2(corners[0].X, corners[0].Y), TransformMath.WorldToLocal(Root));
        Assert.Equal(150f, local.X, 2);
        Assert.Equal(-100f, local.Y, 2);
    }

    /// <summary>
    /// The camera's size of 10 is half the visible height, so one world unit covers 1920 / 20 = 96
    /// pixels.
    /// </summary>
    [Fact]
    public void WorldCameraSizeAndConversions()
    {
        Open(1080, 1920);
        var world = UiObjects.CreateCamera("WorldCamera", 10f);
        world.transform.position = new Vector3(2, 3, -10);
        // 20 world units over 1920 pixels.
        Vector3 s = world.WorldToScreenPoint(new Vector3(2, 3, 0));
        Assert.Equal(540f, s.X, 2);
        Assert.Equal(960f, s.Y, 2);
        Vector3 edge = world.WorldToScreenPoint(new Vector3(2, 13, 0));
        Assert.Equal(1920f, edge.Y, 2);
        // A depth of 10 leads from the camera at z -10 to the plane z 0. The left edge is 540 / 96
        // = 5.625 units from the middle of the view, the bottom edge 10.
        Vector3 back = world.ScreenToWorldPoint(new Vector3(0, 0, 10));
        Assert.Equal(2f - 5.625f, back.X, 3);
        Assert.Equal(3f - 10f, back.Y, 3);

        var target = Box("Target", Root, new Vector2(-200, 300), new Vector2(100, 100));
        Vector2 screen = ScreenOf(target);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(target, screen, uiCamera, out Vector2 p));
        Assert.Equal(0f, p.X, 2);
        Assert.Equal(0f, p.Y, 2);
        // The target reaches 50 units from its centre, and at scale 1 a unit is a pixel, so 40
        // lies inside and 60 outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(target, screen + new Vector2(40, 40), uiCamera));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(target, screen + new Vector2(60, 0), uiCamera));

        // A world point seen by the world camera, as a point of the canvas under the interface camera.
        Vector2 onCanvas = RectTransformUtility.WorldPointToLocalPoint(world, new Vector3(2, 3, 0), uiCamera, Root);
        Assert.Equal(0f, onCanvas.X, 2);
        Assert.Equal(0f, onCanvas.Y, 2);
        Vector2 up = RectTransformUtility.WorldPointToLocalPoint(world, new Vector3(2, 8, 0), uiCamera, Root);
        Assert.Equal(480f, up.Y, 2); // 5 units = 480 pixels = 480 canvas units at scale 1
    }

    [Fact]
    public void OverlayCanvasWorksInScreenPixels()
    {
        Open(540, 960);
        // An overlay canvas has no camera, so null is also what the conversion below is given in
        // place of one.
        var overlay = UiObjects.CreateCanvas("Overlay", null, 1f);
        host.Step();
        Assert.Equal(0.5f, overlay.scaleFactor, 4);
        var box = Box("B", overlay.rectTransform, new Vector2(0, 0), new Vector2(100, 100));
        // (270, 480) is the middle of the 540 x 960 screen, where the box is centred.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(270 + 25, 480), null, out Vector2 p));
        Assert.Equal(50f, p.X, 2); // 25 pixels are 50 canvas units at half scale
    }
}

/*
 * Checks the scrolling view and the grid that fills it with reused cells. List builds a masked,
 * vertical view of 400 x 500 with its content hung from the top edge, so the content's anchored Y
 * is the distance scrolled down: 0 at the top, growing towards the bottom. The drag tests feed
 * pointer moves through Play and let time run for inertia and spring; the others set positions
 * from code and read the result without a step. The last test covers views that lack the parts
 * needed for scrolling.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

public class UiScrollTests : UiFixture
{
    /// <summary>
    /// Each row is 100 units high and the window 500, so the way to scroll is rows * 100 - 500. The
    /// content's pivot and anchors are at the top, which is what makes its anchored Y start at 0.
    /// Zero rows leave the height to the grid.
    /// </summary>
    ScrollRect List(int rows, out RectTransform content)
    {
        var view = UiObjects.Create<ScrollRect>("View", Root);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        view.rectTransform.sizeDelta = new Vector2(400, 500);
        content = UiObjects.Create("Content", view.transform).Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, rows * 100));
        view.content = content;
        view.horizontal = false;
        host.Step();
        return view;
    }

    [Fact]
    public void DragMovesTheContentAndElasticEdgesSpringBack()
    {
        Open();
        var view = List(20, out var content);
        Vector2 at = HostOf(ScreenOf(view.rectTransform));
        Play(at, "down 0 0", "move 0 -300", "up 0 -300"); // up the screen: the content scrolls up
        // Host Y grows downwards, so the move of -300 goes up, and at scale 1 it is 300 canvas
        // units.
        float moved = content.anchoredPosition.Y;
        Assert.InRange(moved, 300f, 420f); // the drag, then a frame of inertia

        // Past the top edge it is pulled back.
        Play(at, "down 0 0", "move 0 900");
        // The content had moved by 420 at most, so a drag back by 900 takes it past the top, where
        // Y is negative.
        Assert.True(content.anchoredPosition.Y < 0f);
        host.PointerUp(at.X, at.Y + 900);
        host.AdvanceSeconds(2f);
        Assert.Equal(0f, content.anchoredPosition.Y, 0);
    }

    [Fact]
    public void InertiaCarriesOnAndDiesDown()
    {
        Open();
        // Fifty rows leave 4500 units to scroll, so the content does not run into an edge soon
        // after the release.
        var view = List(50, out var content);
        Vector2 at = HostOf(ScreenOf(view.rectTransform));
        // Several equal moves, frame after frame, give the view a speed to carry on with.
        Play(at, "down 0 0", "move 0 -40", "move 0 -80", "move 0 -120", "move 0 -160", "up 0 -160");
        float atRelease = content.anchoredPosition.Y;
        host.AdvanceSeconds(0.5f);
        Assert.True(content.anchoredPosition.Y > atRelease + 10f);
        host.AdvanceSeconds(5f);
        // The comparison is exact: a speed that only kept shrinking without being set to zero
        // would fail.
        Assert.Equal(Vector2.Zero, view.velocity);
    }

    [Fact]
    public void ClampedAndNormalizedPositionAndScrollTo()
    {
        Open();
        var view = List(10, out var content);
        view.movementType = ScrollRect.MovementType.Clamped;
        // The scale runs from 0 at the bottom to 1 at the top, against the direction of the
        // anchored Y. Ten rows leave 1000 - 500 = 500 units.
        view.verticalNormalizedPosition = 0f; // the bottom
        Assert.Equal(500f, content.anchoredPosition.Y, 1);
        view.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.anchoredPosition.Y, 1);

        var item = UiObjects.Create("Item7", content).Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -700), new Vector2(100, 100));
        // Scrolling puts the item's top at the top of the window. That would take 700 here, but
        // the content ends at 500; the item at 300 is reached exactly.
        view.ScrollTo(item);
        Assert.Equal(500f, content.anchoredPosition.Y, 1); // held by the bottom edge
        var item3 = UiObjects.Create("Item3", content).Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(100, 100));
        view.ScrollTo(item3);
        Assert.Equal(300f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void GridViewReusesItsCells()
    {
        Open();
        var view = List(0, out var content);
        var template = UiObjects.Create("Cell", Root);
        template.gameObject.SetActive(false);
        var grid = view.gameObject.AddComponent<GridScrollView>();
        grid.scrollRect = view;
        grid.cellTemplate = template.gameObject;
        grid.columns = 2;
        grid.cellSize = new Vector2(150, 90);
        grid.spacing = new Vector2(10, 10);
        var filled = new List<int>();
        grid.onFill = (go, i) => filled.Add(i);
        // Lays out and fills at once, in index order, with no frame stepped in between.
        grid.Show(100);
        // 100 cells in 2 columns make 50 rows, each 90 high plus a gap of 10, without a gap after
        // the last.
        Assert.Equal(50 * 100 - 10, content.sizeDelta.Y);
        Assert.Equal(12, grid.VisibleCount); // rows 0..5 touch the 500-unit window
        Assert.Equal(Enumerable.Range(0, 12), filled);
        // Cells are placed by their centres. Two columns are 150 + 10 + 150 = 310 wide, so the
        // first centre is at -155 + 75 = -80, and half a cell, 45, below the top.
        Assert.Equal(new Vector2(-80, -45), grid.CellPosition(0));

        filled.Clear();
        view.verticalNormalizedPosition = 0.5f;
        Assert.True(grid.PooledCount > 0 || filled.Count > 0);
        // Cells in use and cells waiting together are the objects made so far; a jump from end to
        // end must not raise that number.
        int objects = grid.VisibleCount + grid.PooledCount;
        view.verticalNormalizedPosition = 1f;
        view.verticalNormalizedPosition = 0f;
        Assert.Equal(objects, grid.VisibleCount + grid.PooledCount); // no new objects, only reuse
        Assert.True(grid.TryGetCell(99, out var last));
        // A cell is named after the index it shows, so the name proves it was filled for the last
        // item.
        Assert.Equal("99", last.name);
    }

    [Fact]
    public void AViewMissingItsContentOrViewportStaysStill()
    {
        Open();
        var bare = UiObjects.Create<ScrollRect>("Bare", Root);
        bare.gameObject.AddComponent<Image>();
        bare.rectTransform.sizeDelta = new Vector2(400, 500);
        // With no content the position reads as 0, and setting it, scrolling to an item or
        // dragging must pass without an exception.
        Assert.Equal(0f, bare.verticalNormalizedPosition);
        bare.verticalNormalizedPosition = 0.5f;
        bare.ScrollTo(UiObjects.Create("Item", Root));
        Vector2 at = HostOf(ScreenOf(bare.rectTransform));
        Play(at, "down 0 0", "move 0 -200", "up 0 -200");
        host.AdvanceSeconds(0.5f);

        // On a plain object with no viewport there is no rectangle to scroll in.
        var plain = new GameObject("Plain", Root);
        var unseen = plain.AddComponent<ScrollRect>();
        var content = UiObjects.Create("Content", plain.transform);
        unseen.content = content;
        Assert.Equal(Vector2.Zero, new Vector2(unseen.horizontalNormalizedPosition, unseen.verticalNormalizedPosition));
        unseen.horizontalNormalizedPosition = 1f;
        var grid = plain.AddComponent<GridScrollView>();
        grid.scrollRect = unseen;
        grid.cellTemplate = UiObjects.Create("Cell", Root).gameObject;
        grid.Show(10);
        Assert.Equal(0, grid.VisibleCount);
        host.AdvanceSeconds(0.5f);
        // Neither the position set above, nor the grid, nor the time run since may move the
        // content.
        Assert.Equal(Vector3.Zero, content.localPosition);
    }
}

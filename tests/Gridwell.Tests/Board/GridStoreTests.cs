/*
 * Covers the grids that hold something per cell: MatrixData stores game objects, MatrixMatching
 * stores flags and tests their symmetry, and MatrixLayer with MatrixCreateLayer maps cells to
 * positions and rectangles and back. The last part checks which template GameCubePool uses for a
 * cell kind. A headless engine runs around each test, since xUnit builds a new instance of the
 * class per test and disposes it afterwards. Layout tests must call initMatrix before they ask for
 * positions or hits.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Board;

public class GridStoreTests : IDisposable
{
    readonly HeadlessHost host = GameEngine.StartHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Objects_are_inserted_replaced_swapped_and_removed()
    {
        using var log = new LogCapture();
        var grid = new MatrixData(3, 2);
        var a = new GameObject("a");
        var b = new GameObject("b");
        // The first insert goes into an empty cell and must not warn. The second finds the cell
        // taken, replaces the object, warns and still returns true. A negative row is refused with
        // false.
        Assert.True(grid.insert(a, 0, 1));
        Assert.False(log.Has(LogLevel.Warn, "强制替换原数据"));
        Assert.True(grid.insert(b, new RowCol(0, 1)));
        Assert.True(log.Has(LogLevel.Warn, "强制替换原数据"));
        Assert.False(grid.insert(a, -1, 0));
        Assert.True(grid.insert(a, 2, 0));

        // Counted beforehand so that only new lines matter: the swap of a cell with itself and the
        // refused swap outside the grid together add exactly one.
        int swaps = log.Lines.Count(l => l.Text.Trim() == "swap Times");
        Assert.True(grid.swap(0, 1, 0, 1));
        Assert.False(grid.swap(0, 1, 3, 0));
        Assert.Equal(swaps + 1, log.Lines.Count(l => l.Text.Trim() == "swap Times"));
        // Swapping with an empty cell is a move: b goes to (1, 1) and (0, 1) is left null.
        Assert.True(grid.swap(new RowCol(0, 1), new RowCol(1, 1)));
        Assert.Same(b, grid.getObjByRowCol(1, 1));
        Assert.Null(grid.getObjByRowCol(0, 1));

        // Objects come in row order, b from row 1 before a from row 2; two of six cells are taken,
        // leaving four null.
        Assert.Equal(new[] { b, a }, grid.getAllObj());
        Assert.Equal(4, grid.getAllNullRowCol().Count);
        // Here the order follows the requested list instead, and the empty cell (0, 0) and the
        // outside cell (9, 9) are skipped without a null in their place.
        Assert.Equal(new[] { a, b }, grid.getObjByRowColList(new List<RowCol> { new(2, 0), new(0, 0), new(9, 9), new(1, 1) }));
        Assert.True(grid.remove(b));
        Assert.False(grid.remove(b));
        Assert.False(grid.remove(7, 0));
        Assert.True(grid.remove(new RowCol(2, 0)));
        Assert.Empty(grid.getAllObj());
    }

    [Fact]
    public void A_destroyed_object_leaves_its_cell_empty()
    {
        var grid = new MatrixData(1, 2);
        var a = new GameObject("a");
        grid.insert(a, 0, 0);
        grid.insert(new GameObject("b"), 0, 1);
        Assert.True(grid.isFull());
        // Nothing is removed from the grid, so it must notice by itself that the stored object has
        // been destroyed and treat the cell as empty.
        EngineObject.DestroyImmediate(a);
        Assert.False(grid.isFull());
        Assert.Equal("0,0", string.Join(" ", grid.getAllNullRowCol().Select(c => c.Row + "," + c.Col)));
        // With no cells there is no empty one, so a grid of zero rows counts as full.
        Assert.True(new MatrixData(0, 4).isFull());
    }

    /// <summary>
    /// Within a column, row r is compared with rows - 1 - r. Among ten rows 0 pairs with 9, but 1
    /// pairs with 8, so flags at 1 and 9 do not match. No flags at all is symmetric, a single row
    /// is its own mirror, and a column outside is false.
    /// </summary>
    [Theory]
    // rows, cols, flagged cells "r,c;...", column to test, mirror-same
    [InlineData(10, 10, "0,3;9,3", 3, true)]
    [InlineData(10, 10, "1,3;9,3", 3, false)]
    [InlineData(10, 10, "", 3, true)]
    [InlineData(10, 10, "0,3", -1, false)]
    [InlineData(1, 4, "0,0;0,2", 2, true)]
    [InlineData(1, 1, "0,0", 0, true)]
    public void Mirror_tests_by_column(int rows, int cols, string flags, int col, bool same)
    {
        var m = new MatrixMatching(rows, cols);
        m.setRowColData(Parse(flags));
        Assert.Equal(same, m.isLeftRightMirrorSame(col));
    }

    /// <summary>
    /// The same pairing within a row: column 0 goes with 9, and 1 with 8. Row 10 is outside and
    /// gives false.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "4,0;4,9", 4, true)]
    [InlineData(10, 10, "4,1;4,9", 4, false)]
    [InlineData(4, 1, "2,0", 2, true)]
    [InlineData(10, 10, "4,0", 10, false)]
    public void Clear_tests_by_row(int rows, int cols, string flags, int row, bool same)
    {
        var m = new MatrixMatching(rows, cols);
        m.setRowColData(Parse(flags));
        Assert.Equal(same, m.isUpDownClearSame(row));
    }

    [Fact]
    public void Whole_grid_symmetry_stops_at_the_first_failing_line_and_flags_reset()
    {
        var m = new MatrixMatching(10, 10);
        // The cell (20, 20) lies outside and must be ignored, neither throwing nor spoiling the
        // symmetry.
        m.setRowColData(Parse("0,0;9,0;0,5;9,5;20,20"));
        Assert.True(m.isAllLeftRightMirrorSame());
        m.setRowColData(Parse("1,5"));
        Assert.False(m.isAllLeftRightMirrorSame());
        Assert.False(m.isAllUpDownClearSame());
        m.clearAll();
        Assert.True(m.isAllUpDownClearSame());
    }

    [Fact]
    public void A_laid_out_grid_places_cells_and_finds_them_by_point()
    {
        var layer = new MatrixCreateLayer(10, 10, "Board");
        Assert.True(layer.initMatrix(new Vector2(100, 100), Vector2.Zero));
        // Cell centres are x = 50 + 100 * row and y = 50 - 100 * col, so a higher column lies
        // lower. Cell (1, 2) is at (150, -150) and its rectangle reaches 50 to each side.
        Assert.Equal(new Vector2(50, 50), layer.getMatrixPosByRowCol(0, 0).mPos);
        Assert.Equal(new Vector2(150, -150), layer.getMatrixPosByRowCol(1, 2).mPos);
        Rect rect = layer.getMatrixRectByRowCol(new RowCol(1, 2)).mRect;
        Assert.Equal((100f, 200f, -200f, -100f), (rect.xMin, rect.xMax, rect.yMin, rect.yMax));
        // Halfway between the first and last centres: x is (50 + 950) / 2 = 500 and y is (50 -
        // 850) / 2 = -400.
        Assert.Equal(new Vector3(500, -400, 0), layer.CenterVector3);

        Assert.Equal((1, 2), Pair(layer.getRowColFromMatrix(new Vector2(150, -150))));
        Assert.Equal((-1, -1), Pair(layer.getRowColFromMatrix(new Vector2(5000, 5000))));
        // The point is a corner shared by several cells. It belongs to the one whose minimum x and
        // y it is, so a border point has just one owner.
        Assert.Equal((1, 2), Pair(layer.getRowColByPos(new Vector2(100, -200))));
        Assert.Equal((-1, -1), Pair(layer.getRowColByPos(new Vector2(-1, 0))));
        // Nearest by centre among the cells a whole-cell probe overlaps.
        Assert.Equal((1, 2), Pair(layer.getRowColFromMatrixByRectWithSort(new Vector2(160, -140))));
        Assert.Equal((-1, -1), Pair(layer.getRowColFromMatrixByRectWithSort(new Vector2(-500, 500))));
    }

    [Fact]
    public void Hit_tests_hand_out_copies_so_a_caller_cannot_move_a_stored_cell()
    {
        var layer = new MatrixCreateLayer(3, 3, "Board");
        layer.initMatrix(new Vector2(10, 10), Vector2.Zero);
        RowCol hit = layer.getRowColFromMatrix(new Vector2(15, -5));
        // Overwriting the returned cell must not reach the layer; otherwise later hits at this
        // point would report (7, 7).
        hit.set(7, 7);
        Assert.Equal((1, 1), Pair(layer.getMatrixPosByRowCol(1, 1).mRowCol));
        layer.getRowColFromMatrixByRectWithSort(new Vector2(15, -5)).clear();
        Assert.Equal((1, 1), Pair(layer.getRowColFromMatrix(new Vector2(15, -5))));
    }

    [Fact]
    public void Entries_outside_are_new_and_unlaid()
    {
        var layer = new MatrixLayer(2, 2, "L");
        Assert.False(layer.getMatrixPosByRowCol(5, 0).isRight);
        Assert.True(layer.getMatrixRectByRowCol(-1, 0).mRowCol.isWrong());
        Assert.False(layer.setMatrixRectByRowCol(2, 0, new MatrixRect()));
        Assert.True(layer.setMatrixRectByRowCol(1, 1, new MatrixRect { mRect = new Rect(0, 0, 5, 5) }));
        // The rectangle was given without a cell, so the (1, 1) found here comes from the slot it
        // was stored in.
        Assert.Equal((1, 1), Pair(layer.getRowColByPos(new Vector2(1, 1))));
    }

    /// <summary>
    /// Sorting needs a comparison that gives 0 for equal distances and flips its sign when the
    /// arguments are exchanged; all three outcomes are checked.
    /// </summary>
    [Fact]
    public void Comparing_distances_is_a_proper_order()
    {
        var a = new MatrixPos { mPos = new Vector2(1, 0) };
        var b = new MatrixPos { mPos = new Vector2(0, 1) };
        var c = new MatrixPos { mPos = new Vector2(3, 0) };
        Assert.Equal(0, MatrixPos.comparePos(Vector2.Zero, a, b));
        Assert.Equal(1, MatrixPos.comparePos(Vector2.Zero, c, a));
        Assert.Equal(-1, MatrixPos.comparePos(Vector2.Zero, a, c));
    }

    [Theory]
    [InlineData(CubeItemType.Common, "Cube/Base/CubeEmpty")]
    [InlineData(CubeItemType.Null, "Cube/Base/CubeEmpty")]
    [InlineData(CubeItemType.Star, "Cube/Base/CubeStar")]
    [InlineData(CubeItemType.Plex, "Cube/Base/CubePlex")]
    public void Cell_objects_come_from_the_pool_of_their_kind(CubeItemType type, string path)
    {
        // Registers a template for each path so that the pool can create objects without real
        // assets. The PrefabBase component carries the mName that tells afterwards which path was
        // used. Common and Null both end at CubeEmpty.
        foreach (string p in new[] { PathCube.CubeEmpty, PathCube.CubeStar, PathCube.CubePlex })
        {
            string name = p;
            Resources.RegisterTemplate(p, () =>
            {
                var go = new GameObject(name);
                go.AddComponent<PrefabBase>();
                return go;
            });
        }
        var pool = new GameObject("cubes").AddComponent<GameCubePool>();
        GameObject cube = pool.instantiateCube(type);
        Assert.NotNull(cube);
        Assert.Equal(path, cube.GetComponent<PrefabBase>().mName);
    }

    /// <summary>
    /// Turns "r,c;r,c" into cells. Dropping empty entries makes "" an empty list; otherwise
    /// int.Parse would throw on it. Bounds are not checked, so cells outside can be passed on
    /// purpose.
    /// </summary>
    static List<RowCol> Parse(string flags) =>
        flags.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => s.Split(','))
            .Select(p => new RowCol(int.Parse(p[0]), int.Parse(p[1])))
            .ToList();

    static (int, int) Pair(RowCol c) => (c.Row, c.Col);
}

/*
 * Checks the cell queries of MatrixBase, a grid of rows by cols, along with RowCol arithmetic and
 * the range test of CubeItemTypeTool. Grid queries are mostly turned into text and compared as one
 * string, so the order of the returned cells is asserted as well as their set. The axes need care
 * when reading expected values: Row grows to the right and Col grows upwards, so Up is Col + 1 and
 * Left is Row - 1. The tests share no state; a grid is built anew inside each test that needs one.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Board;

public class GridLibraryTests
{
    /// <summary>
    /// Renders cells as "row,col" parted by spaces, which makes an empty result the empty string
    /// and lets an inline case spell out a whole list.
    /// </summary>
    static string Cells(IEnumerable<RowCol> cells) => string.Join(" ", cells.Select(c => c.Row + "," + c.Col));

    static MatrixBase Grid(int rows, int cols) => new(rows, cols, "Test");

    /// <summary>
    /// Four neighbours come as Col - 1, Col + 1, Row - 1, Row + 1, with those outside dropped. The
    /// centre must be inside too: (10, 0) touches the valid cell (9, 0), yet the expected list is
    /// empty.
    /// </summary>
    [Theory]
    // rows, cols, row, col, around, sudoku
    [InlineData(10, 10, 0, 0, "0,1 1,0", "0,1 1,0 1,1")]
    [InlineData(10, 10, 5, 5, "5,4 5,6 4,5 6,5", "5,4 5,6 4,5 4,6 4,4 6,5 6,6 6,4")]
    [InlineData(1, 1, 0, 0, "", "")]
    [InlineData(1, 4, 0, 2, "0,1 0,3", "0,1 0,3")]
    [InlineData(2, 4, 1, 3, "1,2 0,3", "1,2 0,3 0,2")]
    [InlineData(10, 10, 10, 0, "", "")]
    [InlineData(10, 10, -1, 3, "", "")]
    public void Neighbours_in_their_order_and_only_inside(int rows, int cols, int row, int col, string around, string sudoku)
    {
        MatrixBase g = Grid(rows, cols);
        Assert.Equal(around, Cells(g.getAroundRowColList(row, col)));
        Assert.Equal(around, Cells(g.getAroundRowColArray(new RowCol(row, col))));
        Assert.Equal(sudoku, Cells(g.getSudokuRoundRowColList(row, col)));
    }

    /// <summary>
    /// The start cell is left out and the nearest cell comes first. From (2, 7) up gives only
    /// columns 8 and 9, while left counts the row down through 1 to 0. A start outside gives
    /// nothing, even where a line from it would enter the grid, as down from (0, 10) would.
    /// </summary>
    [Theory]
    // rows, cols, row, col, up, down, left, right
    [InlineData(10, 10, 2, 7, "2,8 2,9", "2,6 2,5 2,4 2,3 2,2 2,1 2,0", "1,7 0,7", "3,7 4,7 5,7 6,7 7,7 8,7 9,7")]
    [InlineData(1, 1, 0, 0, "", "", "", "")]
    [InlineData(1, 3, 0, 1, "0,2", "0,0", "", "")]
    [InlineData(2, 3, 0, 0, "0,1 0,2", "", "", "1,0")]
    [InlineData(10, 10, 0, 10, "", "", "", "")]
    public void Lines_from_a_cell_walk_to_the_edge(int rows, int cols, int row, int col, string up, string down, string left, string right)
    {
        MatrixBase g = Grid(rows, cols);
        Assert.Equal(up, Cells(g.getUpGroup(row, col)));
        Assert.Equal(down, Cells(g.getDownGroup(row, col)));
        Assert.Equal(left, Cells(g.getLeftGroup(row, col)));
        Assert.Equal(right, Cells(g.getRightGroup(new RowCol(row, col))));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 5)]
    [InlineData(5, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 6)]
    [InlineData(6, 2)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    public void The_border_walk_visits_every_border_cell_once_and_ends_at_the_origin(int rows, int cols)
    {
        MatrixBase g = Grid(rows, cols);
        List<RowCol> walk = g.getClockwiseAroundGroup();
        List<RowCol> border = g.getAroundGroup();
        Assert.Equal(border.Count, walk.Count);
        // Comparing value tuples makes two separate RowCol objects for one cell count as a
        // duplicate. With equal counts, no repeats and membership in the border, the walk must
        // cover the border exactly.
        Assert.Equal(walk.Count, walk.Select(c => (c.Row, c.Col)).Distinct().Count());
        Assert.All(walk, c => Assert.Contains(border, b => RowCol.Same(b, c)));
        Assert.True(RowCol.Same(RowCol.Zero, walk[^1]));
        // Around a grid at least two cells each way, each step moves to a neighbour of the cell before it.
        if (rows < 2 || cols < 2) return;
        for (int i = 1; i < walk.Count; i++)
            Assert.Equal(1, Math.Abs(walk[i].Row - walk[i - 1].Row) + Math.Abs(walk[i].Col - walk[i - 1].Col));
    }

    [Fact]
    public void A_ten_by_ten_border_is_36_cells_from_1_0_to_0_0_and_the_around_group_is_in_row_order()
    {
        MatrixBase g = Grid(10, 10);
        List<RowCol> walk = g.getClockwiseAroundGroup();
        // Four sides of ten share four corners: 4 * 10 - 4 = 36.
        Assert.Equal(36, walk.Count);
        Assert.Equal("1,0", Cells(walk.Take(1)));
        List<RowCol> border = g.getAroundGroup();
        Assert.Equal(36, border.Count);
        Assert.Equal(border.OrderBy(c => c.Row).ThenBy(c => c.Col).Select(c => (c.Row, c.Col)), border.Select(c => (c.Row, c.Col)));
    }

    [Fact]
    public void Rows_columns_corners_and_middles_of_a_ten_by_ten_grid()
    {
        MatrixBase g = Grid(10, 10);
        // Ten cells have no single middle one, so the rounding matters: the middles use index 4 or
        // 5 depending on the side, and a change to one formula shows here.
        Assert.Equal("5,9", Cells(new[] { g.getMidTopRowCol() }));
        Assert.Equal("4,0", Cells(new[] { g.getMidDownRowCol() }));
        Assert.Equal("0,4", Cells(new[] { g.getMidLeftRowCol() }));
        Assert.Equal("9,4", Cells(new[] { g.getMidRightRowCol() }));
        Assert.Equal("5,5", Cells(new[] { g.getMidRowCol() }));
        Assert.Equal("0,0 0,9 9,9 9,0", Cells(g.getCornerGroup()));
        Assert.Equal(10, g.getSameRowRowCol(3).Count);
        Assert.Empty(g.getSameRowRowCol(10));
        Assert.Empty(g.getSameColRowCol(-1));
        Assert.Equal("0,9 1,9 2,9 3,9 4,9 5,9 6,9 7,9 8,9 9,9", Cells(g.getDownGroup()));
        // Row 11 is outside and adds nothing, leaving rows 2 and 7 with ten cells apiece.
        Assert.Equal(20, g.getMoreRowRowCol(new List<int> { 2, 7, 11 }).Count);
        // The columns are asked for as 4, 3 but come back as 3, 4: the result follows the grid's
        // order, not the order of the request.
        Assert.Equal("0,3 0,4", Cells(g.getMoreColRowCol(new List<int> { 4, 3 }).Take(2)));
        Assert.Equal(100, g.getAllRowCol().Count);
        Assert.Equal(100, g.getMatixArea());
        Assert.Equal("{MaxRow:10,MaxCol:10}", g.toString());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 7)]
    [InlineData(2, 5)]
    [InlineData(10, 10)]
    [InlineData(3, 8)]
    public void Index_and_cell_invert_each_other(int rows, int cols)
    {
        MatrixBase g = Grid(rows, cols);
        var seen = new HashSet<int>();
        foreach (RowCol c in g.getAllRowCol())
        {
            int index = g.getIndexByRowCol(c);
            // Add returns false for an index already seen, so two cells sharing an index fail here
            // even if the way back happened to work.
            Assert.True(seen.Add(index));
            Assert.True(RowCol.Same(c, g.getRowColByIndex(index)));
        }
        Assert.True(g.getRowColByIndex(rows * cols).isWrong());
        Assert.True(g.getRowColByIndex(-1).isWrong());
        // A grid without cells has no valid index, so even 0 must give a wrong cell rather than an
        // exception.
        Assert.True(Grid(0, 0).getRowColByIndex(0).isWrong());
    }

    [Fact]
    public void Size_copy_stays_when_the_size_changes_later()
    {
        MatrixBase g = Grid(4, 6);
        g.MaxRow = 9;
        g.MaxCol = 2;
        // The area keeps the 4 * 6 = 24 of construction, whereas bounds follow the new size of 9
        // by 2: (3, 4) drops out because of its column and (8, 1) comes in.
        Assert.Equal(24, g.getMatixArea());
        Assert.Equal(2, g.mMaxCol);
        Assert.False(g.isValidBound(new RowCol(3, 4)));
        Assert.True(g.isValidBound(8, 1));
    }

    [Fact]
    public void A_random_cell_is_always_inside()
    {
        MatrixBase g = Grid(2, 3);
        for (int i = 0; i < 200; i++) Assert.True(g.isValidBound(g.getRandRowCol()));
    }

    /// <summary>
    /// Near means on one shared row or column, at a distance from 1 up to and including length. (2,
    /// 3) and (2, 5) are 2 apart and pass with length 2; the same cell twice fails, and so does a
    /// pair with a negative row.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 5, 2, true)]
    [InlineData(2, 3, 2, 3, 0, false)]
    [InlineData(-1, 0, -1, 2, 2, false)]
    [InlineData(4, 1, 7, 1, 3, true)]
    [InlineData(4, 1, 7, 2, 3, false)]
    [InlineData(5, 5, 5, 2, 2, false)]
    public void Near_cells(int ar, int ac, int br, int bc, int length, bool near)
    {
        Assert.Equal(near, RowCol.IsNear(new RowCol(ar, ac), new RowCol(br, bc), length));
    }

    [Fact]
    public void Cell_arithmetic_and_moves()
    {
        var a = new RowCol(2, 3);
        Assert.Equal("2,4 2,2 1,3 3,3", Cells(new[] { a.Up, a.Down, a.Left, a.Right }));
        Assert.Equal("5,7 -1,-1 6,12", Cells(new[] { a + new RowCol(3, 4), a - new RowCol(3, 4), a * new RowCol(3, 4) }));
        Assert.True(a.isColLarger());
        Assert.Equal(6, a.getArea());
        // The list holds a different object with equal coordinates, so membership has to go by
        // value.
        Assert.True(a.isInclude(new List<RowCol> { new(0, 0), new(2, 3) }));
        RowCol copy = a.clone();
        copy.clear();
        Assert.True(copy.isWrong());
        Assert.False(a.isWrong());
    }

    [Theory]
    [InlineData(CubeItemType.Plex, CubeItemType.Common, CubeItemType.Plex, false)]
    [InlineData(CubeItemType.Star, CubeItemType.Common, CubeItemType.Plex, true)]
    [InlineData(CubeItemType.Empty, CubeItemType.Common, CubeItemType.Common, false)]
    public void Kinds_strictly_inside_a_range(CubeItemType check, CubeItemType min, CubeItemType max, bool inside)
    {
        using var log = new LogCapture();
        Assert.Equal(inside, CubeItemTypeTool.IsInArea(check, min, max));
        // Checks both directions: the error must be logged when min is not below max, and must be
        // absent for a proper range. The capture has to exist before the call.
        Assert.Equal(min >= max, log.Has(LogLevel.Error, "CubeItemType min max Value is Error!!!"));
    }
}

/*
 * Checks the RCUtility helpers that collect, combine, generate and filter grid cells by row and
 * column. A cell's x is its column and its y its row, and the order of the results is part of what
 * is tested.
 */
using Gridwell.Engine;

namespace Gridwell.Tests.Core;

public class RCUtilityTests
{
    /// <summary>
    /// Reads the numbers as x, y pairs, so their count must be even.
    /// </summary>
    private static List<Vector2Int> Cells(params int[] xy)
    {
        var cells = new List<Vector2Int>();
        for (int i = 0; i < xy.Length; i += 2) cells.Add(new Vector2Int(xy[i], xy[i + 1]));
        return cells;
    }

    [Fact]
    public void UniqueRowsAndColumnsKeepFirstAppearance()
    {
        var sets = RCUtility.UniqueRowAndCowList(Cells(3, 5, 4, 5, 3, 6));
        // Index 0 holds the rows (y) and index 1 the columns (x).
        Assert.Equal(new[] { 5, 6 }, sets[0]);
        Assert.Equal(new[] { 3, 4 }, sets[1]);

        sets = RCUtility.UniqueRowAndCowList(Cells(9, 0, 1, 7, 9, 7));
        Assert.Equal(new[] { 0, 7 }, sets[0]);
        // Column 9 stays ahead of 1 because it came first; nothing is sorted.
        Assert.Equal(new[] { 9, 1 }, sets[1]);
    }

    [Fact]
    public void CrossPosRunsColumnsOuterRowsInner()
    {
        // Rows are the first argument and columns the second, though each resulting cell is
        // written column first.
        Assert.Equal(Cells(1, 2, 1, 7), RCUtility.CrossPos(new List<int> { 2, 7 }, new List<int> { 1 }));
        Assert.Equal(Cells(0, 4, 0, 5, 3, 4, 3, 5), RCUtility.CrossPos(new List<int> { 4, 5 }, new List<int> { 0, 3 }));
        Assert.Empty(RCUtility.CrossPos(new List<int>(), new List<int> { 1 }));
    }

    [Fact]
    public void RowAndColumnCoordinates()
    {
        var row = RCUtility.RowCoordinate(9, Global.MaxCow);
        Assert.Equal(10, row.Count);
        Assert.Equal(new Vector2Int(0, 9), row[0]);
        Assert.Equal(new Vector2Int(9, 9), row[9]);
        // Column 4 with a length of 3 gives rows 0 to 2.
        Assert.Equal(Cells(4, 0, 4, 1, 4, 2), RCUtility.CowCoordinate(4, 3));
        Assert.Empty(RCUtility.RowCoordinate(0, 0));
    }

    [Fact]
    public void RowPosAndCowPosFilterInOrder()
    {
        var cells = Cells(2, 1, 5, 3, 0, 1, 2, 3);
        Assert.Equal(Cells(2, 1, 0, 1), RCUtility.RowPos(1, cells));
        Assert.Equal(Cells(2, 1, 2, 3), RCUtility.CowPos(2, cells));
        Assert.Empty(RCUtility.CowPos(8, cells));
    }
}

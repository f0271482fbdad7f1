using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Row and column sets and cell lists of the board. Lists keep the order in which they are produced.</summary>
public static class RCUtility
{
    /// <summary>Element 0: the distinct rows (y) of the cells, element 1: their distinct columns (x), in order of first appearance.</summary>
    public static List<int>[] UniqueRowAndCowList(List<Vector2Int> addPoint)
    {
        var rows = new List<int>();
        var cows = new List<int>();
        if (addPoint != null)
        {
            foreach (Vector2Int p in addPoint)
            {
                if (!rows.Contains(p.y)) rows.Add(p.y);
                if (!cows.Contains(p.x)) cows.Add(p.x);
            }
        }
        return new[] { rows, cows };
    }

    /// <summary>Every (column, row) pair, columns in the outer loop.</summary>
    public static List<Vector2Int> CrossPos(List<int> row, List<int> cow)
    {
        var cells = new List<Vector2Int>();
        if (row == null || cow == null) return cells;
        foreach (int c in cow)
            foreach (int r in row)
                cells.Add(new Vector2Int(c, r));
        return cells;
    }

    public static List<Vector2Int> RowCoordinate(int rowIndex, int maxCow)
    {
        var cells = new List<Vector2Int>(Math.Max(maxCow, 0));
        for (int x = 0; x < maxCow; x++) cells.Add(new Vector2Int(x, rowIndex));
        return cells;
    }

    public static List<Vector2Int> CowCoordinate(int cowIndex, int maxRow)
    {
        var cells = new List<Vector2Int>(Math.Max(maxRow, 0));
        for (int y = 0; y < maxRow; y++) cells.Add(new Vector2Int(cowIndex, y));
        return cells;
    }

    public static List<Vector2Int> RowPos(int row, List<Vector2Int> pos)
    {
        var cells = new List<Vector2Int>();
        if (pos == null) return cells;
        foreach (Vector2Int p in pos)
            if (p.y == row) cells.Add(p);
        return cells;
    }

    public static List<Vector2Int> CowPos(int cow, List<Vector2Int> pos)
    {
        var cells = new List<Vector2Int>();
        if (pos == null) return cells;
        foreach (Vector2Int p in pos)
            if (p.x == cow) cells.Add(p);
        return cells;
    }
}

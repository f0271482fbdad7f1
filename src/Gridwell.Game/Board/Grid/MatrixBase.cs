/*
 * Models the geometry of a grid without holding any cell contents: bounds, corners, linear
 * indexes, neighbours, lines and borders. Row is the horizontal axis, growing to the right, and
 * col is the vertical one, growing upward, which is the reverse of the usual reading. Bounds come
 * from mMaxRow and mMaxCol at the time of the call, and isValidBound is the test the neighbour and
 * direction queries rely on. Those queries are built on AddInside and Walk, while filters over the
 * whole grid go through AllWhere.
 */
using Gridwell.Game.Core;

namespace Gridwell.Game.Board;

/// <summary>
/// A rectangular grid of maxRow by maxCol cells and the queries for sets of its cells. Every
/// query hands out new cells, walks in row order (row 0 first, col 0 first within a row) and
/// gives an empty list for a start cell outside the grid.
/// </summary>
public class MatrixBase
{
    public string mKey = "Null";
    public int mMaxRow = -1;
    public RowCol mMaxRowCol;

    public MatrixBase(RowCol size, string key) : this(size.mRow, size.mCol, key) { }

    public MatrixBase(int rows, int cols, string key)
    {
        mMaxRow = rows;
        mMaxCol = cols;
        mMaxRowCol = new RowCol(rows, cols);
        mKey = key;
    }

    public string Key { get => mKey; set => mKey = value; }
    public int MaxRow { get => mMaxRow; set => mMaxRow = value; }
    public int mMaxCol { get; set; } = -1;
    public int MaxCol { get => mMaxCol; set => mMaxCol = value; }

    /// <summary>The size taken at construction; later changes of MaxRow or MaxCol leave it.</summary>
    public RowCol MaxRowCol { get => mMaxRowCol; set => mMaxRowCol = value; }

    /// <summary>
    /// In a grid of 4 rows and 3 cols the corners are (0, 0), (0, 2), (3, 0) and (3, 2), in the
    /// order declared here.
    /// </summary>
    public RowCol LeftDownCorner => new(0, 0);
    public RowCol LeftUpCorner => new(0, mMaxCol - 1);
    public RowCol RigthDownCorner => new(mMaxRow - 1, 0);
    public RowCol RightUpCorner => new(mMaxRow - 1, mMaxCol - 1);

    /// <summary>
    /// Enumerable.Range throws on a negative count, so an unset size of -1 is raised to 0 and gives
    /// an empty list.
    /// </summary>
    public List<int> getRowList() => Enumerable.Range(0, Math.Max(0, mMaxRow)).ToList();
    public int[] getRowArray() => Enumerable.Range(0, Math.Max(0, mMaxRow)).ToArray();
    public List<int> getColList() => Enumerable.Range(0, Math.Max(0, mMaxCol)).ToList();
    public int[] getColArray() => Enumerable.Range(0, Math.Max(0, mMaxCol)).ToArray();

    public bool isEvenMaxRow() => mMaxRow % 2 == 0;
    public bool isEvenMaxCol() => mMaxCol % 2 == 0;
    /// <summary>
    /// Uses the stored mMaxRowCol, so setting MaxRow or MaxCol does not change the area.
    /// </summary>
    public int getMatixArea() => mMaxRowCol.mRow * mMaxRowCol.mCol;

    public bool isValidBound(int row, int col) => row >= 0 && row < mMaxRow && col >= 0 && col < mMaxCol;
    public bool isValidBound(RowCol rc) => rc is not null && isValidBound(rc.mRow, rc.mCol);

    /// <summary>
    /// On even sizes this is the upper of the two middle cells: 8 by 8 gives (4, 4).
    /// </summary>
    public RowCol getMidRowCol() => new(mMaxRow / 2, mMaxCol / 2);
    public RowCol getMidTopRowCol() => new(mMaxRow / 2, mMaxCol - 1);
    /// <summary>
    /// Takes the lower middle instead: 8 rows give (3, 0), where getMidTopRowCol uses row 4. It
    /// needs at least 2 rows to stay inside the grid.
    /// </summary>
    public RowCol getMidDownRowCol() => new(mMaxRow / 2 - 1, 0);
    public RowCol getMidLeftRowCol() => new(0, mMaxCol / 2 - 1);
    public RowCol getMidRightRowCol() => new(mMaxRow - 1, mMaxCol / 2 - 1);

    /// <summary>
    /// With 4 rows, cell (1, 2) has index 1 + 2 * 4 = 9. Bounds are not checked here, so a cell
    /// outside the grid can share an index with one inside.
    /// </summary>
    public int getIndexByRowCol(int row, int col) => row + col * mMaxRow;
    public int getIndexByRowCol(RowCol rc) => getIndexByRowCol(rc.mRow, rc.mCol);

    /// <summary>The inverse of getIndexByRowCol (the row varies fastest); (-1, -1) for an index outside the grid.</summary>
    public RowCol getRowColByIndex(int index)
    {
        // Testing mMaxRow first also keeps the division below from dividing by zero. With 4 rows
        // and 3 cols, index 9 gives 9 % 4 = 1 and 9 / 4 = 2, so (1, 2).
        if (mMaxRow <= 0 || index < 0 || index >= mMaxRow * Math.Max(0, mMaxCol)) return new RowCol(-1, -1);
        return new RowCol(index % mMaxRow, index / mMaxRow);
    }

    public RowCol getRandRowCol() => new(RandTool.RandIncludeMin(0, mMaxRow), RandTool.RandIncludeMin(0, mMaxCol));

    public void log()
    {
        LogTool.Log("MaxRow = " + mMaxRow);
        LogTool.Log("MaxCol = " + mMaxCol);
    }

    public string toString() => "{MaxRow:" + mMaxRow + ",MaxCol:" + mMaxCol + "}";

    public override string ToString() => toString();

    /// <summary>
    /// The neighbours sharing an edge, in the fixed order below, above, left, right. Those outside
    /// are left out, so a corner of a grid at least 2 by 2 has two.
    /// </summary>
    public List<RowCol> getAroundRowColList(int row, int col)
    {
        var list = new List<RowCol>(4);
        if (!isValidBound(row, col)) return list;
        AddInside(list, row, col - 1);
        AddInside(list, row, col + 1);
        AddInside(list, row - 1, col);
        AddInside(list, row + 1, col);
        return list;
    }

    public List<RowCol> getAroundRowColList(RowCol rc) => getAroundRowColList(rc.mRow, rc.mCol);
    public RowCol[] getAroundRowColArray(int row, int col) => getAroundRowColList(row, col).ToArray();
    public RowCol[] getAroundRowColArray(RowCol rc) => getAroundRowColArray(rc.mRow, rc.mCol);

    /// <summary>
    /// Adds the diagonal neighbours, so an inner cell has eight and a corner of a grid at least 2
    /// by 2 has three. The result follows the order of these calls, not row order.
    /// </summary>
    public List<RowCol> getSudokuRoundRowColList(int row, int col)
    {
        var list = new List<RowCol>(8);
        if (!isValidBound(row, col)) return list;
        AddInside(list, row, col - 1);
        AddInside(list, row, col + 1);
        AddInside(list, row - 1, col);
        AddInside(list, row - 1, col + 1);
        AddInside(list, row - 1, col - 1);
        AddInside(list, row + 1, col);
        AddInside(list, row + 1, col + 1);
        AddInside(list, row + 1, col - 1);
        return list;
    }

    public List<RowCol> getSudokuRoundRowColList(RowCol rc) => getSudokuRoundRowColList(rc.mRow, rc.mCol);

    public List<RowCol> getSameRowRowCol(int row)
    {
        var list = new List<RowCol>();
        if (row < 0 || row >= mMaxRow) return list;
        for (int c = 0; c < mMaxCol; c++) list.Add(new RowCol(row, c));
        return list;
    }

    public List<RowCol> getSameColRowCol(int col)
    {
        var list = new List<RowCol>();
        if (col < 0 || col >= mMaxCol) return list;
        for (int r = 0; r < mMaxRow; r++) list.Add(new RowCol(r, col));
        return list;
    }

    /// <summary>
    /// The argument acts as a filter: rows {2, 0, 2} give row 0 and then row 2, each once, and
    /// numbers outside the grid match nothing.
    /// </summary>
    public List<RowCol> getMoreRowRowCol(List<int> rows) => AllWhere((r, _) => rows.Contains(r));
    public List<RowCol> getMoreColRowCol(List<int> cols) => AllWhere((_, c) => cols.Contains(c));
    public List<RowCol> getAllRowCol() => AllWhere((_, _) => true);

    /// <summary>The cells above (col + 1 upward) in the same row.</summary>
    public List<RowCol> getUpGroup(int row, int col) => Walk(row, col, 0, 1);
    public List<RowCol> getUpGroup(RowCol rc) => getUpGroup(rc.mRow, rc.mCol);
    /// <summary>
    /// The direction groups leave out the start cell and list the nearest cell first, so this one
    /// runs from col - 1 down to 0.
    /// </summary>
    public List<RowCol> getDownGroup(int row, int col) => Walk(row, col, 0, -1);
    public List<RowCol> getDownGroup(RowCol rc) => getDownGroup(rc.mRow, rc.mCol);
    public List<RowCol> getLeftGroup(int row, int col) => Walk(row, col, -1, 0);
    public List<RowCol> getLeftGroup(RowCol rc) => getLeftGroup(rc.mRow, rc.mCol);
    public List<RowCol> getRightGroup(int row, int col) => Walk(row, col, 1, 0);
    public List<RowCol> getRightGroup(RowCol rc) => getRightGroup(rc.mRow, rc.mCol);

    /// <summary>The top edge: the last column of every row.</summary>
    public List<RowCol> getDownGroup()
    {
        var list = new List<RowCol>();
        if (mMaxCol <= 0) return list;
        for (int r = 0; r < mMaxRow; r++) list.Add(new RowCol(r, mMaxCol - 1));
        return list;
    }

    /// <summary>
    /// Corners coincide in a grid one cell wide and are then repeated: 1 by 1 gives (0, 0) four
    /// times.
    /// </summary>
    public List<RowCol> getCornerGroup() => new() { LeftDownCorner, LeftUpCorner, RightUpCorner, RigthDownCorner };

    /// <summary>
    /// Each border cell comes once, in grid order; getClockwiseAroundGroup gives the same cells as
    /// a connected path.
    /// </summary>
    public List<RowCol> getAroundGroup() =>
        AllWhere((r, c) => r == 0 || r == mMaxRow - 1 || c == 0 || c == mMaxCol - 1);

    /// <summary>
    /// The border as one walk ending at (0, 0). The last two legs run only when they reach cells
    /// the first two did not, so grids one or two cells wide still visit every border cell once.
    /// </summary>
    public List<RowCol> getClockwiseAroundGroup()
    {
        var list = new List<RowCol>();
        if (mMaxRow <= 0 || mMaxCol <= 0) return list;
        // Starts beside (0, 0), which is kept for the end. A 3 by 3 grid gives (1, 0), (2, 0), (2,
        // 1), (2, 2), (1, 2), (0, 2), (0, 1), (0, 0).
        for (int r = 1; r < mMaxRow; r++) list.Add(new RowCol(r, 0));
        for (int c = 1; c < mMaxCol; c++) list.Add(new RowCol(mMaxRow - 1, c));
        if (mMaxCol >= 2)
        {
            // Begins one row in, since the leg before already added the corner at mMaxRow - 1.
            for (int r = mMaxRow - 2; r >= 0; r--) list.Add(new RowCol(r, mMaxCol - 1));
        }
        if (mMaxRow >= 2)
        {
            for (int c = mMaxCol - 2; c >= 0; c--) list.Add(new RowCol(0, c));
        }
        // With both sizes at least 2 the last leg has already reached (0, 0). In a single row or
        // column it has not, so the cell is added here.
        if (mMaxRow == 1 || mMaxCol == 1) list.Add(new RowCol(0, 0));
        return list;
    }

    private void AddInside(List<RowCol> list, int row, int col)
    {
        if (isValidBound(row, col)) list.Add(new RowCol(row, col));
    }

    /// <summary>
    /// Steps from the start cell until it leaves the grid. At least one of dRow and dCol must be
    /// non-zero, or the loop would never end.
    /// </summary>
    private List<RowCol> Walk(int row, int col, int dRow, int dCol)
    {
        var list = new List<RowCol>();
        if (!isValidBound(row, col)) return list;
        for (int r = row + dRow, c = col + dCol; isValidBound(r, c); r += dRow, c += dCol) list.Add(new RowCol(r, c));
        return list;
    }

    /// <summary>
    /// Calls keep once per cell with (row, col); the callers' row-by-row order comes from this loop
    /// nesting.
    /// </summary>
    private List<RowCol> AllWhere(Func<int, int, bool> keep)
    {
        var list = new List<RowCol>();
        for (int r = 0; r < mMaxRow; r++)
        {
            for (int c = 0; c < mMaxCol; c++)
            {
                if (keep(r, c)) list.Add(new RowCol(r, c));
            }
        }
        return list;
    }
}

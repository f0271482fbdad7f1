/*
 * Holds a mutable row and column pair, used both as a cell coordinate and as a grid size. The
 * setters, set and clear change the instance in place, while the directions, operators and clone
 * return new ones, so clone a shared RowCol before changing it. Equality is not overloaded, so ==
 * compares references, while Same and isInclude compare values.
 */
using Gridwell.Game.Core;

namespace Gridwell.Game.Board;

/// <summary>
/// A grid cell as (row, col). The grid library's own directions: Left and Right move the row,
/// Down and Up move the column; (-1, -1) is the unset cell.
/// </summary>
public class RowCol
{
    public int mRow = -1;
    public int mCol = -1;

    public RowCol() { }

    public RowCol(int row, int col)
    {
        mRow = row;
        mCol = col;
    }

    public RowCol(RowCol other)
    {
        mRow = other.mRow;
        mCol = other.mCol;
    }

    public int Row { get => mRow; set => mRow = value; }
    public int Col { get => mCol; set => mCol = value; }

    /// <summary>
    /// Steps are not bounded: Left of (0, 3) is (-1, 3), which isWrong reports.
    /// </summary>
    public RowCol Up => new(mRow, mCol + 1);
    public RowCol Down => new(mRow, mCol - 1);
    public RowCol Left => new(mRow - 1, mCol);
    public RowCol Right => new(mRow + 1, mCol);

    public static RowCol Zero => new(0, 0);

    public bool isRowLarger() => mRow > mCol;
    public bool isColLarger() => mRow < mCol;
    public bool isRowColSame() => mRow == mCol;

    /// <summary>
    /// One negative part is enough; no upper limit is tested, as the grid size is not known here.
    /// </summary>
    public bool isWrong() => mRow < 0 || mCol < 0;
    public static bool IsWrong(RowCol a) => a.isWrong();

    public int getArea() => mRow * mCol;

    public void set(int row, int col)
    {
        mRow = row;
        mCol = col;
    }

    public void set(RowCol other) => set(other.mRow, other.mCol);

    public void clear() => set(-1, -1);

    public RowCol clone() => new(this);
    public static RowCol Clone(RowCol a) => new(a);

    public static bool Same(RowCol a, RowCol b) => a.mRow == b.mRow && a.mCol == b.mCol;

    public bool isInclude(List<RowCol> list)
    {
        foreach (RowCol other in list)
        {
            if (Same(this, other)) return true;
        }
        return false;
    }

    /// <summary>Two cells on one line, length apart; a cell is never near itself.</summary>
    public static bool IsNear(RowCol a, RowCol b, int length)
    {
        if (a.isWrong() || b.isWrong()) return false;
        // On a shared row only the columns count: (2, 3) and (2, 5) are near at length 2. The
        // inequality makes a cell compared with itself fail even at length 0.
        if (a.mRow == b.mRow) return a.mCol != b.mCol && Math.Abs(a.mCol - b.mCol) == length;
        return a.mCol == b.mCol && Math.Abs(a.mRow - b.mRow) == length;
    }

    public static RowCol operator +(RowCol a, RowCol b) => new(a.mRow + b.mRow, a.mCol + b.mCol);
    public static RowCol operator -(RowCol a, RowCol b) => new(a.mRow - b.mRow, a.mCol - b.mCol);
    public static RowCol operator *(RowCol a, RowCol b) => new(a.mRow * b.mRow, a.mCol * b.mCol);

    public void log() => LogTool.Log("Row = " + mRow + "Col = " + mCol);

    public override string ToString() => "(" + mRow + ", " + mCol + ")";
}

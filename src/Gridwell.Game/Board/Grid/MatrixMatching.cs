namespace Gridwell.Game.Board;

/// <summary>A flag per cell with two symmetry tests over the flagged cells.</summary>
public class MatrixMatching : MatrixBase
{
    public List<List<bool>> mMatrixDataList = new();

    public MatrixMatching(RowCol size) : this(size.mRow, size.mCol) { }

    public MatrixMatching(int rows, int cols) : base(rows, cols, "Null")
    {
        for (int r = 0; r < mMaxRow; r++) mMatrixDataList.Add(new List<bool>(new bool[Math.Max(0, mMaxCol)]));
    }

    public void clearAll()
    {
        foreach (List<bool> row in mMatrixDataList)
        {
            for (int c = 0; c < row.Count; c++) row[c] = false;
        }
    }

    public void setRowColData(List<RowCol> list)
    {
        clearAll();
        foreach (RowCol rc in list)
        {
            if (isValidBound(rc)) mMatrixDataList[rc.mRow][rc.mCol] = true;
        }
    }

    /// <summary>Whether the flagged rows of a column sum to 0 or a multiple of maxRow - 1.</summary>
    public bool isLeftRightMirrorSame(int col)
    {
        if (col < 0 || col >= mMaxCol) return false;
        int sum = 0;
        for (int r = 0; r < mMaxRow; r++)
        {
            if (mMatrixDataList[r][col]) sum += r;
        }
        return IsZeroOrMultiple(sum, mMaxRow - 1);
    }

    public bool isAllLeftRightMirrorSame()
    {
        for (int c = 0; c < mMaxCol; c++)
        {
            if (!isLeftRightMirrorSame(c)) return false;
        }
        return true;
    }

    /// <summary>Whether the flagged cols of a row sum to 0 or a multiple of maxCol - 1.</summary>
    public bool isUpDownClearSame(int row)
    {
        if (row < 0 || row >= mMaxRow) return false;
        int sum = 0;
        for (int c = 0; c < mMaxCol; c++)
        {
            if (mMatrixDataList[row][c]) sum += c;
        }
        return IsZeroOrMultiple(sum, mMaxCol - 1);
    }

    public bool isAllUpDownClearSame()
    {
        for (int r = 0; r < mMaxRow; r++)
        {
            if (!isUpDownClearSame(r)) return false;
        }
        return true;
    }

    // On a one-cell-wide line every sum is 0, so the step is never 0 when it is used.
    private static bool IsZeroOrMultiple(int sum, int step) => sum == 0 || (step > 0 && sum % step == 0);
}

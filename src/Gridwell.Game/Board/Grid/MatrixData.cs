/*
 * Stores scene object references in a row-by-column grid of slots and finds, moves or clears them
 * by cell. The constructor fills the grid with nulls, and the cell-based calls test their
 * coordinates with isValidBound before they index it. Emptiness is judged by IsEmptyCell, so
 * CellsWhere and the queries built on it treat a slot holding a dead object like a null one.
 * Removing or replacing an object changes just its slot; the object itself is not destroyed here.
 */
using Gridwell.Engine;
using Gridwell.Game.Core;

namespace Gridwell.Game.Board;

/// <summary>A grid holding one scene object per cell; a destroyed object leaves its cell empty.</summary>
public class MatrixData : MatrixBase
{
    public List<List<GameObject>> mMatrixObjDataList = new();

    public MatrixData(RowCol size) : this(size.mRow, size.mCol) { }

    public MatrixData(int rows, int cols) : base(rows, cols, "Null")
    {
        initMatrixData();
    }

    public List<List<GameObject>> MatrixObjData { get => mMatrixObjDataList; set => mMatrixObjDataList = value; }

    public void initMatrixData()
    {
        mMatrixObjDataList = new List<List<GameObject>>();
        // Copying an array gives the row mMaxCol null entries, so slots can be assigned by index;
        // Max keeps a negative width from throwing.
        for (int r = 0; r < mMaxRow; r++) mMatrixObjDataList.Add(new List<GameObject>(new GameObject[Math.Max(0, mMaxCol)]));
    }

    public bool insert(GameObject obj, int row, int col)
    {
        if (!isValidBound(row, col)) return false;
        if (!IsEmptyCell(row, col)) LogTool.LogWarning("强制替换原数据");
        mMatrixObjDataList[row][col] = obj;
        return true;
    }

    public bool insert(GameObject obj, RowCol rc) => insert(obj, rc.mRow, rc.mCol);

    public bool remove(GameObject obj)
    {
        for (int r = 0; r < mMaxRow; r++)
        {
            for (int c = 0; c < mMaxCol; c++)
            {
                // The null test keeps remove(null) from matching an empty slot; matching by
                // reference also finds a destroyed object still in its slot.
                if (ReferenceEquals(mMatrixObjDataList[r][c], obj) && obj is not null)
                {
                    mMatrixObjDataList[r][c] = null;
                    return true;
                }
            }
        }
        return false;
    }

    public bool remove(int row, int col)
    {
        if (!isValidBound(row, col)) return false;
        mMatrixObjDataList[row][col] = null;
        return true;
    }

    public bool remove(RowCol rc) => remove(rc.mRow, rc.mCol);

    public bool swap(int aRow, int aCol, int bRow, int bCol)
    {
        // Both cells are checked before either is written, so a refused swap changes nothing;
        // swapping with an empty cell moves the object.
        if (!isValidBound(aRow, aCol) || !isValidBound(bRow, bCol)) return false;
        (mMatrixObjDataList[aRow][aCol], mMatrixObjDataList[bRow][bCol]) = (mMatrixObjDataList[bRow][bCol], mMatrixObjDataList[aRow][aCol]);
        LogTool.Log("swap Times");
        return true;
    }

    public bool swap(RowCol a, RowCol b) => swap(a.mRow, a.mCol, b.mRow, b.mCol);

    public GameObject getObjByRowCol(int row, int col) => isValidBound(row, col) ? mMatrixObjDataList[row][col] : null;
    public GameObject getObjByRowCol(RowCol rc) => getObjByRowCol(rc.mRow, rc.mCol);

    public List<RowCol> getAllNullRowCol() => CellsWhere(empty: true);
    public List<RowCol> getAllObjRowCol() => CellsWhere(empty: false);
    public List<GameObject> getAllObj() => getAllObjRowCol().Select(rc => mMatrixObjDataList[rc.mRow][rc.mCol]).ToList();

    /// <summary>
    /// A grid without cells counts as full, since it has no empty one.
    /// </summary>
    public bool isFull() => getAllNullRowCol().Count == 0;

    public List<GameObject> getObjByRowColList(List<RowCol> list)
    {
        var objects = new List<GameObject>();
        foreach (RowCol rc in list)
        {
            // Results follow the order of the list, and a cell listed twice yields its object
            // twice.
            if (isValidBound(rc) && !IsEmptyCell(rc.mRow, rc.mCol)) objects.Add(mMatrixObjDataList[rc.mRow][rc.mCol]);
        }
        return objects;
    }

    private bool IsEmptyCell(int row, int col) => !EngineObject.IsAlive(mMatrixObjDataList[row][col]);

    private List<RowCol> CellsWhere(bool empty)
    {
        var list = new List<RowCol>();
        for (int r = 0; r < mMaxRow; r++)
        {
            for (int c = 0; c < mMaxCol; c++)
            {
                if (IsEmptyCell(r, c) == empty) list.Add(new RowCol(r, c));
            }
        }
        return list;
    }
}

/*
 * Keeps two parallel grids, one of cell centres and one of cell rectangles, and maps a point back
 * to a cell. The constructor creates the entries with isRight still false; a layout step, such as
 * MatrixCreateLayer.initMatrix, then fills them through the setters. The setters copy values into
 * the stored entries, while the getters hand out the stored entries themselves, so a caller's edit
 * changes the layer. getRowColByPos reads only the rectangles and skips those not yet set.
 */
using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>Cells laid out on a plane: a centre and a rectangle per cell, and a hit test from a point to a cell.</summary>
public class MatrixLayer : MatrixBase
{
    public List<List<MatrixPos>> mMatixPosList = new();
    public List<List<MatrixRect>> mMatrixRectList = new();
    public GameObject mMatrixNode;

    public MatrixLayer(RowCol size, string key) : this(size.mRow, size.mCol, key) { }

    public MatrixLayer(int rows, int cols, string key) : base(rows, cols, key)
    {
        initMatrixData();
    }

    /// <summary>
    /// Rebuilds the entries from scratch, so a layout must be set again afterwards, and entries
    /// fetched earlier no longer belong to the grid.
    /// </summary>
    public void initMatrixData()
    {
        mMatixPosList.Clear();
        mMatrixRectList.Clear();
        for (int r = 0; r < mMaxRow; r++)
        {
            var positions = new List<MatrixPos>();
            var rects = new List<MatrixRect>();
            for (int c = 0; c < mMaxCol; c++)
            {
                positions.Add(new MatrixPos { mRowCol = new RowCol(r, c) });
                rects.Add(new MatrixRect { mRowCol = new RowCol(r, c) });
            }
            mMatixPosList.Add(positions);
            mMatrixRectList.Add(rects);
        }
    }

    public void bindMatrixNode(GameObject obj) => mMatrixNode = obj;

    public bool setMatrixPosByRowCol(int row, int col, MatrixPos pos)
    {
        if (!isValidBound(row, col) || pos is null) return false;
        MatrixPos stored = mMatixPosList[row][col];
        stored.isRight = pos.isRight;
        // Copies the numbers, so the stored cell does not share the caller's RowCol.
        stored.mRowCol.set(pos.mRowCol);
        stored.mPos = pos.mPos;
        return true;
    }

    public bool setMatrixPosByRowCol(RowCol rc, MatrixPos pos) => setMatrixPosByRowCol(rc.mRow, rc.mCol, pos);

    /// <summary>
    /// Outside the grid the result is a detached entry with isRight false and cell (-1, -1);
    /// writing to it does not reach the layer.
    /// </summary>
    public MatrixPos getMatrixPosByRowCol(int row, int col) => isValidBound(row, col) ? mMatixPosList[row][col] : new MatrixPos();
    public MatrixPos getMatrixPosByRowCol(RowCol rc) => getMatrixPosByRowCol(rc.mRow, rc.mCol);

    public bool setMatrixRectByRowCol(int row, int col, MatrixRect rect)
    {
        if (!isValidBound(row, col) || rect is null) return false;
        MatrixRect stored = mMatrixRectList[row][col];
        // Only mRect is taken from the argument: flag and cell are set here, so callers may leave
        // them at their defaults.
        stored.isRight = true;
        stored.mRowCol.set(row, col);
        stored.mRect = rect.mRect;
        return true;
    }

    public bool setMatrixRectByRowCol(RowCol rc, MatrixRect rect) => setMatrixRectByRowCol(rc.mRow, rc.mCol, rect);

    public MatrixRect getMatrixRectByRowCol(int row, int col) => isValidBound(row, col) ? mMatrixRectList[row][col] : new MatrixRect();
    public MatrixRect getMatrixRectByRowCol(RowCol rc) => getMatrixRectByRowCol(rc.mRow, rc.mCol);

    /// <summary>The first laid-out cell, in row order, whose rectangle contains the point; (-1, -1) when none does.</summary>
    public RowCol getRowColByPos(Vector2 point)
    {
        for (int r = 0; r < mMaxRow; r++)
        {
            for (int c = 0; c < mMaxCol; c++)
            {
                MatrixRect rect = mMatrixRectList[r][c];
                if (rect.isRight && rect.mRect.Contains(point)) return new RowCol(r, c);
            }
        }
        return new RowCol(-1, -1);
    }
}

using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>
/// A layer laid out from a start point and a cell size: rows step right, cols step down the
/// plane. Hit tests hand out copies, so a caller can never move a stored cell.
/// </summary>
public class MatrixCreateLayer : MatrixLayer
{
    public Vector2 mBeginPos;
    public float mMatrixWidth;
    public float mMatrixHeight;
    public Vector3 mCenterVector3 = Vector3.Zero;

    public MatrixCreateLayer(RowCol size, string key) : base(size, key) { }

    public MatrixCreateLayer(int rows, int cols, string key) : base(rows, cols, key) { }

    public float MatrixWidth { get => mMatrixWidth; set => mMatrixWidth = value; }
    public float MatrixHeight { get => mMatrixHeight; set => mMatrixHeight = value; }
    public Vector3 CenterVector3 { get => mCenterVector3; set => mCenterVector3 = value; }

    public bool initMatrix(Vector2 size, Vector2 beginPos)
    {
        mMatrixWidth = size.X;
        mMatrixHeight = size.Y;
        mBeginPos = beginPos;
        initMatrixPosList();
        initMatrixPosRect();
        initCenter();
        return true;
    }

    public void initMatrixPosList()
    {
        for (int r = 0; r < mMaxRow; r++)
        {
            for (int c = 0; c < mMaxCol; c++)
            {
                var pos = new MatrixPos
                {
                    isRight = true,
                    mRowCol = new RowCol(r, c),
                    mPos = new Vector2(
                        mBeginPos.X + mMatrixWidth * r + mMatrixWidth * 0.5f,
                        mBeginPos.Y - mMatrixHeight * c + mMatrixHeight * 0.5f),
                };
                setMatrixPosByRowCol(r, c, pos);
            }
        }
    }

    public void initMatrixPosRect()
    {
        for (int r = 0; r < mMaxRow; r++)
        {
            for (int c = 0; c < mMaxCol; c++)
            {
                MatrixPos pos = getMatrixPosByRowCol(r, c);
                if (!pos.isRight) continue;
                var rect = new MatrixRect
                {
                    mRect = new Rect(pos.mPos.X - mMatrixWidth * 0.5f, pos.mPos.Y - mMatrixHeight * 0.5f, mMatrixWidth, mMatrixHeight),
                };
                setMatrixRectByRowCol(r, c, rect);
            }
        }
    }

    public void initCenter()
    {
        mCenterVector3 = new Vector3(
            mBeginPos.X + mMatrixWidth * (mMaxRow / 2),
            mBeginPos.Y - mMatrixHeight * (mMaxCol / 2) + mMatrixHeight,
            0f);
    }

    /// <summary>The last cell (scanning from the far corner) whose rectangle overlaps a half-cell probe at the point.</summary>
    public RowCol getRowColFromMatrix(Vector2 point)
    {
        var probe = new Rect(point.X - mMatrixWidth * 0.25f, point.Y - mMatrixHeight * 0.25f, mMatrixWidth * 0.5f, mMatrixHeight * 0.5f);
        for (int r = mMaxRow - 1; r >= 0; r--)
        {
            for (int c = mMaxCol - 1; c >= 0; c--)
            {
                if (getMatrixRectByRowCol(r, c).mRect.Overlaps(probe)) return getMatrixPosByRowCol(r, c).mRowCol.clone();
            }
        }
        return new RowCol(-1, -1);
    }

    /// <summary>Of the cells a whole-cell probe at the point overlaps, the one whose centre is nearest.</summary>
    public RowCol getRowColFromMatrixByRectWithSort(Vector2 point)
    {
        var probe = new Rect(point.X - mMatrixWidth * 0.5f, point.Y - mMatrixHeight * 0.5f, mMatrixWidth, mMatrixHeight);
        var hits = new List<MatrixPos>();
        for (int r = mMaxRow - 1; r >= 0; r--)
        {
            for (int c = mMaxCol - 1; c >= 0; c--)
            {
                if (getMatrixRectByRowCol(r, c).mRect.Overlaps(probe)) hits.Add(getMatrixPosByRowCol(r, c));
            }
        }
        if (hits.Count == 0) return new RowCol(-1, -1);
        // A stable sort keeps the scan order among cells at the same distance.
        MatrixPos nearest = hits.OrderBy(p => p, Comparer<MatrixPos>.Create((a, b) => MatrixPos.comparePos(point, a, b))).First();
        return nearest.mRowCol.clone();
    }
}

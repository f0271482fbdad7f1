using System.Numerics;

namespace Gridwell.Game.Board;

/// <summary>One laid-out cell: its coordinate and the centre of its rectangle on the plane.</summary>
public class MatrixPos
{
    public bool isRight;
    public RowCol mRowCol = new(-1, -1);
    public Vector2 mPos;
    public Vector3 mWorldPos;

    /// <summary>Nearest first: 1 when a lies farther from the point than b, -1 when nearer, 0 when as far.</summary>
    public static int comparePos(Vector2 point, MatrixPos a, MatrixPos b)
    {
        float da = Vector2.Distance(point, a.mPos);
        float db = Vector2.Distance(point, b.mPos);
        return da > db ? 1 : da < db ? -1 : 0;
    }
}

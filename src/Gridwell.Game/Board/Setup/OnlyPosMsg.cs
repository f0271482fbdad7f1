using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>A piece and the one place on the board where it fits.</summary>
public class OnlyPosMsg
{
    public int mChunID;
    public Vector2Int mTargetPos;
    public List<Vector2Int> mOccupiedPos;

    public OnlyPosMsg(int id, Vector2Int targetPos, List<Vector2Int> occupiedPos)
    {
        mChunID = id;
        mTargetPos = targetPos;
        mOccupiedPos = occupiedPos;
    }

    /// <summary>Same piece at the same anchor; the cell lists are not compared.</summary>
    public bool Equals(OnlyPosMsg otherMsg)
    {
        return otherMsg != null && otherMsg.mChunID == mChunID && otherMsg.mTargetPos == mTargetPos;
    }
}

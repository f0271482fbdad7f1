using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>A forced move onto the board: one tray slot (counted from 1) to one anchor cell.</summary>
public class MoveCubeComData
{
    public int mID;
    public int mMoveIndex;
    public int mBlockID;
    public Vector2Int mTarget_pos;
}

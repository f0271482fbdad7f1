namespace Gridwell.Game.Guide;

/// <summary>A forced move of one tray slot (counted from 1) into the store.</summary>
public class MoveHolderComData
{
    public int mID;
    public int mMoveIndex;
}

namespace Gridwell.Game.Board;

/// <summary>One piece in a tray slot: the block id it was dealt as and the id of its current orientation.</summary>
public class HoldChunkData
{
    private readonly int mOriginalID;
    private int mRotateId;

    public HoldChunkData(int id)
    {
        mOriginalID = id;
        mRotateId = id;
    }

    public int OriginalID => mOriginalID;
    public int RotateId { get => mRotateId; set => mRotateId = value; }

    public bool IsRotating() => mOriginalID != mRotateId;

    /// <summary>One turn along the rotation links; an id the piece table lacks stays as it is.</summary>
    public void Rotate()
    {
        BlockData data = ConfigHelper.GetBlockDataByID(mRotateId);
        if (data == null)
        {
            LogTool.LogError(string.Format("方块ID{0}不存在，无法旋转", mRotateId));
            return;
        }
        mRotateId = data.mBlock_rotate;
    }

    public void CancelRotate() => mRotateId = mOriginalID;

    public BlockData GetCurrBlockData() => ConfigHelper.GetBlockDataByID(mRotateId);
}

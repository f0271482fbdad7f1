namespace Gridwell.Game.Board;

/// <summary>One piece in a tray slot: the block id it was dealt as and the id of its current orientation.</summary>
public class HoldChunkData
{
    private int mOriginalID;
    private int mRotateId;
    // The row of the current orientation as last found, and for which id and tables.
    private BlockData mRow;
    private int mRowId;
    private int mRowTables = -1;

    public HoldChunkData(int id)
    {
        mOriginalID = id;
        mRotateId = id;
    }

    /// <summary>The object taken for another dealt piece, unturned (the tray reuses placed pieces' objects).</summary>
    internal void Reset(int id)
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

    /// <summary>The piece row of the current orientation; the stuck test asks for it every move, so it is kept.</summary>
    public BlockData GetCurrBlockData()
    {
        int tables = ConfigInfoManager.TablesVersion;
        if (mRow != null && mRowId == mRotateId && mRowTables == tables) return mRow;
        mRow = ConfigHelper.GetBlockDataByID(mRotateId);
        mRowId = mRotateId;
        mRowTables = tables;
        return mRow;
    }
}

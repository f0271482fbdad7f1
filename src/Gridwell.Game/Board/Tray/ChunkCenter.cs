using Gridwell.Engine.Logging;

namespace Gridwell.Game.Board;

/// <summary>
/// The tray: slots 0 to 2 hold the dealt pieces, slot 3 is the temporary store. Every
/// operation checks its slot index on both sides.
/// </summary>
public class ChunkCenter
{
    private MapCenter mMap;
    private HoldChunkData[] mCurrChunkDatas;
    // The rows of the round being dealt, kept between rounds.
    private readonly List<BlockData> mDealt = new(4);
    // The slot objects of placed pieces, taken again by the next round's pieces.
    private readonly Stack<HoldChunkData> mPlaced = new(Global.ChunkTotalNum);
    // The tray at the round's start and now, as the analytics context holds them: refilled when
    // the round is dealt, the moment the context would have been handed new ones.
    private readonly int[] mStartIds = new int[Global.ChunkTotalNum];
    private readonly int[] mCurrIds = new int[Global.ChunkTotalNum];

    public ChunkCenter(MapCenter map)
    {
        mMap = map;
        mCurrChunkDatas = new HoldChunkData[Global.ChunkTotalNum];
    }

    public HoldChunkData[] CurrBlockItems { get => mCurrChunkDatas; set => mCurrChunkDatas = value; }

    private static bool IsSlot(int index) => (uint)index < Global.ChunkTotalNum;

    private HoldChunkData Slot(int index) => mCurrChunkDatas != null && IsSlot(index) ? mCurrChunkDatas[index] : null;

    public void Init(int[] blockIDs) => InitChunk(blockIDs);

    public void InitChunk(int[] blockIDs)
    {
        mCurrChunkDatas = new HoldChunkData[Global.ChunkTotalNum];
        if (blockIDs != null)
        {
            if (blockIDs.Length > Global.ChunkTotalNum) LogTool.LogError(string.Format("底部组块数量{0}超出界限", blockIDs.Length));
            for (int i = 0; i < blockIDs.Length && i < Global.ChunkTotalNum; i++)
                if (blockIDs[i] != Global.EmptyChunkId) mCurrChunkDatas[i] = new HoldChunkData(blockIDs[i]);
        }
        PointMsg.SetCurrHoldCube(FillBlockIDs(mCurrIds));
        PointMsg.SetStartHoldCube(FillBlockIDs(mStartIds));
        PointMsg.ResetCurrRoundGetRotate();
        PointMsg.SetRoundStartRotateNum();
        PointMsg.ResetCurrRoundConsumeCount();
    }

    public HoldChunkData[] GetHoldData() => mCurrChunkDatas;

    /// <summary>The saved-tray form: each slot's dealt id, -1 when empty.</summary>
    public int[] GetBlockIDs() => FillBlockIDs(new int[Global.ChunkTotalNum]);

    private int[] FillBlockIDs(int[] ids)
    {
        for (int i = 0; i < ids.Length; i++)
        {
            HoldChunkData d = Slot(i);
            ids[i] = d == null ? Global.EmptyChunkId : d.OriginalID;
        }
        return ids;
    }

    public int GetIndexByID(int id)
    {
        for (int i = 0; i < Global.ChunkTotalNum; i++)
            if (Slot(i) != null && Slot(i).OriginalID == id) return i;
        return -1;
    }

    public int GetIDByIndex(int index)
    {
        if (!IsSlot(index)) { LogTool.LogError(string.Format("索引{0}超出界限", index)); return Global.EmptyChunkId; }
        HoldChunkData d = Slot(index);
        return d == null ? Global.EmptyChunkId : d.OriginalID;
    }

    public bool GetRotateStatusByIndex(int index)
    {
        if (!IsSlot(index)) { LogTool.LogError(string.Format("索引{0}超出界限", index)); return false; }
        HoldChunkData d = Slot(index);
        return d != null && d.IsRotating();
    }

    public BlockData GetBlockDataByIndex(int index)
    {
        if (!IsSlot(index)) { LogTool.LogError(string.Format("索引{0}超出界限", index)); return null; }
        return Slot(index)?.GetCurrBlockData();
    }

    public bool IsEmptyBlock(int index)
    {
        if (!IsSlot(index)) { LogTool.LogError(string.Format("索引{0}超出界限", index)); return true; }
        return Slot(index) == null;
    }

    public bool HaveTempBlock() => mCurrChunkDatas != null && mCurrChunkDatas[Global.TempChunkIndex] != null;

    /// <summary>Slots 0 to 2 all empty, whatever the store holds: time for a new round.</summary>
    public bool CheckCreateNew()
    {
        for (int i = 0; i < Global.TempChunkIndex; i++) if (Slot(i) != null) return false;
        return true;
    }

    public bool BlockOver()
    {
        for (int i = 0; i < Global.ChunkTotalNum; i++) if (Slot(i) != null) return false;
        return true;
    }

    /// <summary>Parks the piece of a slot, with its orientation, in the temporary store.</summary>
    public bool SetTempBlock(int index)
    {
        if (!IsSlot(index) || mCurrChunkDatas == null)
        {
            EngineLog.Error(string.Format("索引{0}超出界限", index));
            return false;
        }
        if (mCurrChunkDatas[Global.TempChunkIndex] != null)
        {
            EngineLog.Error("当前存在临时方块，无法继续存放");
            return false;
        }
        if (mCurrChunkDatas[index] == null)
        {
            EngineLog.Error("将要转存的方块，数据为空");
            return false;
        }
        mCurrChunkDatas[Global.TempChunkIndex] = mCurrChunkDatas[index];
        mCurrChunkDatas[index] = null;
        return true;
    }

    /// <summary>Empties a slot after its piece was placed; true when that piece had been rotated.</summary>
    public bool ConsumeSingleBlock(int index)
    {
        HoldChunkData d = Slot(index);
        if (d == null)
        {
            EngineLog.Info(string.Format("将要消耗的方块索引为{0},但它是空的", index));
            return false;
        }
        bool rotated = d.IsRotating();
        if (rotated)
        {
            UserPoint.RefreshDay(UserProperty.stat_first_use_spin_item_day);
            UserPoint.RefreshTime(UserProperty.stat_first_use_spin_item_duration);
        }
        mCurrChunkDatas[index] = null;
        if (mPlaced.Count < Global.ChunkTotalNum) mPlaced.Push(d);
        return rotated;
    }

    public bool RotateChunk(int index)
    {
        if (mCurrChunkDatas == null) { LogTool.LogError("底部组块容器为空"); return false; }
        if (!IsSlot(index)) { LogTool.LogError(string.Format("索引{0}越界", index)); return false; }
        if (mCurrChunkDatas[index] == null) { LogTool.LogError(string.Format("索引{0}处组块为空", index)); return false; }
        mCurrChunkDatas[index].Rotate();
        return true;
    }

    public void CancelRotate()
    {
        if (mCurrChunkDatas == null) return;
        foreach (HoldChunkData d in mCurrChunkDatas) d?.CancelRotate();
    }

    /// <summary>Puts a piece (or nothing) into a slot; the developer block picker uses it.</summary>
    public void SetChunk(int index, HoldChunkData chunkData)
    {
        if (!IsSlot(index) || mCurrChunkDatas == null) { LogTool.LogError("索引超出界限"); return; }
        mCurrChunkDatas[index] = chunkData;
    }

    /// <summary>Fills slots 0 to 2 from block rows; an absent row leaves its slot empty and the store stays.</summary>
    public void SetChunkData(List<BlockData> blockDataList)
    {
        mCurrChunkDatas ??= new HoldChunkData[Global.ChunkTotalNum];
        for (int i = 0; i < Global.TempChunkIndex; i++)
        {
            BlockData row = blockDataList != null && i < blockDataList.Count ? blockDataList[i] : null;
            mCurrChunkDatas[i] = row == null ? null : Hold(row.mID);
        }
    }

    /// <summary>A slot object for a dealt piece: a placed piece's, else a new one.</summary>
    private HoldChunkData Hold(int id)
    {
        if (!mPlaced.TryPop(out HoldChunkData d)) return new HoldChunkData(id);
        d.Reset(id);
        return d;
    }

    public void CreateNewChunks() => DealRound(false);

    public void CreateCleanModeNewChunks() => DealRound(true);

    private void DealRound(bool cleanMode)
    {
        EventManager.SendEvent(BookEvent.round_end);
        if (cleanMode)
        {
            SetChunkData(RandomCleanModelCube.GetCubeElement(mMap, 3));
        }
        else
        {
            RandomBaseCube.GetCubeElement(3, mDealt);
            SetChunkData(mDealt);
        }
        // Only the endless game keeps a running game: a stage's round must not land in its saved tray.
        bool endless = GameWorldManager.getInstance().IsRank;
        if (endless) RankDataSwap.Instance.SaveBottomElements();
        PointMsg.SetStartHoldCube(FillBlockIDs(mStartIds));
        PointMsg.SetCurrHoldCube(FillBlockIDs(mCurrIds));
        PointMsg.ResetCurrRoundGetRotate();
        // Counted after the generator ran, so the generator sees the rounds dealt before this one.
        if (endless) RankDataSwap.Instance.AddRoundNum();
        PointMsg.SetRoundStartRotateNum();
        PointMsg.ResetCurrRoundConsumeCount();
        EventManager.SendEvent(BookEvent.round_start);
    }

    public void OnDestroy()
    {
        mCurrChunkDatas = null;
    }
}

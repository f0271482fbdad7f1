namespace Gridwell.Game.Board;

/// <summary>
/// Deals the pieces of the clean-block stages: the stage's prescribed pieces and round
/// pattern first, else draws from a weighted pool chosen by the player's fighting value, with
/// a chance to redraw a piece that fits nowhere. Every clean-block set-up starts it afresh.
/// </summary>
public static class RandomCleanModelCube
{
    private static Queue<int> shapeQueue;
    private static List<int> mFreshList;
    private static readonly List<int> _blockNormalIDPool = new();
    private static int mHardLevel = -1;
    private static BattlePointData currFightingData;

    internal static List<int> Pool => _blockNormalIDPool;
    internal static int HardLevel => mHardLevel;
    internal static List<int> FreshList => mFreshList;
    internal static int QueuedCount => shapeQueue?.Count ?? 0;

    /// <summary>Forgets everything a previous stage left: prescribed pieces, round pattern, pool and level.</summary>
    public static void ResetStage()
    {
        shapeQueue = null;
        mFreshList = null;
        _blockNormalIDPool.Clear();
        mHardLevel = -1;
        currFightingData = null;
    }

    public static void InitInitial(List<int> initialShapes, List<int> freshList)
    {
        mFreshList = freshList;
        shapeQueue = initialShapes == null ? new Queue<int>() : new Queue<int>(initialShapes);
    }

    /// <summary>The first tray of a stage: three prescribed pieces, or what there is topped up with checked draws.</summary>
    public static int[] GetIDs(MapCenter mapCenter)
    {
        List<int> ids = GetAdvanceIDs(3);
        if (ids.Count == 3) return ids.ToArray();
        ids.AddRange(GetBlockIDs(3 - ids.Count));
        IDCorrect(ids, mapCenter);
        ids.Add(Global.EmptyChunkId);
        return ids.ToArray();
    }

    /// <summary>A new round: the round pattern, else prescribed pieces, else checked draws.</summary>
    public static List<BlockData> GetCubeElement(MapCenter mapCenter, int num)
    {
        List<int> ids;
        if (mFreshList != null && mFreshList.Count > 0)
        {
            ids = new List<int>(mFreshList.Count);
            foreach (int entry in mFreshList)
            {
                if (entry != Global.EmptyChunkId) { ids.Add(entry); continue; }
                List<int> drawn = GetBlockIDs(1);
                ids.Add(drawn.Count > 0 ? drawn[0] : Global.EmptyChunkId);
            }
        }
        else
        {
            ids = GetAdvanceIDs(3);
            if (ids.Count > 0)
            {
                if (ids.Count < 3) ids.AddRange(GetBlockIDs(num - ids.Count));
            }
            else
            {
                ids = GetBlockIDs(num);
                IDCorrect(ids, mapCenter);
            }
        }
        return GetBlockDataByIDs(ids);
    }

    public static List<int> GetAdvanceIDs(int chunkCount)
    {
        var ids = new List<int>(chunkCount);
        if (shapeQueue == null) return ids;
        while (ids.Count < chunkCount && shapeQueue.Count > 0) ids.Add(shapeQueue.Dequeue());
        return ids;
    }

    public static List<int> GetBlockIDs(int num)
    {
        var ids = new List<int>(Math.Max(0, num));
        Queue<int> forced = Global.idSequence;
        for (int i = 0; i < num; i++)
            if (forced != null && forced.Count > 0) ids.Add(forced.Dequeue());
        int need = Math.Max(0, num - ids.Count);

        int level = GetHardLevel();
        if (level != mHardLevel)
        {
            mHardLevel = level;
            InitPool(need);
        }
        else if (_blockNormalIDPool.Count < need)
        {
            InitPool(need);
        }
        GetIDFromPool(_blockNormalIDPool, ids, need);
        return ids;
    }

    /// <summary>Each id that fits nowhere may be replaced once by a new draw, which is not tested again.</summary>
    public static List<int> IDCorrect(List<int> idList, MapCenter mapCenter)
    {
        for (int i = 0; i < idList.Count; i++)
        {
            if (mapCenter.CanAddIDtoBoard(idList[i]) || !CheckRandom()) continue;
            List<int> drawn = GetBlockIDs(1);
            if (drawn.Count > 0) idList[i] = drawn[0];
        }
        return idList;
    }

    /// <summary>Redraw when a draw falls strictly below the reroll rate: a rate of 0 never redraws, a rate of 1 always does.</summary>
    public static bool CheckRandom()
    {
        if (currFightingData == null) return false;
        float rate = currFightingData.mReroll_gray_rate;
        float draw = BoardRandom.Value();
        return rate >= 1f || draw < rate;
    }

    /// <summary>The weight level of the row matching the player's fighting value (clamped to the table's range).</summary>
    public static int GetHardLevel()
    {
        currFightingData = null;
        int fighting = CleanBlockModelMsg.Instance.PlayerFighting;
        BattlePointInfoData table = ConfigInfoManager.GetData<BattlePointInfoData>();
        List<BattlePointData> rows = table?.mBattlePointDataList;
        if (rows != null && rows.Count > 0)
        {
            int min = int.MaxValue, max = int.MinValue;
            foreach (BattlePointData row in rows)
            {
                if (row.mBattle_point < min) min = row.mBattle_point;
                if (row.mBattle_point > max) max = row.mBattle_point;
            }
            fighting = Math.Clamp(fighting, min, max);
            foreach (BattlePointData row in rows)
                if (row.mBattle_point == fighting) currFightingData = row;
        }
        if (currFightingData == null)
        {
            LogTool.LogError("未找到当前战斗力相关内容");
            return 0;
        }
        return currFightingData.mRating_level_plan;
    }

    public static void InitPool(int num) =>
        RandomBaseCube.FillPool(_blockNormalIDPool, ConfigInfoManager.GetData<BlockStarInfoData>()?.mBlockStarDataList, num, mHardLevel);

    public static void GetIDFromPool(List<int> pool, List<int> ids, int num) => RandomBaseCube.GetIDFromPool(pool, ids, num);

    public static int GetRateInBlockStar(BlockStarData data, int level) => data.GetRate(level);

    public static List<BlockData> GetBlockDataByIDs(List<int> blockIDList) => RandomBaseCube.GetBlockDataByIDs(blockIDList);

    public static void Swap(List<int> list, int index1, int index2) => RandomBaseCube.Swap(list, index1, index2);

    public static int[] GetRandomIDS() => GetBlockIDs(3).ToArray();
}

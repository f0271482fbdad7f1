namespace Gridwell.Game.Board;

/// <summary>
/// Deals the pieces of the endless rules: forced developer ids, the first-run tutorial's
/// prepared trays, then two shuffled weighted pools, with a replacement piece by the number of
/// empty cells and a bonus piece after a cool-down of rounds. The pools live for the whole run.
/// </summary>
public static class RandomBaseCube
{
    public class BlockRange
    {
        public int ID;
        public int MinRange;
        public int MaxRange;
    }

    private static readonly List<int> _blockNormalIDPool = new();
    private static readonly List<int> _blockHardIDPool = new();

    /// <summary>
    /// The next prepared tray of the first-run tutorial (slot order, -1 empty), or null when
    /// none is left. The tutorial's step runner installs it; without one every round is drawn.
    /// </summary>
    public static Func<List<int>> GuideBlockSource;

    internal static List<int> NormalPool => _blockNormalIDPool;
    internal static List<int> HardPool => _blockHardIDPool;

    /// <summary>Empties both pools (tests start from the state of a fresh run).</summary>
    public static void ResetPools()
    {
        _blockNormalIDPool.Clear();
        _blockHardIDPool.Clear();
    }

    // The ids of the round being dealt: kept, since a round is turned into block rows at once.
    private static readonly List<int> _roundIds = new(4);

    /// <summary>The block rows of a new round; while the tutorial is not done, its prepared trays come first.</summary>
    public static List<BlockData> GetCubeElement(int num)
    {
        var rows = new List<BlockData>(Math.Max(0, num));
        GetCubeElement(num, rows);
        return rows;
    }

    /// <summary>The block rows of a new round into <paramref name="rows"/> (emptied first), for a caller that keeps its list.</summary>
    public static void GetCubeElement(int num, List<BlockData> rows)
    {
        List<int> ids = null;
        // Only the tutorial installs a source, so without one the flag is not read at all.
        if (GuideBlockSource != null && !SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false)) ids = GuideBlockSource.Invoke();
        if (ids == null || ids.Count == 0)
        {
            _roundIds.Clear();
            DealInto(_roundIds, num);
            ids = _roundIds;
        }
        FillBlockData(ids, rows);
    }

    /// <summary>A drawn round of <paramref name="num"/> ids.</summary>
    public static List<int> GetBlockIDs(int num)
    {
        var ids = new List<int>(Math.Max(0, num));
        DealInto(ids, num);
        return ids;
    }

    // Appends a drawn round to an empty list.
    private static void DealInto(List<int> ids, int num)
    {
        Queue<int> forced = Global.idSequence;
        for (int i = 0; i < num; i++)
            if (forced != null && forced.Count > 0) ids.Add(forced.Dequeue());
        int need = Math.Max(0, num - ids.Count);

        bool hard = RankDataSwap.Instance.GetCurrScore() >= Global.HardLevelNumLimit;
        List<int> pool = hard ? _blockHardIDPool : _blockNormalIDPool;
        if (pool.Count < need)
        {
            if (hard) InitHardPool(need); else InitNormalPool(need);
        }
        GetIDFromPool(pool, ids, need);

        // A pool whose weights are all 0 deals short: the special pieces only take places that were dealt.
        int change = GetChangeIndex();
        if (change != -1 && ids.Count > 0)
        {
            change = Math.Min(change, ids.Count - 1);
            ids[change] = Global.DefaultChangeCube;
        }
        else change = -1;

        if (!RandomSpecial()) return;
        NormalRecord record = RankDataSwap.GameRecord;
        int target = MapData.GetTargetBlock();
        if (target == -1 || record == null || ids.Count == 0) return;

        int index = change == 0 ? 1 : 0;
        index = Math.Min(index, ids.Count - 1);
        ids[index] = target;

        PointMsg.SetLastSpecialCubeRound(record.LastSpecialCubeRound);
        record.SaveSpecialCubeRound();
        record.AddGiveSpecialTime();
        PointMsg.SetGiveSpecialTime(record.GiveSpecialTime);
        LogTool.LogError(string.Format("特殊木块发放成功索引为{0}", index));
        EventManager.SendEvent(BookEvent.bonus_line);
    }

    /// <summary>
    /// Cumulative weight ranges at the current level over the pool of the chosen difficulty
    /// (rows without weight left out); none for an unknown difficulty.
    /// </summary>
    public static void GetBlockRangeList(out int totalRange, out List<BlockRange> blockRangeList)
    {
        totalRange = 0;
        blockRangeList = new List<BlockRange>();
        int level = GetHardLevel();
        int choice = (int)(GameSaveManager.GetPublicRecord()?.mChoiceDifficultyType ?? DifficultyType.Easy);
        if (choice == (int)DifficultyType.Hard)
            AddRanges(blockRangeList, ConfigInfoManager.GetData<BlockHellInfoData>()?.mBlockHellDataList, level, ref totalRange);
        else if (choice == (int)DifficultyType.Easy)
            AddRanges(blockRangeList, ConfigInfoManager.GetData<BlockNormalInfoData>()?.mBlockNormalDataList, level, ref totalRange);
    }

    private static void AddRanges<T>(List<BlockRange> ranges, List<T> rows, int level, ref int total) where T : BlockRateData
    {
        if (rows == null) return;
        foreach (T row in rows) AddRange(ranges, row.mID, row.GetRate(level), ref total);
    }

    private static void AddRange(List<BlockRange> ranges, int id, int weight, ref int total)
    {
        if (weight == 0) return;
        ranges.Add(new BlockRange { ID = id, MinRange = total, MaxRange = total + weight });
        total += weight;
    }

    public static List<BlockData> GetBlockDataByIDs(List<int> blockIDList)
    {
        var list = new List<BlockData>(blockIDList?.Count ?? 0);
        FillBlockData(blockIDList, list);
        return list;
    }

    private static void FillBlockData(List<int> blockIDList, List<BlockData> rows)
    {
        rows.Clear();
        if (blockIDList == null) return;
        BlockInfoData table = ConfigInfoManager.GetData<BlockInfoData>();
        foreach (int id in blockIDList)
            rows.Add(id == Global.EmptyChunkId || table == null ? null : table.getBlockDataByID(id));
    }

    public static void InitNormalPool(int num) =>
        FillPool(_blockNormalIDPool, ConfigInfoManager.GetData<BlockNormalInfoData>()?.mBlockNormalDataList, num, GetHardLevel());

    public static void InitHardPool(int num) =>
        FillPool(_blockHardIDPool, ConfigInfoManager.GetData<BlockHellInfoData>()?.mBlockHellDataList, num, GetHardLevel());

    /// <summary>
    /// Empties the pool, appends each row's id num times its weight at the level (table order),
    /// then shuffles: a pool for three ids a round deals ids in proportion to the weights.
    /// </summary>
    internal static void FillPool<T>(List<int> pool, List<T> rows, int num, int level) where T : BlockRateData
    {
        pool.Clear();
        if (rows != null)
            foreach (T row in rows)
            {
                int copies = num * row.GetRate(level);
                for (int i = 0; i < copies; i++) pool.Add(row.mID);
            }
        Shuffle(pool);
    }

    /// <summary>From the last position down: exchange with a draw from 0 to i - 1 (0 for i = 0).</summary>
    internal static void Shuffle(List<int> pool)
    {
        for (int i = pool.Count - 1; i >= 0; i--)
            Swap(pool, i, BoardRandom.Range(0, i));
    }

    /// <summary>Moves <paramref name="num"/> ids from the end of the pool, last first.</summary>
    public static void GetIDFromPool(List<int> pool, List<int> ids, int num)
    {
        if (pool == null || ids == null || num <= 0 || pool.Count < num) return;
        for (int i = 0; i < num; i++)
        {
            int last = pool.Count - 1;
            ids.Add(pool[last]);
            pool.RemoveAt(last);
        }
    }

    /// <summary>The position 0 to 2 that receives the replacement piece, or -1, by the number of empty cells.</summary>
    public static int GetChangeIndex()
    {
        MapCenter map = GameData.GetMap();
        if (map == null) return -1;
        // The table's lookup gives 0 for a count no band covers, not the last band's chance.
        BlockBlankFixInfoData table = ConfigInfoManager.GetData<BlockBlankFixInfoData>();
        int chance = table == null ? 0 : table.GetFixRate(map.GetEmptyElementCount());
        if (BoardRandom.Range(1, 101) > chance) return -1;
        return BoardRandom.Range(0, 3);
    }

    /// <summary>A bonus piece is due when enough rounds passed since the last one in this endless game.</summary>
    public static bool RandomSpecial()
    {
        if (!GameWorldManager.getInstance().IsRank) return false;
        NormalRecord record = RankDataSwap.GameRecord;
        if (record == null) return false;
        int[] coolDown = Global.SpecialCubeCoolDown;
        int given = record.GiveSpecialTime;
        int wait = given <= 5 ? coolDown[0] : given <= 10 ? coolDown[1] : coolDown[2];
        return record.RoundNum - record.LastSpecialCubeRound >= wait;
    }

    /// <summary>0, raised to the id of every score row (in table order) that the current score reaches.</summary>
    public static int GetHardLevel()
    {
        int score = RankDataSwap.Instance.GetCurrScore();
        int level = 0;
        StageLevelValueInfoData table = ConfigInfoManager.GetData<StageLevelValueInfoData>();
        if (table?.mStageLevelValueDataList != null)
            foreach (StageLevelValueData row in table.mStageLevelValueDataList)
                if (score >= row.mScore) level = row.mID;
        return level;
    }

    public static int GetRateInNormalModel(BlockNormalData data, int level) => data.GetRate(level);

    public static int GetRateInHardModel(BlockHellData data, int level) => data.GetRate(level);

    public static void Swap(List<int> list, int index1, int index2)
    {
        (list[index1], list[index2]) = (list[index2], list[index1]);
    }
}

/*
 * Builds config tables from rows written in code and registers them with the ConfigInfoManager
 * singleton, so code that reads that manager shares them. The setters turn their tuples into row
 * objects and pass them to Put, which fills, refreshes and adds one table. AddPiece and AddStage
 * instead start from the rows already registered, append one and put the whole table again.
 */
using Gridwell.Engine;
using Gridwell.Game.Config;

namespace Gridwell.Tests.Board;

/// <summary>Installs in-memory tables for the board tests.</summary>
public static class TestTables
{
    public static void Clear() => ConfigInfoManager.getInstance().clear();

    private static void Put<TTable, TRow>(IEnumerable<TRow> rows) where TTable : InfoDataBase<TRow>, new() where TRow : class, ITempleteData
    {
        // The rows go in before refreshData runs, and the table is registered last, so the manager
        // is not handed a half-filled one.
        var table = new TTable();
        table.transformTemplete(rows.Cast<ITempleteData>().ToList());
        table.refreshData();
        ConfigInfoManager.getInstance().add(table);
    }

    public static BlockData NewBlock(int id, int rotate, List<int> chain, List<Vector2Int> shape)
        => new BlockData { mID = id, mBlock_rotate = rotate, mChain = chain, mShape = shape };

    public static void SetPieces(List<BlockData> rows) => Put<BlockInfoData, BlockData>(rows);

    /// <summary>
    /// Needs a piece table already registered, because the result of GetData is read without a null
    /// check. The rows are copied to a new list first.
    /// </summary>
    public static void AddPiece(BlockData row)
    {
        var rows = new List<BlockData>(ConfigInfoManager.GetData<BlockInfoData>().mBlockDataList) { row };
        SetPieces(rows);
    }

    /// <summary>Easy-pool rows (id, weights at levels 1 to 5).</summary>
    public static void SetNormalPool(params (int id, int[] w)[] rows)
        => Put<BlockNormalInfoData, BlockNormalData>(rows.Select(r => new BlockNormalData { mID = r.id, mRate_level1 = r.w[0], mRate_level2 = r.w[1], mRate_level3 = r.w[2], mRate_level4 = r.w[3], mRate_level5 = r.w[4] }));

    /// <summary>
    /// Each w must hold at least five weights; a shorter array throws when Put walks the rows.
    /// </summary>
    public static void SetHardPool(params (int id, int[] w)[] rows)
        => Put<BlockHellInfoData, BlockHellData>(rows.Select(r => new BlockHellData { mID = r.id, mRate_level1 = r.w[0], mRate_level2 = r.w[1], mRate_level3 = r.w[2], mRate_level4 = r.w[3], mRate_level5 = r.w[4] }));

    public static void SetLevels(params (int id, int score)[] rows)
        => Put<StageLevelValueInfoData, StageLevelValueData>(rows.Select(r => new StageLevelValueData { mID = r.id, mScore = r.score }));

    public static void SetBlankFix(params (int blank, int rate)[] rows)
    {
        int id = 1;
        // The ids come from argument order, so three rows get 1, 2 and 3. ToList runs the query
        // once; a lazy one would count on from 4 if it were walked again.
        Put<BlockBlankFixInfoData, BlockBlankFixData>(rows.Select(r => new BlockBlankFixData { mId = id++, mBlank_count = r.blank, mRate_fix_119 = r.rate }).ToList());
    }

    /// <summary>Clean-block rows (id, weight at every level).</summary>
    public static void SetStarPool(params (int id, int w)[] rows)
        => Put<BlockStarInfoData, BlockStarData>(rows.Select(r => new BlockStarData { mID = r.id, mRate_level1 = r.w, mRate_level2 = r.w, mRate_level3 = r.w, mRate_level4 = r.w, mRate_level5 = r.w, mRate_level6 = r.w, mRate_level7 = r.w, mRate_level8 = r.w, mRate_level9 = r.w, mRate_level10 = r.w }));

    public static void SetBattlePoints(params (int point, int level, float reroll)[] rows)
        => Put<BattlePointInfoData, BattlePointData>(rows.Select(r => new BattlePointData { mBattle_point = r.point, mRating_level_plan = r.level, mReroll_gray_rate = r.reroll }));

    public static ChallengeStageValueData AddStage(int id, string board, List<int> stageShape = null, List<int> refresh = null, List<int> shape = null, List<Vector2Int> targets = null)
    {
        // With no stage table registered the list starts empty; otherwise the earlier stages are
        // kept and the new one goes last.
        var rows = new List<ChallengeStageValueData>(ConfigInfoManager.getInstance().getConfigInfoDataList().OfType<ChallengeStageValueInfoData>().FirstOrDefault()?.mChallengeStageValueDataList ?? new List<ChallengeStageValueData>());
        // The mode is left unset here; TestRecords.Stage writes mChallengeType on the returned
        // row.
        var row = new ChallengeStageValueData { mID = id, mBoard = board, mStageShape = stageShape ?? new(), mRefreshShape = refresh ?? new(), mShape = shape ?? new(), mTarget_pos = targets ?? new() };
        rows.Add(row);
        Put<ChallengeStageValueInfoData, ChallengeStageValueData>(rows);
        return row;
    }

    /// <summary>The tables the game ships, as the start-up loads them.</summary>
    public static void LoadShipped() => Assert.True(ConfigInfoManager.getInstance().init());
}

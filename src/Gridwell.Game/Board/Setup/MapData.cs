using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>Analyses of the current board for the endless generator: the bonus piece and the difficulty level.</summary>
public class MapData
{
    /// <summary>
    /// The id, among those the current pool can deal, whose best single placement completes
    /// the most rows and columns, at least 4; the earliest in table order on ties; else -1.
    /// </summary>
    public static int GetTargetBlock()
    {
        MapCenter map = GameData.GetMap();
        if (map == null) return -1;
        int level = GetHardLevel();
        int result = -1;
        int threshold = 3;
        if (CurrScore() < Global.HardLevelNumLimit)
        {
            List<BlockNormalData> rows = ConfigInfoManager.GetData<BlockNormalInfoData>()?.mBlockNormalDataList;
            if (rows == null) return -1;
            foreach (BlockNormalData row in rows)
                if (GetRateInNormalModel(row, level) > 0) Consider(map, row.mID, ref result, ref threshold);
        }
        else
        {
            List<BlockHellData> rows = ConfigInfoManager.GetData<BlockHellInfoData>()?.mBlockHellDataList;
            if (rows == null) return -1;
            foreach (BlockHellData row in rows)
                if (GetRateInHardModel(row, level) > 0) Consider(map, row.mID, ref result, ref threshold);
        }
        return result;
    }

    private static void Consider(MapCenter map, int id, ref int result, ref int threshold)
    {
        BlockData data = ConfigHelper.GetBlockData(id);
        if (data?.mShape == null)
        {
            LogTool.LogError(string.Format("方块ID{0}不存在", id));
            return;
        }
        int count = map.BestLineCount(ShapeMask.Of(data), true);
        if (count > threshold)
        {
            result = id;
            threshold = count;
        }
    }

    private static int CurrScore() => RankDataSwap.GameRecord?.CurrScore ?? 0;

    /// <summary>The ids the current pool can deal: weight above 0 at the current level, in table order.</summary>
    public static List<int> GetPossibleIDs()
    {
        var ids = new List<int>();
        int level = GetHardLevel();
        if (CurrScore() < Global.HardLevelNumLimit)
        {
            List<BlockNormalData> rows = ConfigInfoManager.GetData<BlockNormalInfoData>()?.mBlockNormalDataList;
            if (rows != null)
                foreach (BlockNormalData row in rows) if (GetRateInNormalModel(row, level) > 0) ids.Add(row.mID);
        }
        else
        {
            List<BlockHellData> rows = ConfigInfoManager.GetData<BlockHellInfoData>()?.mBlockHellDataList;
            if (rows != null)
                foreach (BlockHellData row in rows) if (GetRateInHardModel(row, level) > 0) ids.Add(row.mID);
        }
        return ids;
    }

    /// <summary>The level of the last score row (table order) that the running endless score reaches; 0 when none.</summary>
    public static int GetHardLevel()
    {
        int score = CurrScore();
        int level = 0;
        List<StageLevelValueData> rows = ConfigInfoManager.GetData<StageLevelValueInfoData>()?.mStageLevelValueDataList;
        if (rows != null)
            foreach (StageLevelValueData row in rows)
                if (score >= row.mScore) level = row.mID;
        return level;
    }

    public static int GetRateInNormalModel(BlockNormalData data, int level) => RandomBaseCube.GetRateInNormalModel(data, level);

    public static int GetRateInHardModel(BlockHellData data, int level) => RandomBaseCube.GetRateInHardModel(data, level);

    public static List<Vector2Int> GetEmptyPos() => GameData.GetMap()?.GetCanPlacePos() ?? new List<Vector2Int>();

    public static List<Vector2Int> GetOccupiedPos(int x, int y, int cubeID)
    {
        var cells = new List<Vector2Int>();
        BlockData data = ConfigHelper.GetBlockData(cubeID);
        if (data?.mShape == null) return cells;
        foreach (Vector2Int o in data.mShape) cells.Add(new Vector2Int(x + o.x, y + o.y));
        return cells;
    }

    /// <summary>Every key and value pair that holds the largest value, in the map's order.</summary>
    public static List<KeyValuePair<T, int>> GetMaxValue<T>(Dictionary<T, int> dict)
    {
        var list = new List<KeyValuePair<T, int>>();
        int max = int.MinValue;
        foreach (KeyValuePair<T, int> pair in dict)
        {
            if (pair.Value > max)
            {
                max = pair.Value;
                list.Clear();
            }
            if (pair.Value == max) list.Add(pair);
        }
        return list;
    }
}

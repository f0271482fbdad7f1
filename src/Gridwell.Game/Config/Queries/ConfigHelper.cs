namespace Gridwell.Game.Config;

/// <summary>Queries over the piece, stage and cup tables. Each takes its table afresh.</summary>
public class ConfigHelper
{
    public static BlockData GetBlockDataByID(int id) => ConfigInfoManager.GetData<BlockInfoData>()?.getBlockDataByID(id);

    public static BlockData GetBlockData(int id) => GetBlockDataByID(id);

    public static ChallengeStageValueData GetChallengeConfig(int id) =>
        ConfigInfoManager.GetData<ChallengeStageValueInfoData>()?.getChallengeStageValueDataByID(id);

    /// <summary>The cup rows in table order, or null (after a warning) when there are none.</summary>
    private static List<CUPData> CupRows()
    {
        List<CUPData> rows = ConfigInfoManager.GetData<CUPInfoData>()?.mCUPDataList;
        if (rows == null || rows.Count == 0)
        {
            LogTool.LogWarning("ConfigHelper: the cup table has no rows");
            return null;
        }
        return rows;
    }

    /// <summary>The first k with rows[k].mExp &lt;= score &lt;= rows[k+1].mExp, or -1.</summary>
    private static int FirstBand(List<CUPData> rows, int cupScore)
    {
        for (int k = 0; k + 1 < rows.Count; k++)
            if (rows[k].mExp <= cupScore && cupScore <= rows[k + 1].mExp) return k;
        return -1;
    }

    /// <summary>The cup level the score is working towards.</summary>
    public static int GetCupLevel(int cupScore)
    {
        List<CUPData> rows = CupRows();
        if (rows == null) return 0;
        if (cupScore < rows[0].mExp) return rows[0].mLevel;
        if (cupScore > rows[rows.Count - 1].mExp) return rows[rows.Count - 1].mLevel;
        // One row: a score on its threshold still works towards that row.
        if (rows.Count == 1) return rows[0].mLevel;
        int k = FirstBand(rows, cupScore);
        return k < 0 ? 0 : rows[k + 1].mLevel;
    }

    /// <summary>The highest cup level completed.</summary>
    public static int GetMaxLevel(int cupScore)
    {
        List<CUPData> rows = CupRows();
        if (rows == null) return 0;
        if (cupScore < rows[0].mExp) return 0;
        if (cupScore > rows[rows.Count - 1].mExp) return rows[rows.Count - 1].mLevel;
        int k = FirstBand(rows, cupScore);
        return k < 0 ? 0 : rows[k + 1].mLevel - 1;
    }

    /// <summary>
    /// The rows of a level with the row that starts the level in front: an all-zero row for
    /// level 1, else the last row of the level before. A level the table lacks gives an empty
    /// list; a missing level before gives the all-zero front row.
    /// </summary>
    public static List<CUPData> CacluteCup(int level)
    {
        var result = new List<CUPData>();
        List<CUPData> rows = CupRows();
        if (rows == null) return result;
        var byLevel = new Dictionary<int, List<CUPData>>();
        foreach (CUPData row in rows)
        {
            if (!byLevel.TryGetValue(row.mLevel, out List<CUPData> list)) byLevel.Add(row.mLevel, list = new List<CUPData>());
            list.Add(row);
        }
        if (!byLevel.TryGetValue(level, out List<CUPData> levelRows))
        {
            LogTool.LogWarning("ConfigHelper: the cup table has no level " + level);
            return result;
        }
        CUPData front;
        if (level == 1) front = new CUPData();
        else if (byLevel.TryGetValue(level - 1, out List<CUPData> before)) front = before[before.Count - 1];
        else
        {
            LogTool.LogWarning("ConfigHelper: the cup table has no level " + (level - 1) + " before level " + level);
            front = new CUPData();
        }
        result.Add(front);
        result.AddRange(levelRows);
        return result;
    }

    /// <summary>The rows around the score: the last band that holds it, or an all-zero row and the first row below it.</summary>
    public static CUPData[] GetNextCupData(int cupScore)
    {
        var result = new CUPData[2];
        List<CUPData> rows = CupRows();
        if (rows == null) return result;
        if (cupScore < rows[0].mExp)
        {
            result[0] = new CUPData();
            result[1] = rows[0];
            return result;
        }
        if (cupScore > rows[rows.Count - 1].mExp) return result;
        for (int k = 0; k + 1 < rows.Count; k++)
        {
            if (rows[k].mExp <= cupScore && cupScore <= rows[k + 1].mExp)
            {
                result[0] = rows[k];
                result[1] = rows[k + 1];
            }
        }
        return result;
    }

    private static CUPData GetGuideBox() => new CUPData { mID = 0, mLevel = 1, mExp = 1, mAwardID = 10003, mAwardNum = 10 };
}

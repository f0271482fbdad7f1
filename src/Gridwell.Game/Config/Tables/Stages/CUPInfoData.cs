namespace Gridwell.Game.Config;

/// <summary>A box or cup of the cup ladder.</summary>
public class CUPData : TempleteData
{
    public int mID;
    public int mLevel;
    /// <summary>The cup score at which this row is reached.</summary>
    public int mExp;
    public int mAwardID;
    public int mAwardNum;

    public override int MinCellCount => 5;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mLevel = ProcessExcelControl.asInt(c[1]);
        mExp = ProcessExcelControl.asInt(c[2]);
        mAwardID = ProcessExcelControl.asInt(c[3]);
        mAwardNum = ProcessExcelControl.asInt(c[4]);
        return true;
    }

    /// <summary>Levels count from 1; a threshold of 0 or less is never passed (the ladder starts at 0); no award takes keys away.</summary>
    public override string checkRow()
    {
        if (mLevel < 1) return "mLevel: " + mLevel + " is below 1";
        if (mExp < 1) return "mExp: " + mExp + " is below 1";
        if (mAwardNum < 0) return "mAwardNum: " + mAwardNum + " is below 0";
        return null;
    }
}

public class CUPInfoData : KeyedInfoData<CUPData>
{
    public List<CUPData> mCUPDataList => mRows;
    public Dictionary<int, CUPData> mCUPDataDictionary => mIndex;

    protected override int IdOf(CUPData row) => row.mID;

    public CUPData getCUPDataByID(int id) => Find(id);

    /// <summary>
    /// The cup queries group rows by level and the bar walks them by score: each level's rows
    /// together, levels rising, and every threshold above the one before. The longest run of rows
    /// that keeps this is kept (the earliest of equal runs), so one bad cell costs its own row and
    /// not the ladder after it. A repeated id is left to the id check, which drops it.
    /// </summary>
    protected override IEnumerable<(int Index, string Problem)> checkOrder(List<CUPData> rows)
    {
        int n = rows.Count;
        var length = new int[n];
        var before = new int[n];
        var repeated = new bool[n];
        var ids = new HashSet<int>();
        for (int k = 0; k < n; k++) repeated[k] = !ids.Add(rows[k].mID);
        int best = -1;
        for (int k = 0; k < n; k++)
        {
            if (repeated[k]) continue;
            length[k] = 1;
            before[k] = -1;
            for (int j = 0; j < k; j++)
                if (length[j] > 0 && Follows(rows[j], rows[k]) && length[j] + 1 > length[k])
                {
                    length[k] = length[j] + 1;
                    before[k] = j;
                }
            if (length[k] > 0 && (best < 0 || length[k] > length[best])) best = k;
        }
        var kept = new bool[n];
        for (int k = best; k >= 0; k = before[k]) kept[k] = true;

        var problems = new List<(int, string)>();
        int previous = -1;
        for (int k = 0; k < n; k++)
        {
            if (kept[k]) { previous = k; continue; }
            if (repeated[k]) continue;
            int next = k + 1;
            while (next < n && !kept[next]) next++;
            problems.Add((k, WhyOutOfOrder(previous < 0 ? null : rows[previous], rows[k], next < n ? rows[next] : null)));
        }
        return problems;
    }

    private static bool Follows(CUPData previous, CUPData row) =>
        row.mLevel >= previous.mLevel && row.mExp > previous.mExp;

    private static string WhyOutOfOrder(CUPData previous, CUPData row, CUPData next)
    {
        if (previous != null && row.mExp <= previous.mExp) return "mExp: " + row.mExp + " is not above the " + previous.mExp + " of the row before";
        if (next != null && row.mExp >= next.mExp) return "mExp: " + row.mExp + " is not below the " + next.mExp + " of the row after";
        if (previous != null && row.mLevel < previous.mLevel) return "mLevel: " + row.mLevel + " is below the level " + previous.mLevel + " of the row before";
        return "mLevel: " + row.mLevel + " is above the level " + next?.mLevel + " of the row after";
    }
}

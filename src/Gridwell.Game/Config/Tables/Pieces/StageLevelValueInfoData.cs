namespace Gridwell.Game.Config;

/// <summary>The score from which an endless spawn level applies.</summary>
public class StageLevelValueData : TempleteData
{
    /// <summary>The spawn level this row starts.</summary>
    public int mID;
    public int mScore;

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mScore = ProcessExcelControl.asInt(c[1]);
        return true;
    }
}

public class StageLevelValueInfoData : KeyedInfoData<StageLevelValueData>
{
    public List<StageLevelValueData> mStageLevelValueDataList => mRows;
    public Dictionary<int, StageLevelValueData> mStageLevelValueDataDictionary => mIndex;

    protected override int IdOf(StageLevelValueData row) => row.mID;

    public StageLevelValueData getStageLevelValueDataByID(int id) => Find(id);

    /// <summary>The level of the last row, in table order, whose score is reached; 0 when none is.</summary>
    public int GetLevelByScore(int score)
    {
        int level = 0;
        foreach (StageLevelValueData row in mRows)
            if (row.mScore <= score) level = row.mID;
        return level;
    }
}

namespace Gridwell.Game.Config;

/// <summary>One place of the stage sequence: its level number and the stage of each plan.</summary>
public class StageSeqData : TempleteData
{
    public int mOrder;
    public int mStageId;
    public int mStageId1;
    public string mChallengeType1;
    public int mSortDiffculty1;
    public int mStageId2;
    public string mChallengeType2;
    public int mSortDiffculty2;
    public int mStageId5;
    public string mChallengeType5;
    public int mSortDiffculty5;
    public int mStageIdB;

    public override int MinCellCount => 25;

    protected override bool fill(object[] c)
    {
        mOrder = ProcessExcelControl.asInt(c[0]);
        mStageId = ProcessExcelControl.asInt(c[1]);
        mStageId1 = ProcessExcelControl.asInt(c[3]);
        mChallengeType1 = ProcessExcelControl.asString(c[4]);
        mSortDiffculty1 = ProcessExcelControl.asInt(c[5]);
        mStageId2 = ProcessExcelControl.asInt(c[7]);
        mChallengeType2 = ProcessExcelControl.asString(c[8]);
        mSortDiffculty2 = ProcessExcelControl.asInt(c[9]);
        mStageId5 = ProcessExcelControl.asInt(c[11]);
        mChallengeType5 = ProcessExcelControl.asString(c[12]);
        mSortDiffculty5 = ProcessExcelControl.asInt(c[13]);
        mStageIdB = ProcessExcelControl.asInt(c[15]);
        return true;
    }
}

/// <summary>The stage sequence of the stage modes, in level order; a list table.</summary>
public class StageSeqInfoData : InfoDataBase<StageSeqData>
{
    public List<StageSeqData> mStageSeqDataList => mRows;
}

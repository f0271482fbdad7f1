namespace Gridwell.Game.Config;

/// <summary>The score of a placement that clears a number of lines at once.</summary>
public class ScoreRuleData : TempleteData
{
    public int mLineNum;
    public int mScore;

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mLineNum = ProcessExcelControl.asInt(c[0]);
        mScore = ProcessExcelControl.asInt(c[1]);
        return true;
    }

    /// <summary>A rule is for one line or more, and never takes points away.</summary>
    public override string checkRow()
    {
        if (mLineNum < 1) return "mLineNum: " + mLineNum + " is below 1";
        if (mScore < 0) return "mScore: " + mScore + " is below 0";
        return null;
    }
}

public class ScoreRuleInfoData : InfoDataBase<ScoreRuleData>
{
    public List<ScoreRuleData> mScoreRuleDataList => mRows;

    /// <summary>The score of the first row for that many lines; 0 for no line or no row.</summary>
    public int GetScore(int lineNum)
    {
        if (lineNum <= 0) return 0;
        foreach (ScoreRuleData row in mRows)
            if (row.mLineNum == lineNum) return row.mScore;
        return 0;
    }
}

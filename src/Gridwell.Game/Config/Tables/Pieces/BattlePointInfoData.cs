namespace Gridwell.Game.Config;

/// <summary>A clean-block fighting value, its spawn level and its redraw chance.</summary>
public class BattlePointData : TempleteData
{
    public int mBattle_point;
    /// <summary>The clean-block weight level, 1 to 10.</summary>
    public int mRating_level_plan;
    /// <summary>Chance, 0 to 1, that a dealt piece fitting nowhere is drawn again.</summary>
    public float mReroll_gray_rate;

    public override int MinCellCount => 3;

    protected override bool fill(object[] c)
    {
        mBattle_point = ProcessExcelControl.asInt(c[0]);
        mRating_level_plan = ProcessExcelControl.asInt(c[1]);
        mReroll_gray_rate = ProcessExcelControl.asFloat(c[2]);
        return true;
    }
}

public class BattlePointInfoData : InfoDataBase<BattlePointData>
{
    public List<BattlePointData> mBattlePointDataList => mRows;

    /// <summary>The row of a fighting value (the last one in table order when repeated), or null.</summary>
    public BattlePointData GetDataByPoint(int fighting)
    {
        BattlePointData found = null;
        foreach (BattlePointData row in mRows)
            if (row.mBattle_point == fighting) found = row;
        return found;
    }
}

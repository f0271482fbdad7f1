namespace Gridwell.Game.Config;

/// <summary>Endless spawn weights of one block id at spawn levels 1 to 5.</summary>
public abstract class BlockRateData : TempleteData
{
    public int mID;
    public int mRate_level1;
    public int mRate_level2;
    public int mRate_level3;
    public int mRate_level4;
    public int mRate_level5;
    public string mNo_use_des;

    public override int MinCellCount => 7;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mRate_level1 = ProcessExcelControl.asInt(c[1]);
        mRate_level2 = ProcessExcelControl.asInt(c[2]);
        mRate_level3 = ProcessExcelControl.asInt(c[3]);
        mRate_level4 = ProcessExcelControl.asInt(c[4]);
        mRate_level5 = ProcessExcelControl.asInt(c[5]);
        mNo_use_des = ProcessExcelControl.asString(c[6]);
        return true;
    }

    /// <summary>The weight at a spawn level; any level other than 2 to 5 takes the level-1 weight.</summary>
    public int GetRate(int level) => level switch
    {
        2 => mRate_level2,
        3 => mRate_level3,
        4 => mRate_level4,
        5 => mRate_level5,
        _ => mRate_level1,
    };
}

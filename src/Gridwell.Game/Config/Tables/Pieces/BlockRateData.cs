namespace Gridwell.Game.Config;

/// <summary>
/// Spawn weights of one block id by level: the endless tables have levels 1 to 5, the clean-block
/// table 1 to 10. Cells: the id, one weight a level, a designer note.
/// </summary>
public abstract class BlockRateData : TempleteData
{
    public int mID;
    public string mNo_use_des;

    // mRates[level - 1]; the named level fields below read and write it.
    protected readonly int[] mRates;

    protected BlockRateData() : this(5) { }

    protected BlockRateData(int levels) => mRates = new int[levels];

    public int mRate_level1 { get => mRates[0]; set => mRates[0] = value; }
    public int mRate_level2 { get => mRates[1]; set => mRates[1] = value; }
    public int mRate_level3 { get => mRates[2]; set => mRates[2] = value; }
    public int mRate_level4 { get => mRates[3]; set => mRates[3] = value; }
    public int mRate_level5 { get => mRates[4]; set => mRates[4] = value; }

    public override int MinCellCount => mRates.Length + 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        for (int i = 0; i < mRates.Length; i++) mRates[i] = ProcessExcelControl.asInt(c[1 + i]);
        mNo_use_des = ProcessExcelControl.asString(c[1 + mRates.Length]);
        return true;
    }

    /// <summary>A spawn weight is never below 0.</summary>
    public override string checkRow()
    {
        for (int i = 0; i < mRates.Length; i++)
            if (mRates[i] < 0) return "mRate_level" + (i + 1) + ": " + mRates[i] + " is below 0";
        return null;
    }

    /// <summary>The weight at a level; a level outside 2 to the last takes the level-1 weight.</summary>
    public int GetRate(int level) => level >= 2 && level <= mRates.Length ? mRates[level - 1] : mRates[0];
}

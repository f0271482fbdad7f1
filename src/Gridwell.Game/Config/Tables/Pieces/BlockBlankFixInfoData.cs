namespace Gridwell.Game.Config;

/// <summary>An empty-cell band and its chance of a replacement piece.</summary>
public class BlockBlankFixData : TempleteData
{
    public int mId;
    public int mBlank_count;
    /// <summary>Percent chance, 0 to 100, that a new round gets the replacement piece.</summary>
    public int mRate_fix_119;

    public override int MinCellCount => 3;

    protected override bool fill(object[] c)
    {
        mId = ProcessExcelControl.asInt(c[0]);
        mBlank_count = ProcessExcelControl.asInt(c[1]);
        mRate_fix_119 = ProcessExcelControl.asInt(c[2]);
        return true;
    }
}

public class BlockBlankFixInfoData : InfoDataBase<BlockBlankFixData>
{
    public List<BlockBlankFixData> mBlockBlankFixDataList => mRows;

    /// <summary>
    /// The replacement chance for a board with <paramref name="blankCount"/> empty cells: the chance
    /// of the row just before the first row whose count is below it. When the first row already
    /// qualifies, or none does, the rows do not cover the count: chance 0 with a warning.
    /// </summary>
    public int GetFixRate(int blankCount)
    {
        for (int i = 0; i < mRows.Count; i++)
        {
            if (mRows[i].mBlank_count >= blankCount) continue;
            if (i == 0) break;
            return mRows[i - 1].mRate_fix_119;
        }
        LogTool.LogWarning("BlockBlankFixInfoData: no band covers " + blankCount + " empty cells, chance 0");
        return 0;
    }
}

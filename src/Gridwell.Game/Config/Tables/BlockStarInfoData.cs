/*
 * Holds ten spawn weights per block id, one field per level, and finds the row of a block by that
 * id. BlockStarData.fill copies the cells into the fields and GetRate picks one of them by level;
 * BlockStarInfoData supplies mID as the key and passes lookups to Find.
 */
namespace Gridwell.Game.Config;

/// <summary>Clean-block spawn weights of one block id at levels 1 to 10.</summary>
public class BlockStarData : TempleteData
{
    public int mID;
    public int mRate_level1;
    public int mRate_level2;
    public int mRate_level3;
    public int mRate_level4;
    public int mRate_level5;
    public int mRate_level6;
    public int mRate_level7;
    public int mRate_level8;
    public int mRate_level9;
    public int mRate_level10;
    public string mNo_use_des;
    public string mRatio;

    public override int MinCellCount => 13;

    /// <summary>
    /// The id sits in c[0], so the weight of level n comes from c[n]: GetRate(7) gives what was
    /// read from c[7], while GetRate(0) and GetRate(11) both give c[1]. Adding a level shifts the
    /// two text cells after the weights and needs a new case in GetRate as well.
    /// </summary>
    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mRate_level1 = ProcessExcelControl.asInt(c[1]);
        mRate_level2 = ProcessExcelControl.asInt(c[2]);
        mRate_level3 = ProcessExcelControl.asInt(c[3]);
        mRate_level4 = ProcessExcelControl.asInt(c[4]);
        mRate_level5 = ProcessExcelControl.asInt(c[5]);
        mRate_level6 = ProcessExcelControl.asInt(c[6]);
        mRate_level7 = ProcessExcelControl.asInt(c[7]);
        mRate_level8 = ProcessExcelControl.asInt(c[8]);
        mRate_level9 = ProcessExcelControl.asInt(c[9]);
        mRate_level10 = ProcessExcelControl.asInt(c[10]);
        mNo_use_des = ProcessExcelControl.asString(c[11]);
        mRatio = ProcessExcelControl.asString(c[12]);
        return true;
    }

    /// <summary>The weight at a level; any level other than 2 to 10 takes the level-1 weight.</summary>
    public int GetRate(int level) => level switch
    {
        2 => mRate_level2,
        3 => mRate_level3,
        4 => mRate_level4,
        5 => mRate_level5,
        6 => mRate_level6,
        7 => mRate_level7,
        8 => mRate_level8,
        9 => mRate_level9,
        10 => mRate_level10,
        _ => mRate_level1,
    };
}

public class BlockStarInfoData : KeyedInfoData<BlockStarData>
{
    public List<BlockStarData> mBlockStarDataList => mRows;
    public Dictionary<int, BlockStarData> mBlockStarDataDictionary => mIndex;

    protected override int IdOf(BlockStarData row) => row.mID;

    public BlockStarData getBlockStarDataByID(int id) => Find(id);
}

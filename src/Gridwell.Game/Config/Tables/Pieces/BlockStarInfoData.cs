/*
 * Extends the shared weight row from five levels to ten and adds a trailing text cell. The weights
 * live in the inherited mRates array, so GetRate and the below-zero check of checkRow cover all
 * ten levels without code here.
 */
namespace Gridwell.Game.Config;

/// <summary>Clean-block spawn weights of one block id at levels 1 to 10, and its ratio note.</summary>
public class BlockStarData : BlockRateData
{
    public string mRatio;

    /// <summary>
    /// Sizes mRates to 10; with the default of 5, the properties below would index past its end.
    /// </summary>
    public BlockStarData() : base(10) { }

    public int mRate_level6 { get => mRates[5]; set => mRates[5] = value; }
    public int mRate_level7 { get => mRates[6]; set => mRates[6] = value; }
    public int mRate_level8 { get => mRates[7]; set => mRates[7] = value; }
    public int mRate_level9 { get => mRates[8]; set => mRates[8] = value; }
    public int mRate_level10 { get => mRates[9]; set => mRates[9] = value; }

    /// <summary>
    /// The base counts 10 weights, the id and the note, 12 in all; mRatio makes it 13, at c[12].
    /// </summary>
    public override int MinCellCount => base.MinCellCount + 1;

    protected override bool fill(object[] c)
    {
        base.fill(c);
        mRatio = ProcessExcelControl.asString(c[12]);
        return true;
    }
}

public class BlockStarInfoData : KeyedInfoData<BlockStarData>
{
    public List<BlockStarData> mBlockStarDataList => mRows;
    public Dictionary<int, BlockStarData> mBlockStarDataDictionary => mIndex;

    protected override int IdOf(BlockStarData row) => row.mID;

    public BlockStarData getBlockStarDataByID(int id) => Find(id);
}

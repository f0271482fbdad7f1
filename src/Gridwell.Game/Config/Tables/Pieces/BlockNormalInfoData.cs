namespace Gridwell.Game.Config;

/// <summary>Endless spawn weights below the hard score limit.</summary>
public class BlockNormalData : BlockRateData { }

public class BlockNormalInfoData : KeyedInfoData<BlockNormalData>
{
    public List<BlockNormalData> mBlockNormalDataList => mRows;
    public Dictionary<int, BlockNormalData> mBlockNormalDataDictionary => mIndex;

    protected override int IdOf(BlockNormalData row) => row.mID;

    // Without weights no piece is dealt: the single cell keeps the game playable.
    public override string[] FallbackRows => new[] { "101\t1\t1\t1\t1\t1\tsingle" };

    public BlockNormalData getBlockNormalDataByID(int id) => Find(id);
}

namespace Gridwell.Game.Config;

/// <summary>Endless spawn weights from the hard score limit on.</summary>
public class BlockHellData : BlockRateData { }

public class BlockHellInfoData : KeyedInfoData<BlockHellData>
{
    public List<BlockHellData> mBlockHellDataList => mRows;
    public Dictionary<int, BlockHellData> mBlockHellDataDictionary => mIndex;

    protected override int IdOf(BlockHellData row) => row.mID;

    // Without weights no piece is dealt: the single cell keeps the game playable.
    public override string[] FallbackRows => new[] { "101\t1\t1\t1\t1\t1\tsingle" };

    public BlockHellData getBlockHellDataByID(int id) => Find(id);
}

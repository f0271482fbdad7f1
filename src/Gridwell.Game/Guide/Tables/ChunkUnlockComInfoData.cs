/*
 * Reads two-cell rows, an id and a text value, and offers them as a list, a dictionary and a
 * lookup by id.
 */
namespace Gridwell.Game.Guide;

/// <summary>Frees every tray piece.</summary>
public class ChunkUnlockComData : TempleteData
{
    public int mID;
    public string mUnlock;

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        // Kept as text and not interpreted here, so any meaning comes from the reader of the row.
        mUnlock = ProcessExcelControl.asString(c[1]);
        return true;
    }
}

public class ChunkUnlockComInfoData : KeyedInfoData<ChunkUnlockComData>
{
    public List<ChunkUnlockComData> mChunkUnlockComDataList => mRows;
    public Dictionary<int, ChunkUnlockComData> mChunkUnlockComDataDictionary => mIndex;

    protected override int IdOf(ChunkUnlockComData row) => row.mID;

    public ChunkUnlockComData getChunkUnlockComDataByID(int id) => Find(id);
}

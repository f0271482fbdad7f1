/*
 * Turns two-cell table rows, an id and then a list of block ids, into tray layouts that are
 * fetched by id or walked as a list.
 */
namespace Gridwell.Game.Guide;

/// <summary>A prepared tray: a block id per slot, -1 for an empty one.</summary>
public class BottomChunkComData : TempleteData
{
    public int mID;
    public List<int> mChunkList = new List<int>();

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        // Order matters, since position is the slot: 5, -1, 7 leaves the middle slot empty.
        mChunkList = ProcessExcelControl.asIntList(c[1]);
        return true;
    }
}

public class BottomChunkComInfoData : KeyedInfoData<BottomChunkComData>
{
    public List<BottomChunkComData> mBottomChunkComDataList => mRows;
    public Dictionary<int, BottomChunkComData> mBottomChunkComDataDictionary => mIndex;

    protected override int IdOf(BottomChunkComData row) => row.mID;

    public BottomChunkComData getBottomChunkComDataByID(int id) => Find(id);
}

namespace Gridwell.Game.Guide;

/// <summary>The one tray piece that may be turned.</summary>
public class ChunkRotateClickComData : TempleteData
{
    public int mID;
    /// <summary>Tray slot counted from 1.</summary>
    public int mRotateIndex;
    /// <summary>Dealt block id the piece must have.</summary>
    public int mOriginalID;

    public override int MinCellCount => 3;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mRotateIndex = ProcessExcelControl.asInt(c[1]);
        mOriginalID = ProcessExcelControl.asInt(c[2]);
        return true;
    }
}

public class ChunkRotateClickComInfoData : KeyedInfoData<ChunkRotateClickComData>
{
    public List<ChunkRotateClickComData> mChunkRotateClickComDataList => mRows;
    public Dictionary<int, ChunkRotateClickComData> mChunkRotateClickComDataDictionary => mIndex;

    protected override int IdOf(ChunkRotateClickComData row) => row.mID;

    public ChunkRotateClickComData getChunkRotateClickComDataByID(int id) => Find(id);
}

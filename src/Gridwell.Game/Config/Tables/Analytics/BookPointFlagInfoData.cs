/*
 * Reads book point rows by cell position and looks them up by the number in their first cell.
 * BookPointFlagData.fill turns the cells into typed fields; BookPointFlagInfoData names mID as the
 * key through IdOf, and getBookPointFlagDataByID hands the search to the base table's Find.
 */
namespace Gridwell.Game.Config;

/// <summary>A book point: a milestone record with its repeat rule and channel.</summary>
public class BookPointFlagData : TempleteData
{
    public int mID;
    public string mKey;
    public string mSend;
    public int mCount;
    public string mPlatform;
    public int mEnum;
    public string mIntroduce;

    /// <summary>
    /// One more than the seven cells fill reads, c[0] to c[6].
    /// </summary>
    public override int MinCellCount => 8;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mKey = ProcessExcelControl.asString(c[1]);
        mSend = ProcessExcelControl.asString(c[2]);
        mCount = ProcessExcelControl.asInt(c[3]);
        mPlatform = ProcessExcelControl.asString(c[4]);
        mEnum = ProcessExcelControl.asInt(c[5]);
        mIntroduce = ProcessExcelControl.asString(c[6]);
        return true;
    }
}

public class BookPointFlagInfoData : KeyedInfoData<BookPointFlagData>
{
    public List<BookPointFlagData> mBookPointFlagDataList => mRows;
    public Dictionary<int, BookPointFlagData> mBookPointFlagDataDictionary => mIndex;

    protected override int IdOf(BookPointFlagData row) => row.mID;

    public BookPointFlagData getBookPointFlagDataByID(int id) => Find(id);
}

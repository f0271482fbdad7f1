/*
 * Reads two-cell rows, an id and a name, and offers them as a list, a dictionary and a lookup by
 * id.
 */
namespace Gridwell.Game.Guide;

/// <summary>A full-screen tap that lets the guide go on.</summary>
public class SkipComData : TempleteData
{
    public int mID;
    public string mBoxName;

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        // The name is stored as text, and no object is looked up by it during loading.
        mBoxName = ProcessExcelControl.asString(c[1]);
        return true;
    }
}

public class SkipComInfoData : KeyedInfoData<SkipComData>
{
    public List<SkipComData> mSkipComDataList => mRows;
    public Dictionary<int, SkipComData> mSkipComDataDictionary => mIndex;

    protected override int IdOf(SkipComData row) => row.mID;

    public SkipComData getSkipComDataByID(int id) => Find(id);
}

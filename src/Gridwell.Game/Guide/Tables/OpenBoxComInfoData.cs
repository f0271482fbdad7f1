/*
 * Reads two-cell rows, an id and a box name, and offers them as a list, a dictionary and a lookup
 * by id.
 */
namespace Gridwell.Game.Guide;

/// <summary>A coin box to open.</summary>
public class OpenBoxComData : TempleteData
{
    public int mID;
    public string mBoxName;

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        // The name is stored as text; finding the object it refers to is left to the reader of the
        // row.
        mBoxName = ProcessExcelControl.asString(c[1]);
        return true;
    }
}

public class OpenBoxComInfoData : KeyedInfoData<OpenBoxComData>
{
    public List<OpenBoxComData> mOpenBoxComDataList => mRows;
    public Dictionary<int, OpenBoxComData> mOpenBoxComDataDictionary => mIndex;

    protected override int IdOf(OpenBoxComData row) => row.mID;

    public OpenBoxComData getOpenBoxComDataByID(int id) => Find(id);
}

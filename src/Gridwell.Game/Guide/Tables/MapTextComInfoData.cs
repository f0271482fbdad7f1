/*
 * Reads two-cell rows, an id and a string key, and offers them as a list, a dictionary and a
 * lookup by id.
 */
namespace Gridwell.Game.Guide;

/// <summary>A text over the board.</summary>
public class MapTextComData : TempleteData
{
    public int mID;
    public string mStrKey;

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        // This is the key as written in the table; no translation happens while loading.
        mStrKey = ProcessExcelControl.asString(c[1]);
        return true;
    }
}

public class MapTextComInfoData : KeyedInfoData<MapTextComData>
{
    public List<MapTextComData> mMapTextComDataList => mRows;
    public Dictionary<int, MapTextComData> mMapTextComDataDictionary => mIndex;

    protected override int IdOf(MapTextComData row) => row.mID;

    public MapTextComData getMapTextComDataByID(int id) => Find(id);
}

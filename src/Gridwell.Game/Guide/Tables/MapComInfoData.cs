using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>A prepared board: its map string, the mode it is read in and its flower cells.</summary>
public class MapComData : TempleteData
{
    public int mID;
    public string mMapStr;
    /// <summary>A game-mode number as decimal text; 2 reads flowers, any other a clean-block board.</summary>
    public string mChallengeType;
    public List<Vector2Int> mTarget_pos = new List<Vector2Int>();

    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mMapStr = ProcessExcelControl.asString(c[1]);
        mChallengeType = ProcessExcelControl.asString(c[2]);
        mTarget_pos = ProcessExcelControl.asVector2IntList(c[3]);
        return true;
    }
}

public class MapComInfoData : KeyedInfoData<MapComData>
{
    public List<MapComData> mMapComDataList => mRows;
    public Dictionary<int, MapComData> mMapComDataDictionary => mIndex;

    protected override int IdOf(MapComData row) => row.mID;

    public MapComData getMapComDataByID(int id) => Find(id);
}

/*
 * Turns a two-cell table row into an id and a list of board cells, and offers the rows as a list,
 * a dictionary and a lookup by id.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>Board cells that blink.</summary>
public class BlingComData : TempleteData
{
    public int mID;
    public List<Vector2Int> mBling_pos = new List<Vector2Int>();

    /// <summary>
    /// Has to stay above the highest cell index fill reads, which is 1.
    /// </summary>
    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mBling_pos = ProcessExcelControl.asVector2IntList(c[1]);
        return true;
    }
}

public class BlingComInfoData : KeyedInfoData<BlingComData>
{
    public List<BlingComData> mBlingComDataList => mRows;
    public Dictionary<int, BlingComData> mBlingComDataDictionary => mIndex;

    protected override int IdOf(BlingComData row) => row.mID;

    public BlingComData getBlingComDataByID(int id) => Find(id);
}

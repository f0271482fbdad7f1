/*
 * Reads five-cell rows that name a parent and a target object and give a position and a size, and
 * offers them as a list or by id.
 */
using System.Numerics;

namespace Gridwell.Game.Guide;

/// <summary>A cover with one hole over a named object, which may first be moved and sized.</summary>
public class NormalMaskComData : TempleteData
{
    public int mID;
    public string mParentName;
    public string mTargetTransName;
    public Vector2 mPosition;
    public Vector2 mWidthAndHeight;

    /// <summary>
    /// One more than the last index fill reads, c[4]; reading another cell means raising this too.
    /// </summary>
    public override int MinCellCount => 5;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        // Names are stored as text and not resolved to objects during loading.
        mParentName = ProcessExcelControl.asString(c[1]);
        mTargetTransName = ProcessExcelControl.asString(c[2]);
        mPosition = ProcessExcelControl.asVector2(c[3]);
        mWidthAndHeight = ProcessExcelControl.asVector2(c[4]);
        return true;
    }
}

public class NormalMaskComInfoData : KeyedInfoData<NormalMaskComData>
{
    public List<NormalMaskComData> mNormalMaskComDataList => mRows;
    public Dictionary<int, NormalMaskComData> mNormalMaskComDataDictionary => mIndex;

    protected override int IdOf(NormalMaskComData row) => row.mID;

    public NormalMaskComData getNormalMaskComDataByID(int id) => Find(id);
}

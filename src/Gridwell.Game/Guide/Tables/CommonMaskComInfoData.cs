/*
 * Reads four-cell rows that join a tray slot to the position and size of a second rectangle, and
 * offers them as a list or by id.
 */
using System.Numerics;

namespace Gridwell.Game.Guide;

/// <summary>A cover with two holes: a tray slot and a free rectangle.</summary>
public class CommonMaskComData : TempleteData
{
    public int mID;
    /// <summary>Tray slot counted from 1.</summary>
    public int mBottomIndex;
    /// <summary>
    /// Position and size come from separate cells, c[2] and c[3], and are stored as read, with no
    /// scaling or conversion between coordinate spaces here.
    /// </summary>
    public Vector2 mTopPos;
    public Vector2 mTopSize;

    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mBottomIndex = ProcessExcelControl.asInt(c[1]);
        mTopPos = ProcessExcelControl.asVector2(c[2]);
        mTopSize = ProcessExcelControl.asVector2(c[3]);
        return true;
    }
}

public class CommonMaskComInfoData : KeyedInfoData<CommonMaskComData>
{
    public List<CommonMaskComData> mCommonMaskComDataList => mRows;
    public Dictionary<int, CommonMaskComData> mCommonMaskComDataDictionary => mIndex;

    protected override int IdOf(CommonMaskComData row) => row.mID;

    public CommonMaskComData getCommonMaskComDataByID(int id) => Find(id);
}

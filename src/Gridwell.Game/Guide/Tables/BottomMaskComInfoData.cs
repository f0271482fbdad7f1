/*
 * Reads four-cell rows that pair a tray slot with a parent name and a target name, and offers them
 * as a list or by id.
 */
namespace Gridwell.Game.Guide;

/// <summary>A cover with one hole over a tray slot.</summary>
public class BottomMaskComData : TempleteData
{
    public int mID;
    /// <summary>Tray slot counted from 1 (4 is the store).</summary>
    public int mIndex;
    public string mParentName;
    public string mTargetTransName;

    /// <summary>
    /// The last cell fill reads is c[3], so a shorter row cannot be read.
    /// </summary>
    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mIndex = ProcessExcelControl.asInt(c[1]);
        // Both names stay plain text here; no object is looked up while the row loads.
        mParentName = ProcessExcelControl.asString(c[2]);
        mTargetTransName = ProcessExcelControl.asString(c[3]);
        return true;
    }
}

public class BottomMaskComInfoData : KeyedInfoData<BottomMaskComData>
{
    public List<BottomMaskComData> mBottomMaskComDataList => mRows;
    public Dictionary<int, BottomMaskComData> mBottomMaskComDataDictionary => mIndex;

    protected override int IdOf(BottomMaskComData row) => row.mID;

    public BottomMaskComData getBottomMaskComDataByID(int id) => Find(id);
}

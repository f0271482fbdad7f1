/*
 * Reads two-cell rows, a guide id and a list of step ids, and offers them as a list, a dictionary
 * and a lookup by id.
 */
namespace Gridwell.Game.Guide;

/// <summary>A guide: its steps in run order.</summary>
public class GuideStepsData : TempleteData
{
    public int mID;
    /// <summary>NormalStep ids in run order.</summary>
    public List<int> mSteps = new List<int>();

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        // Only ids are stored; whether each one has a NormalStep row is not checked at this point.
        mSteps = ProcessExcelControl.asIntList(c[1]);
        return true;
    }
}

public class GuideStepsInfoData : KeyedInfoData<GuideStepsData>
{
    public List<GuideStepsData> mGuideStepsDataList => mRows;
    public Dictionary<int, GuideStepsData> mGuideStepsDataDictionary => mIndex;

    protected override int IdOf(GuideStepsData row) => row.mID;

    public GuideStepsData getGuideStepsDataByID(int id) => Find(id);
}

/*
 * Reads achievement rows, each with a target count, a link to another achievement and an award
 * list, and finds them by id. AchievementData.fill parses the cells by position;
 * AchievementInfoData keys the rows by mID.
 */
namespace Gridwell.Game.Config;

/// <summary>An achievement: its key, the count to reach, the next achievement and the award.</summary>
public class AchievementData : TempleteData
{
    public int mID;
    public bool mCarryOn;
    public string mKey;
    public string mMessage;
    public int mCount;
    public int mNext;
    public List<SItem> mAward = new List<SItem>();

    public override int MinCellCount => 7;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mCarryOn = ProcessExcelControl.asBool(c[1]);
        mKey = ProcessExcelControl.asString(c[2]);
        mMessage = ProcessExcelControl.asString(c[3]);
        mCount = ProcessExcelControl.asInt(c[4]);
        // The link is stored as a bare id; getAchievementDataByID turns it into a row.
        mNext = ProcessExcelControl.asInt(c[5]);
        mAward = ProcessExcelControl.asSItemList(c[6]);
        return true;
    }
}

public class AchievementInfoData : KeyedInfoData<AchievementData>
{
    public List<AchievementData> mAchievementDataList => mRows;

    protected override int IdOf(AchievementData row) => row.mID;

    public AchievementData getAchievementDataByID(int id) => Find(id);
}

/*
 * Lists achievement ids, one per row, as a keyed table. The rows carry nothing but the id, so the
 * details of an achievement come from looking the same id up in AchievementInfoData.
 */
namespace Gridwell.Game.Config;

/// <summary>An achievement that a chain of achievements starts from.</summary>
public class AchievementStartData : TempleteData
{
    public int mID;

    public override int MinCellCount => 1;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        return true;
    }
}

public class AchievementStartInfoData : KeyedInfoData<AchievementStartData>
{
    public List<AchievementStartData> mAchievementStartDataList => mRows;

    protected override int IdOf(AchievementStartData row) => row.mID;

    public AchievementStartData getAchievementStartDataByID(int id) => Find(id);
}

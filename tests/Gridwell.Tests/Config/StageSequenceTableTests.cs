/*
 * Checks the shipped level sequence by content, comparing the ids of each plan with the stage
 * table, and by text, making the whole table again and comparing it with the stored file. A
 * further test follows the ids that levels, awards and achievements refer to. Load fills the
 * shared ConfigInfoManager with the shipped tables, so it has to run before a test calls GetData.
 * The ordering rule is tested on a few rows in memory and needs no loaded table.
 */
using Gridwell.Game.Config;
using Gridwell.StageSequence;

namespace Gridwell.Tests.Config;

/// <summary>
/// The shipped stage sequence against the shipped stage table. When stages are added or removed,
/// these fail until the sequence is made again: dotnet run --project tools/Gridwell.StageSequence
/// </summary>
public class StageSequenceTableTests
{
    private const string Rebuild = "; rebuild it with: dotnet run --project tools/Gridwell.StageSequence";

    private static (List<StageSeqData> Levels, ChallengeStageValueInfoData Stages) Load()
    {
        // The load returns false when a registered table is missing, so this stops the test before
        // it reads a null table.
        Assert.True(ConfigInfoManager.getInstance().load(TableKit.ShippedFiles()));
        return (ConfigInfoManager.GetData<StageSeqInfoData>().mStageSeqDataList, ConfigInfoManager.GetData<ChallengeStageValueInfoData>());
    }

    [Fact]
    public void EachPlanListsEveryStageModeStageOnceInLevelOrder()
    {
        var (levels, stages) = Load();
        var expected = stages.mChallengeStageValueDataList.Where(StageSequenceTable.IsStageMode).Select(s => s.mID).OrderBy(id => id).ToList();
        // Without this, an empty stage table and an empty sequence would match and the test would
        // pass.
        Assert.NotEmpty(expected);
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.mOrder));
        // Both sides are sorted by id, so only membership counts: a missing stage and a repeated
        // one each break the match.
        Assert.True(expected.SequenceEqual(levels.Select(l => l.mStageId).OrderBy(id => id)), "plan A does not hold every clean-block and step-limit stage once" + Rebuild);
        Assert.True(expected.SequenceEqual(levels.Select(l => l.mStageIdB).OrderBy(id => id)), "plan B does not hold every clean-block and step-limit stage once" + Rebuild);
    }

    [Fact]
    public void TheShippedSequenceIsTheOneTheToolMakes()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", ConfigInfoManager.TablesFolder);
        string shipped = File.ReadAllText(Path.Combine(folder, StageSequenceTable.FileName));
        Assert.True(StageSequenceTable.Table(StageSequenceTable.ReadStages(folder)) == shipped, "the stage sequence is out of date" + Rebuild);
    }

    [Fact]
    public void EveryStageAndItemTheOtherTablesNameExists()
    {
        var (levels, stages) = Load();
        // An id of 0 is skipped as naming no stage; other ids must be found.
        foreach (StageSeqData level in levels)
            foreach (int id in new[] { level.mStageId, level.mStageIdB, level.mStageId1, level.mStageId2, level.mStageId5 }.Where(id => id != 0))
                Assert.True(stages.getChallengeStageValueDataByID(id) != null, "level " + level.mOrder + " names stage " + id);

        ItemInfoData items = ConfigInfoManager.GetData<ItemInfoData>();
        var awards = ConfigInfoManager.GetData<AchievementInfoData>().mAchievementDataList.SelectMany(a => a.mAward)
            .Concat(ConfigInfoManager.GetData<SignDayInfoData>().mSignDayDataList.SelectMany(d => d.mAward));
        foreach (SItem award in awards)
            Assert.True(items.getItemDataByID(award.id) != null && award.count > 0, "award " + award);

        var achievements = ConfigInfoManager.GetData<AchievementInfoData>();
        foreach (AchievementData a in achievements.mAchievementDataList.Where(a => a.mNext != 0))
            Assert.NotNull(achievements.getAchievementDataByID(a.mNext));
        foreach (AchievementStartData start in ConfigInfoManager.GetData<AchievementStartInfoData>().mAchievementStartDataList)
            Assert.NotNull(achievements.getAchievementDataByID(start.mID));
    }

    [Fact]
    public void ThePlansAlternateTheTwoModesFromEasyToHard()
    {
        var rows = new List<ChallengeStageValueData>
        {
            new() { mID = 5002, mChallengeType = "5", mSortDiffculty = 1 },
            new() { mID = 5001, mChallengeType = "5", mSortDiffculty = 2 },
            new() { mID = 5003, mChallengeType = "5", mSortDiffculty = 3 },
            new() { mID = 6001, mChallengeType = "6", mSortDiffculty = 1 },
            new() { mID = 1000, mChallengeType = "1", mSortDiffculty = 1 },
        };
        // Within a mode the difficulty decides, not the id, so 5002 comes before 5001. Plan A
        // opens with type 5 and plan B with type 6; once 6001 is used, both go on with the
        // remaining type 5 stages. The type 1 row is left out.
        Assert.Equal(new[] { (5002, 6001), (6001, 5002), (5001, 5001), (5003, 5003) }, StageSequenceTable.Build(rows));
    }
}

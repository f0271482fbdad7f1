/*
 * Covers the player's progress through the levels: the fighting rating with its streaks,
 * unlocking, stars and the stage plan. Most tests change a value in a first run and check it in a
 * second, where the records are rebuilt from the same folder. The rating code also depends on the
 * level held by GameWorldManager, so a test must set that level before calling CalculateFighting.
 */
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save.Records;

public class StageProgressTests : IDisposable
{
    private readonly RecordRuns _runs = new();

    public void Dispose()
    {
        // GameWorldManager outlives the test and RecordRuns does not clear it, so the level is let
        // go here, before the run's records are.
        GameWorldManager.getInstance().ModelSaveData = null;
        _runs.Dispose();
    }

    // rating, wins and losses in a row before, the result, then rating, wins and losses after.
    public static TheoryData<int, int, int, bool, int, int, int> Results => new()
    {
        { 50, 0, 0, true, 52, 1, 0 },
        { 50, 2, 0, true, 53, 3, 0 },
        { 53, 3, 0, false, 51, 0, 1 },
        { 50, 0, 2, false, 47, 0, 3 },
        { 2, 0, 2, false, 1, 0, 3 },
        { 99, 2, 0, true, 100, 3, 0 },
        { 1, 0, 5, true, 3, 1, 0 },
    };

    /// <summary>
    /// A win adds 2 and a loss takes 2, but the third in a row counts 3: 50 after two wins becomes
    /// 53, and 50 after two losses becomes 47. The rating stays within 1 and 100, so 2 - 3 gives 1
    /// and 99 + 3 gives 100. A win sets the losses to 0 and a loss sets the wins to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Results))]
    public void CalculateFightingMovesTheRatingAndStreaksAndTheyComeBack(int rating, int wins, int losses, bool win, int after, int winsAfter, int lossesAfter)
    {
        _runs.Twice(
            () =>
            {
                ModelRecord model = RecordRuns.Model;
                Assert.Equal(Global.OriginalFighting, model.PlayerFighting);   // set once on the first run
                // Rating and streaks are put in place first, because CalculateFighting works from
                // the values the record holds.
                model.SavePlayerFighting(rating);
                model.mMultiWin = wins;
                model.mMultiLose = losses;
                GameWorldManager.getInstance().ModelSaveData = model.GetLevelData(1);
                SaveHelper.CalculateFighting(win);
            },
            () =>
            {
                ModelRecord model = RecordRuns.Model;
                Assert.Equal((after, winsAfter, lossesAfter), (model.PlayerFighting, model.MultiWin, model.MultiLose));
                // A replay of a completed level changes nothing.
                model.GetLevelData(1).IsAchieve = true;
                GameWorldManager.getInstance().ModelSaveData = model.GetLevelData(1);
                // The opposite result is passed so that a counted replay would show: 52 after one
                // win would drop to 50 and the streak would turn.
                SaveHelper.CalculateFighting(!win);
                Assert.Equal((after, winsAfter, lossesAfter), (model.PlayerFighting, model.MultiWin, model.MultiLose));
            });
    }

    [Fact]
    public void LevelsComeFromTheStageSequenceAndTheirProgressSurvivesARestart()
    {
        // The expected count comes from the loaded table, so the test follows the table when
        // levels are added.
        int levels = ConfigInfoManager.GetData<StageSeqInfoData>().mStageSeqDataList.Count;
        _runs.Twice(
            () =>
            {
                ModelRecord model = RecordRuns.Model;
                Assert.Equal(levels, model.ModelSaveDataList.Count);
                Assert.True(model.isUnLock(1));
                Assert.False(model.isUnLock(2));
                model.bookStarCount(1, 3);
                model.unLockNext(1);
                model.unLockNext(1);   // a replay does not open a further level
            },
            () =>
            {
                ModelRecord model = RecordRuns.Model;
                // Level 1 was open from the start and opened level 2 once, so two calls still give
                // 2.
                Assert.Equal(2, model.UnLockCount);
                Assert.Equal(3, model.GetLevelData(1).StarCount);
                Assert.True(model.GetLevelData(1).IsAchieve);
                Assert.False(model.GetLevelData(2).IsAchieve);
                model.unLockAll();
                // Unlocking past the last level must not raise the count above the number of
                // levels.
                model.unLockNext(levels);
                Assert.Equal(levels, model.UnLockCount);
            });
    }

    [Theory]
    [InlineData(UserStagePlanType.PlanA)]
    [InlineData(UserStagePlanType.PlanB)]
    public void EachLevelPlaysTheStageOfThePlayersPlan(UserStagePlanType plan)
    {
        // The plan is stored in one run and the levels are checked in the next, so they are built
        // with the plan read from disk.
        _runs.Twice(
            () => GameSaveManager.GetUserRecord().UserStagePlanType = plan,
            () =>
            {
                Assert.Equal(plan, GameSaveManager.GetUserRecord().UserStagePlanType);
                foreach (ModelSaveData level in RecordRuns.Model.ModelSaveDataList)
                {
                    StageSeqData row = level.StageSeqData;
                    // Each table row names one stage per plan, and the level's challenge data must
                    // belong to the same stage.
                    Assert.Equal(plan == UserStagePlanType.PlanA ? row.mStageId : row.mStageIdB, level.StageID);
                    Assert.Equal(level.StageID, level.ChallengeStageValueData.mID);
                    Assert.Contains(level.GameModeType, new[] { GameModeType.CleanBlock, GameModeType.StepLimit });
                }
            });
    }

    /// <summary>
    /// A name or a number is accepted if it stands for a defined plan, so "2" reads as PlanB.
    /// "PlanZ" and "9" fall back to PlanA; 9 needs its own case because .NET enum parsing accepts
    /// undefined numbers.
    /// </summary>
    [Theory]
    [InlineData("PlanC", UserStagePlanType.PlanC)]
    [InlineData("2", UserStagePlanType.PlanB)]
    [InlineData("PlanZ", UserStagePlanType.PlanA)]
    [InlineData("9", UserStagePlanType.PlanA)]
    public void AStoredPlanIsTakenOnlyWhenItNamesAPlan(string stored, UserStagePlanType read)
    {
        // File.WriteAllText creates no folders, so an empty run goes first to lay down the one the
        // text is planted in.
        _runs.Run(() => { });
        _runs.Plant("User100", UserRecord.USER_SAVE_STAGE_PLAN_TYPE_KEY, stored);
        // The second run shows that starting and closing over the planted text does not change how
        // it reads.
        _runs.Twice(
            () => Assert.Equal(read, GameSaveManager.GetUserRecord().UserStagePlanType),
            () => Assert.Equal(read, GameSaveManager.GetUserRecord().UserStagePlanType));
    }
}

using Gridwell.Game.Config;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save.Records;

public class LevelAndPuzzleRecordTests : IDisposable
{
    private readonly RecordRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    // The shipped stage table: riddles 1000-1003, flowers 2000-2002, first riddles 3000-3001, first flowers 4000-4001.
    // The first start hands 4000 to slot 101 and 3000 to slot 102 (both open from the start).
    public static TheoryData<string, int[], int[]> Pools => new()
    {
        { "beginners, then the riddle pool", new[] { 3001, 1000 }, new[] { 1001, 1002 } },
        { "riddle pool in table order", new[] { 1000, 1001 }, new[] { 1002, 1003 } },
        { "flower pool then at random", new[] { 2000, 2001 }, new[] { 2002, -2 } },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void StagesAreHandedOutOnceInTableOrderAcrossRestarts(string pool, int[] firstRun, int[] secondRun)
    {
        Func<int> draw = pool.StartsWith("beginners") ? () => RecordRuns.Levels.getNewHandRiddleLevel()
            : pool.StartsWith("riddle") ? () => RecordRuns.Levels.getRiddleLevel() : () => RecordRuns.Levels.getCollectLevel();
        // From the second run on the slots keep their saved stages: nothing more is drawn at start.
        _runs.Twice(
            () =>
            {
                Assert.Equal(4000, RecordRuns.Puzzles.getPuzzleSaveData(101).mMapID);
                Assert.Equal(3000, RecordRuns.Puzzles.getPuzzleSaveData(102).mMapID);
                foreach (int id in firstRun) Assert.Equal(id, draw());
            },
            () =>
            {
                Assert.Equal(4000, RecordRuns.Puzzles.getPuzzleSaveData(101).mMapID);
                foreach (int id in secondRun)
                {
                    int got = draw();
                    if (id == -2) Assert.InRange(got, 2000, 2002);   // the pool is used up: any of it
                    else Assert.Equal(id, got);
                }
            });
    }

    [Fact]
    public void AnEmptyPoolGivesMinusOneWithALogLine()
    {
        _runs.Run(() =>
        {
            // No flower stage is left in the table the record knows.
            foreach (int id in new[] { 2000, 2001, 2002, 4000, 4001 }) RecordRuns.Levels.mLevelSaveDataDictionary.Remove(id);
            Assert.Equal(LevelRecord.NoLevel, RecordRuns.Levels.getCollectLevel());
            Assert.Equal(LevelRecord.NoLevel, RecordRuns.Levels.getNewHandCollectLevel());
        });
        Assert.True(_runs.Folder.Logged("no stage with an id from 2000"));
    }

    [Fact]
    public void DailyPuzzlesUnlockChangeDayCountPlaysAndExchangesAcrossRestarts()
    {
        _runs.Twice(
            () =>
            {
                PuzzleRecord p = RecordRuns.Puzzles;
                Assert.False(p.isUnLock(103));
                Assert.True(RecordRuns.Scores.SetCurrEasyMaxScore(200));
                Assert.True(p.isUnLock(103));
                Assert.Equal(GameModeType.Collect, p.getPuzzleSaveData(103).mGameModeType);
                Assert.Equal(4001, p.getPuzzleSaveData(103).mMapID);     // first login day: the beginners' flowers
                Assert.False(p.isUnLock(104));

                p.AddReStartTime(102);
                p.AddLoseTime(102);
                Assert.True(p.achievePuzzle(101));
                Assert.False(p.achievePuzzle(101));
                Assert.True(p.reduceExchangeTimes(1));
                Assert.True(p.AddCupScore(30));
                Assert.False(p.AddCupScore(-5));
            },
            () =>
            {
                PuzzleRecord p = RecordRuns.Puzzles;
                Assert.True(p.isUnLock(103));
                Assert.Equal(4001, p.getPuzzleSaveData(103).mMapID);
                Assert.Equal(1, p.GetRestartTime(102));
                Assert.Equal(1, p.GetLoseTime(102));
                Assert.True(p.GetPuzzleAchieveStatus(101));
                Assert.Equal(9, p.getLastExchangeTimes());
                Assert.Equal(30, p.GetCupScore());
                Assert.Equal(2, p.getNotAchieveCount());

                EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
                Assert.False(p.GetPuzzleAchieveStatus(101));
                Assert.Equal(0, p.GetLoseTime(102));
                Assert.Equal(10, p.getLastExchangeTimes());
                Assert.Equal(0, p.GetCupScore());
                Assert.Equal(3001, p.getPuzzleSaveData(102).mMapID);     // still the first login day
                Assert.False(p.reduceExchangeTimes(11));
            });
        Assert.Equal(1, _runs.BookPoints(10025));
        Assert.Equal(1, _runs.BookPoints(10026));
        // The first-unlock properties were stamped once, when 103 opened.
        _runs.Run(() => Assert.Equal(1, GameSaveManager.GetPropertyRecord().GetPropertyNum(Gridwell.Game.Platform.UserProperty.stat_first_unlock_challenge_day)));
    }

    private const int Reset = 0;

    public static TheoryData<string, string, int> SavedSlots => new()
    {
        // What slot 102 (a riddle slot) holds after a restart when its saved entry says this.
        { "a riddle stage of the table", "{\"ID\":102,\"IsUnLock\":true,\"Map\":1002,\"Mode\":\"Riddle\",\"LoseTime\":\"3\"}", 1002 },
        { "a stage the table lacks", "{\"ID\":102,\"IsUnLock\":true,\"Map\":9999,\"Mode\":\"Riddle\"}", Reset },
        { "a mode that is no puzzle mode", "{\"ID\":102,\"IsUnLock\":true,\"Map\":1002,\"Mode\":\"CleanBlock\"}", Reset },
        { "a mode number out of range", "{\"ID\":102,\"IsUnLock\":true,\"Map\":1002,\"Mode\":\"77\"}", Reset },
        { "a flower stage under the riddle mode", "{\"ID\":102,\"IsUnLock\":true,\"Map\":2001,\"Mode\":\"Riddle\"}", Reset },
        { "text that is not JSON", "garbage", Reset },
    };

    [Theory]
    [MemberData(nameof(SavedSlots))]
    public void ASavedSlotIsKeptOnlyWhenItNamesAStageOfItsMode(string what, string saved, int kept)
    {
        _runs.LoginDay = 3;
        _runs.Run(() => { });
        _runs.Plant("Puzzle100", "102", saved);
        _runs.Twice(
            () => AssertSlot(what, kept),
            // The slot as read (or reset) was written back, and comes back the same.
            () => AssertSlot(what, kept == Reset ? RecordRuns.Puzzles.getPuzzleSaveData(102).mMapID : kept));
    }

    private static void AssertSlot(string what, int kept)
    {
        PuzzleSaveData slot = RecordRuns.Puzzles.getPuzzleSaveData(102);
        Assert.True(slot.mIsUnLock, what);
        Assert.Equal(GameModeType.Riddle, slot.mGameModeType);
        // A rejected entry is reset: a stage from the ordinary riddle pool (not the first day's).
        if (kept == Reset) Assert.InRange(slot.mMapID, 1000, 1003);
        else Assert.Equal(kept, slot.mMapID);
    }
}

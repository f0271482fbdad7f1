using Gridwell.Game.Save;

namespace Gridwell.Tests.Save.Records;

public class LevelAndPuzzleRecordTests : IDisposable
{
    private readonly RecordRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    // The stage ids of a pool, in table order.
    private static List<int> Pool(int min) =>
        RecordRuns.Levels.LevelSaveDataDictionary.Keys.Where(id => id >= min && id <= min + 999).ToList();

    [Fact]
    public void StagesAreHandedOutOnceInTableOrderAcrossRestarts()
    {
        // The first start hands the first beginners' flower stage to slot 101 and the first
        // beginners' riddle to slot 102 (both open from the start); later starts draw nothing.
        List<int> riddles = null, flowers = null, firstRiddles = null;
        _runs.Twice(
            () =>
            {
                riddles = Pool(LevelRecord.RiddleMin);
                flowers = Pool(LevelRecord.CollectMin);
                firstRiddles = Pool(LevelRecord.NewHandRiddleMin);
                Assert.Equal(Pool(LevelRecord.NewHandCollectMin)[0], RecordRuns.Puzzles.getPuzzleSaveData(101).mMapID);
                Assert.Equal(firstRiddles[0], RecordRuns.Puzzles.getPuzzleSaveData(102).mMapID);
                foreach (int id in firstRiddles.Skip(1)) Assert.Equal(id, RecordRuns.Levels.getNewHandRiddleLevel());
                // The beginners' pool is used up: the ordinary riddles follow, in table order.
                Assert.Equal(riddles[0], RecordRuns.Levels.getNewHandRiddleLevel());
                Assert.Equal(riddles[1], RecordRuns.Levels.getRiddleLevel());
                foreach (int id in flowers) Assert.Equal(id, RecordRuns.Levels.getCollectLevel());
            },
            () =>
            {
                Assert.Equal(firstRiddles[0], RecordRuns.Puzzles.getPuzzleSaveData(102).mMapID);
                Assert.Equal(riddles[2], RecordRuns.Levels.getNewHandRiddleLevel());
                Assert.Equal(riddles[3], RecordRuns.Levels.getRiddleLevel());
                // Every flower stage was handed out: they come back at random, none written.
                for (int i = 0; i < 5; i++) Assert.Contains(RecordRuns.Levels.getCollectLevel(), flowers);
            });
    }

    [Fact]
    public void AnEmptyPoolGivesMinusOneWithALogLine()
    {
        _runs.Run(() =>
        {
            // No flower stage is left in the table the record knows.
            foreach (int id in Pool(LevelRecord.CollectMin).Concat(Pool(LevelRecord.NewHandCollectMin))) RecordRuns.Levels.mLevelSaveDataDictionary.Remove(id);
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
        if (kept == Reset) Assert.InRange(slot.mMapID, 1000, 1999);
        else Assert.Equal(kept, slot.mMapID);
    }
}

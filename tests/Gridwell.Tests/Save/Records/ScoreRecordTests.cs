/*
 * Exercises the score record against a fake leaderboard: season changes, uploads, rank rows,
 * unlocks and login. Each test sets the server's answer, plays one or more runs through RecordRuns
 * and checks the bests inside the run. Runs share one data folder but rebuild the records, so a
 * check in a later run also proves that the value was stored. The server keeps its state between
 * runs, and its season must be set before a run starts because the start-up check already asks for
 * it.
 */
using Gridwell.Game.Platform;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save.Records;

public class ScoreRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test class for each theory row, so every row gets its own folder and
    /// server.
    /// </summary>
    private readonly RecordRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    private static RankWroldData Row(string user, int score) => new RankWroldData { mUserID = user, mScore = score, mName = user };

    // The first run plays season 7 to bests of 500 (easy) and 300 (hard); then the server answers
    // the second run's season check (at start) or its sumitEasyScore with the given reply.
    public static TheoryData<string, bool, int?, int, int, int> Replies => new()
    {
        { "same season at start", false, 7, 7, 500, 300 },
        { "new season at start", false, 8, 8, 0, 0 },
        { "error reply at start", false, null, 7, 500, 300 },
        { "season 0 at start", false, 0, 7, 500, 300 },
        { "negative season at start", false, -3, 7, 500, 300 },
        { "same season through sumitEasyScore", true, 7, 7, 500, 300 },
        // The end-of-game upload keeps the score just played; the bests reset only at a start-up check.
        { "new season through sumitEasyScore first", true, 8, 8, 500, 300 },
        { "season 0 to sumitEasyScore", true, 0, 7, 500, 300 },
        { "error reply to sumitEasyScore", true, null, 7, 500, 300 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void SeasonRepliesResetTheBestsOnlyForANewSeason(string what, bool throughSubmit, int? reply, int season, int easy, int hard)
    {
        // The season has to be in place before the run, or the record would not hold season 7 when
        // the first check reads it.
        _runs.Server.Season = 7;
        _runs.Run(() =>
        {
            Assert.Equal(7, RecordRuns.Scores.SeasonIndex);
            Assert.True(RecordRuns.Scores.SetCurrEasyMaxScore(500));
            Assert.True(RecordRuns.Scores.SetCurrHardMaxScore(300));
        });

        // For the upload rows the start-up check must still hear 7, so that sumitEasyScore is the
        // first to meet the new reply.
        _runs.Server.Season = throughSubmit ? 7 : reply;
        // Uploads of the first run are dropped, so the check at the end sees only those of the
        // later runs.
        _runs.Server.Uploads.Clear();
        _runs.Twice(
            () =>
            {
                // For the row with reply 8, the run starts in season 7 with 500 and 300, and the
                // upload moves the season to 8 while both bests stay. The next start compares 8
                // with 8 and so resets nothing.
                if (throughSubmit)
                {
                    _runs.Server.Season = reply;
                    RecordRuns.Scores.sumitEasyScore();
                }
                Check(what, season, easy, hard);
            },
            () =>
            {
                // The next start's check finds the stored season current (the server still names it).
                Check(what, season, easy, hard);
            });
        // A null reply compares as false here, so the error, zero and negative rows are left out.
        // For a new season at start the expected upload is the reset score, 0.
        if (reply > 0) Assert.Contains(_runs.Server.Uploads, u => u.Score == easy);
    }

    private void Check(string what, int season, int easy, int hard)
    {
        // The message carries the row's name and the value found, since both runs call this check.
        Assert.True(season == RecordRuns.Scores.SeasonIndex, what + ": season " + RecordRuns.Scores.SeasonIndex);
        Assert.True(easy == RecordRuns.Scores.EasyMaxScore, what + ": easy " + RecordRuns.Scores.EasyMaxScore);
        Assert.Equal(hard, RecordRuns.Scores.HardMaxScore);
    }

    [Fact]
    public void OverlappingUploadsFillTheRowsOnceAndAnEmptyIdIsNobodysRow()
    {
        _runs.Server.Rows = new() { Row("a", 900), Row("", 800), Row("me", 700), Row("b", 600) };
        _runs.Run(() =>
        {
            // Not logged in: the empty user id must not match the row without an id.
            RecordRuns.Scores.submitUserData();
            Assert.Null(RecordRuns.Scores.SelfEasyRankData);
            // With no row of the player's own, all four rows are kept in the list.
            Assert.Equal(4, RecordRuns.Scores.EasyExceedDataList.Count);

            GameCenter.GetUserData().UserID = "me";
            // Held replies make two uploads overlap. Each submit leaves the list empty until an
            // answer comes in.
            _runs.Server.Hold = true;
            RecordRuns.Scores.submitUserData();
            RecordRuns.Scores.submitUserData();
            Assert.Empty(RecordRuns.Scores.EasyExceedDataList);
            _runs.Server.Release(1, 0);   // the older upload answers last
            Assert.Equal(700, RecordRuns.Scores.SelfEasyRankData.mScore);
            // The player's own row is taken out and the other three appear once, although two
            // replies arrived. Row b stays even though its 600 is below the player's 700.
            Assert.Equal(new[] { "a", "", "b" }, RecordRuns.Scores.EasyExceedDataList.Select(r => r.mUserID));
        });
    }

    [Fact]
    public void TheDailyLevelBookPointsGoOutOnceNotOnEveryNewBest()
    {
        _runs.Twice(
            () =>
            {
                // A score of 0 does not beat the starting best of 0, so it is refused.
                Assert.False(RecordRuns.Scores.SetCurrEasyMaxScore(0));
                Assert.True(RecordRuns.Scores.SetCurrHardMaxScore(250));
                Assert.True(RecordRuns.Public.UnLockEveryDayLevel);
                // The second new best must not report the book points again, which the counts
                // after both runs would show.
                Assert.True(RecordRuns.Scores.SetCurrHardMaxScore(400));
            },
            () =>
            {
                Assert.True(RecordRuns.Public.UnLockEveryDayLevel);
                Assert.False(RecordRuns.Public.UnLockHard);
                // Hard is still locked with only a hard best stored. This easy score opens it, and
                // the difficulty can then be chosen.
                Assert.True(RecordRuns.Scores.SetCurrEasyMaxScore(999999));
                Assert.True(RecordRuns.Public.UnLockHard);
                Assert.True(RecordRuns.Public.choiceDifficulty(DifficultyType.Hard));
            });
        Assert.Equal(1, _runs.BookPoints(10023));
        Assert.Equal(1, _runs.BookPoints(10024));
        // A third run reads the chosen difficulty back from disk.
        _runs.Run(() => Assert.Equal(DifficultyType.Hard, RecordRuns.Public.ChoiceDifficulty));
    }

    [Fact]
    public void ALoginTakesOverAHigherEasyBestFromTheServer()
    {
        _runs.Twice(
            () =>
            {
                GameCenter.GetUserData().UserID = "me";
                RecordRuns.Scores.SetCurrEasyMaxScore(4000);
                // The row is set after the run has started, so the higher best can only come in
                // through the login event. 5000 replaces 4000, while the later 4500 is below the
                // best and changes nothing.
                _runs.Server.Rows = new() { Row("me", 5000) };
                EventNotice.Emit(GameCommonEvent.COMMON_EVENT_LOGIN_RESULT, SDKResult.Succeed);
                Assert.Equal(5000, RecordRuns.Scores.EasyMaxScore);
                _runs.Server.Rows = new() { Row("me", 4500) };
                EventNotice.Emit(GameCommonEvent.COMMON_EVENT_LOGIN_RESULT, SDKResult.Succeed);
                Assert.Equal(5000, RecordRuns.Scores.EasyMaxScore);
            },
            () => Assert.Equal(5000, RecordRuns.Scores.EasyMaxScore));
    }
}

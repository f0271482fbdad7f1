using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Play;

/// <summary>The endless rules case by case in the real scene: the stuck test, the score and its prizes.</summary>
public class EndlessRuleTableTests : IDisposable
{
    private readonly PlaySceneFixture Fx = new();

    public void Dispose() => Fx.Dispose();

    private const string StuckBoard = EndlessSceneTests.StuckBoard;

    // 102 is a horizontal pair, 103 a vertical one (each turns into the other); 107 a bar of five,
    // 109 a 3x3 square: on the board only a vertical pair fits.
    [Theory]
    [InlineData("a fitting piece", new[] { 103, -1, -1, -1 }, false, 0, false)]
    [InlineData("two misfits", new[] { 102, 109, -1, -1 }, false, 0, true)]
    [InlineData("a lone misfit with the store empty", new[] { 102, -1, -1, -1 }, false, 0, false)]
    [InlineData("a misfit in the store counts", new[] { 102, -1, -1, 109 }, false, 0, true)]
    [InlineData("fits turned, rotate mode on, an item", new[] { 102, 107, -1, -1 }, true, 1, false)]
    [InlineData("fits turned, rotate mode on, no item", new[] { 102, 107, -1, -1 }, true, 0, true)]
    [InlineData("fits turned, rotate mode off", new[] { 102, 107, -1, -1 }, false, 5, true)]
    public void TheStuckTestOfARestoredGame(string situation, int[] tray, bool rotateMode, int rotateItems, bool ends)
    {
        // The fourth tray slot is the store. A lone 102 with that slot free does not end the game,
        // because it can still be stored; with 109 in the store there is no such way out.
        PlaySceneFixture.Plant(StuckBoard, tray, 120);
        PlaySceneFixture.Record.SetRotateState(rotateMode);
        // Turning 102 into the fitting 103 takes both rotate mode and at least one of these items:
        // mode on with none ends the game, and so does mode off with five.
        if (rotateItems > 0) GameSaveManager.GetItemRecord().addItem(ItemType.Coin, rotateItems);

        DPC dpc = Fx.LoadEndless();

        Assert.True(ends == dpc.mIsEnding, situation);
        Assert.Equal(ends ? 1 : 0, StandInOverlay.Calls.Count);
        if (!ends) return;
        // The overlay gets the score and whether the revive was already used.
        Assert.Equal((120, false), StandInOverlay.Calls[0]);
        // One end flow: another stuck test while it is open opens nothing.
        EventNotice.Emit(GameEvent.CANCEL_ROTATE);
        dpc.CheckGameOver();
        Assert.Single(StandInOverlay.Calls);
    }

    [Fact]
    public void StoringALoneMisfitDealsARoundAndOnlyThenTestsAgain()
    {
        PlaySceneFixture.Plant(StuckBoard, new[] { 102, -1, -1, -1 });
        DPC dpc = Fx.LoadEndless();
        int rounds = PlaySceneFixture.Record.RoundNum;

        // Moves 102 from slot 0 to the store, which leaves the three dealt slots empty and so
        // brings a new round. A stuck test before that deal would see only a piece that fits
        // nowhere.
        dpc.SetTempBlock(0);

        int[] tray = GameData.GetChunk().GetBlockIDs();
        Assert.Equal(102, tray[3]);
        Assert.All(tray.Take(3), id => Assert.NotEqual(-1, id));
        Assert.Equal(tray, PlaySceneFixture.Record.BottomElements);
        Assert.Equal(rounds + 1, PlaySceneFixture.Record.RoundNum);
        Assert.Equal(1, Fx.Count(GameEvent.ON_REFRESH_BLOCK));
        Assert.Equal(1, Fx.Count(GameEvent.BOARD_STABILITY));
    }

    /// <summary>
    /// One line adds 30 points, three add 180 and four add 300, so 990 becomes 1020 or 1170, and
    /// 900 becomes 1200. A prize is due when the score has reached a higher thousand than the last
    /// prize score: 1990 after 1020 gives none, 2020 gives one. With four lines the prize comes
    /// after a wait and the last prize score stays as it was.
    /// </summary>
    [Theory]
    [InlineData("passing a thousand", 0, 990, 1, true, 1020, 1020, "score 1020", "")]
    [InlineData("no new thousand", 1020, 1960, 1, true, 1990, 1020, "", "")]
    [InlineData("the next thousand", 1020, 1990, 1, true, 2020, 2020, "score 2020", "")]
    [InlineData("three lines are no combo", 0, 990, 3, true, 1170, 1170, "score 1170", "")]
    [InlineData("a combo waits and leaves the last prize", 0, 900, 4, true, 1200, 0, "", "lines 4")]
    [InlineData("no line, a thousand passed before", 0, 1200, 0, true, 1200, 1200, "score 1200", "")]
    [InlineData("no interstitial allowed", 0, 990, 1, false, 1020, 0, "", "")]
    [InlineData("no interstitial, combo", 0, 900, 4, false, 1200, 0, "", "")]
    public void ScorePrizes(string situation, int lastPrize, int before, int lines, bool interstitial, int score, int last, string prizeAtOnce, string prizeAfterWait)
    {
        PlaySceneFixture.Plant(new string('0', 100), new[] { 101, -1, -1, -1 }, before);
        PlaySceneFixture.Record.SetLastPrizeScore(lastPrize);
        DPC dpc = Fx.LoadEndless();
        // Set after the load, so that the value of this case is the one in force when GivePrize
        // runs.
        BackDoorManager.Program.isOpenLocalAds = interstitial;
        // The board is empty and nothing is dropped; the score depends on the number of cleared
        // rows handed over in this made-up result.
        var rows = Enumerable.Range(0, lines).ToList();
        var result = new ChunkAddResult(new List<Vector2Int> { new(0, 0) }, rows, new List<int>());

        PrizeSettleNormal.GivePrize(result, dpc);

        NormalRecord record = PlaySceneFixture.Record;
        Assert.True(score == record.CurrScore, situation);
        Assert.Equal(last, record.LastPrizeScore);
        if (lines > 0) Assert.Equal(1, record.GetMultiRemove(lines));
        Assert.Equal(prizeAtOnce, string.Join(",", StandInPrize.Calls));
        Assert.Equal(1, Fx.Count(GameEvent.ON_CURR_SCORE_CHANGE));
        Assert.Equal(1, Fx.Count(GameEvent.ON_CUP_SCORE_CHANGE));
        // The best score rises after the prize test, in the same move, prize or not.
        Assert.Equal(score, GameSaveManager.GetScoreRecord().EasyMaxScore);
        // The cup score counts only what this move gained, since the planted score never went
        // through it.
        Assert.Equal(score - before, GameSaveManager.GetPuzzleRecord().GetCupScore());

        // The combo prize must still be missing after 1 second and be there after 2.2; for the
        // other cases nothing may be added in that time.
        Fx.Session.Host.AdvanceSeconds(1f);
        Assert.Equal(prizeAtOnce, string.Join(",", StandInPrize.Calls));
        Fx.Session.Host.AdvanceSeconds(1.2f);
        string after = prizeAfterWait.Length == 0 ? prizeAtOnce : prizeAfterWait;
        Assert.Equal(after, string.Join(",", StandInPrize.Calls));
        // The delayed prize masks the player's input once while it waits, and each mask must be
        // lifted again.
        Assert.Equal(prizeAfterWait.Length > 0 ? 1 : 0, Fx.Count(GameEvent.MASK_OPERATION));
        Assert.Equal(Fx.Count(GameEvent.MASK_OPERATION), Fx.Count(GameEvent.CANCEL_MASK));
    }

    [Fact]
    public void TheMoveThatEndsTheGameOffersNoPrize()
    {
        // Holes at (0,0) and (5,5): the single piece completes row 0 and column 0 (two lines, 90
        // points past a thousand); the square and the 2x2 left fit nowhere after it.
        char[] board = new string('1', 100).ToCharArray();
        board[0] = '0';
        board[55] = '0';
        PlaySceneFixture.Plant(new string(board), new[] { 101, 109, 118, -1 }, 990);
        DPC dpc = Fx.LoadEndless();
        BackDoorManager.Program.isOpenLocalAds = true;

        dpc.AddBlockToMap(0, new List<Vector2Int> { new(0, 0) });

        Assert.Equal(1080, PlaySceneFixture.Record.CurrScore);
        Assert.True(dpc.mIsEnding);
        Assert.Single(StandInOverlay.Calls);
        Assert.Empty(StandInPrize.Calls);
        // The score goes from 990 to 1080 and so passes a thousand, yet the unchanged value shows
        // that the prize was not even noted as given.
        Assert.Equal(0, PlaySceneFixture.Record.LastPrizeScore);
        // Longer than the 2.2 seconds in which a delayed prize shows up, so a late one would be
        // caught too.
        Fx.Session.Host.AdvanceSeconds(2.5f);
        Assert.Empty(StandInPrize.Calls);
    }

    /// <summary>
    /// The event is sent once however many lines there are, so five lines still count one. Its
    /// limit of three is lower than that of the delayed combo prize, which three lines do not
    /// reach.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    public void LinesAtOnceAnnounceAMultiClearFromThree(int lines, int announced)
    {
        DPC dpc = Fx.LoadEndless();
        dpc.EffectShow(Enumerable.Range(0, lines).ToList(), new List<int>());
        Assert.Equal(announced, Fx.Count(GameEvent.MULTI_REMOVE));
    }
}

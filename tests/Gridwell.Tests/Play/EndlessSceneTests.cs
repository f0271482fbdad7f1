/*
 * Plays endless games in the real scene with a seeded bot and checks that the live board, the
 * saved record, the events and the uploads agree at each stage. The main test follows one game
 * from the first deal through the stuck state and the revive to the loss and a fresh game; the
 * others cover restarts, cube hues, saving in the background, and what is left after a loss or a
 * cleared game. Board and Tray read the live model, while PlaySceneFixture.Record is the saved
 * side, and most checks compare the two. A seed must be set before LoadEndless, because the first
 * round is dealt during the load.
 */
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.GameCrashPlayer;

namespace Gridwell.Tests.Play;

/// <summary>Endless games in the real endless scene, every drop handed to the rule controller by a seeded bot.</summary>
public class EndlessSceneTests : IDisposable
{
    private const string Empty = "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000";
    private readonly PlaySceneFixture Fx = new();

    public void Dispose() => Fx.Dispose();

    /// <summary>
    /// The live model, not the saved text: after a loss the two differ, as the record is emptied
    /// while the model keeps its cells.
    /// </summary>
    private static string Board => GameData.GetMap().GetMapStr();
    private static int[] Tray => GameData.GetChunk().GetBlockIDs();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AGamePlaysToTheStuckStateIsRevivedOncePlaysToTheLossAndAFreshGameFollows(int seed)
    {
        // The game's dealing and the bot's choices are both seeded, so a failing seed plays the
        // same game again.
        BoardRandom.Seed(seed);
        var bot = new EndlessBot(seed);
        DPC dpc = Fx.LoadEndless();
        Assert.Equal("GridwellScene", SceneManager.GetActiveScene().name);
        Assert.IsType<GridwellGameWorld>(BaseGame.Instance);
        Assert.Same(dpc, BaseGame.Instance.dpc);
        Assert.Equal(Empty, Board);
        // A fresh game's first round is saved with its board before the first move.
        Assert.Equal(Tray, PlaySceneFixture.Record.BottomElements);
        Assert.Equal(3, Tray.Count(id => id != -1));

        int moves = Fx.PlayToTheEnd(bot, dpc);
        Assert.True(dpc.mIsEnding && !dpc.mIsLost, "the first end opens the revive path");
        Assert.True(dpc.IsStuck());
        NormalRecord record = PlaySceneFixture.Record;
        int firstScore = record.CurrScore;
        int steps = record.StepNum;
        // A move of the bot need not add a step, so the number of moves is only the upper limit;
        // the steps match the successful drops counted below.
        Assert.InRange(steps, 1, moves);
        Assert.Equal((firstScore, false), Assert.Single(StandInOverlay.Calls));
        Assert.Equal(steps, Fx.Count(GameEvent.ON_ADD_SUCCESS));
        Assert.Equal(steps, Fx.Count(GameEvent.ON_CURR_SCORE_CHANGE));
        Assert.Equal(steps, Fx.Count(GameEvent.ON_CUP_SCORE_CHANGE));
        // The store starts without a best score or cup score, so after the first game both equal
        // its score.
        Assert.Equal(firstScore, GameSaveManager.GetScoreRecord().EasyMaxScore);
        Assert.Equal(firstScore, GameSaveManager.GetPuzzleRecord().GetCupScore());
        Assert.Equal(firstScore > 0, Fx.Count(GameEvent.ON_MAX_SCORE_CHANGE) > 0);
        Assert.Equal(Board, record.MapStr);
        Assert.Equal(Tray, record.BottomElements);

        // The stuck overlay waits; meanwhile nothing else ends, reports or opens.
        Fx.Session.Host.AdvanceSeconds(2.1f);
        // This event runs the stuck test again on a board that is still stuck; the overlay already
        // open must keep it from opening a second one.
        EventNotice.Emit(GameEvent.CANCEL_ROTATE);
        Assert.Single(StandInOverlay.Calls);
        Assert.Empty(Fx.Board.Uploads);

        // The revive dialog answers: the board is emptied, score and tray stay.
        int[] trayBefore = Tray;
        EventNotice.Emit(GameEvent.RESURGENCE);
        Assert.False(dpc.mIsEnding);
        Assert.Equal(Empty, Board);
        Assert.Equal(Empty, record.MapStr);
        Assert.True(record.HaveResurgence);
        Assert.Equal(firstScore, record.CurrScore);
        Assert.Equal(trayBefore, Tray);

        Fx.PlayToTheEnd(bot, dpc);
        // The loss sets CurrScore to 0, so the final score can only be read from the best score
        // here. It equals the game's own score because this is the only game played so far.
        int finalScore = GameSaveManager.GetScoreRecord().EasyMaxScore;
        Assert.True(dpc.mIsLost, "after the revive the next end is the loss");
        Assert.Equal(2, StandInOverlay.Calls.Count);
        Assert.True(StandInOverlay.Calls[1].ReviveUsed);
        Assert.Equal(StandInOverlay.Calls[1].Score, finalScore);
        Assert.True(finalScore >= firstScore);
        // The loss reported, submitted the best score once and emptied the saved game.
        Assert.Equal(finalScore, Assert.Single(Fx.Board.Uploads).Score);
        Assert.Equal(string.Empty, record.MapStr);
        Assert.Equal(0, record.StepNum);
        Assert.Equal(0, record.CurrScore);
        Assert.False(record.HaveResurgence);
        Assert.True(GameSaveManager.GetPublicRecord().mIsUnlockRotate);

        // The end dialog's answer: the loss again (ignored), then the scene is loaded anew.
        Fx.Session.Host.AdvanceSeconds(2.1f);
        EventNotice.Emit(GameEvent.REAL_LOSE);
        // The loss was already reported when the second end came, so this event must not upload
        // the score again.
        Assert.Single(Fx.Board.Uploads);
        DPC next = Fx.LoadEndless();
        Assert.NotSame(dpc, next);
        Assert.False(next.haveSendBookEvent || next.mIsEnding);
        Assert.Equal(Empty, Board);
        Assert.Equal(3, Tray.Count(id => id != -1));
        Assert.Equal(0, PlaySceneFixture.Record.StepNum);
        // Five moves are enough to show that the new controller accepts drops; the game need not
        // reach its end.
        Assert.True(Fx.PlayToTheEnd(bot, next, 5) > 0);
        Assert.Empty(Fx.UnexpectedErrors());
    }

    [Fact]
    public void ARestartMidGameRestoresBoardTrayAndCountersExactly()
    {
        BoardRandom.Seed(11);
        var bot = new EndlessBot(11);
        DPC dpc = Fx.LoadEndless();
        for (int i = 0; i < 12 && !dpc.mIsEnding; i++)
        {
            Assert.True(bot.Move(dpc));
            Fx.Session.Host.Step(1);
        }
        // The loop also stops if the game ends early, and then there would be no running game to
        // restore.
        Assert.False(dpc.mIsEnding);
        NormalRecord record = PlaySceneFixture.Record;
        string board = Board;
        int[] tray = Tray;
        // MultiRemove is joined into text so that the tuples compare its contents; a collection
        // held in a tuple would be compared by reference. The values are copied out now, before
        // the restart.
        var counters = (record.CurrScore, record.StepNum, record.RoundNum, string.Join("|", record.MultiRemove), record.LastPrizeScore, record.HaveResurgence);

        Fx.Restart();
        Fx.LoadEndless();

        // Fetched again after the restart, so that the comparison reads the record that was loaded
        // and not the object from before.
        record = PlaySceneFixture.Record;
        Assert.Equal(board, Board);
        Assert.Equal(tray, Tray);
        Assert.Equal(counters, (record.CurrScore, record.StepNum, record.RoundNum, string.Join("|", record.MultiRemove), record.LastPrizeScore, record.HaveResurgence));
    }

    [Fact]
    public void EveryFilledCellComesBackInTheHueItWasShownInAfterARestart()
    {
        BoardRandom.Seed(5);
        var bot = new EndlessBot(5);
        DPC dpc = Fx.LoadEndless();
        for (int i = 0; i < 14 && !dpc.mIsEnding; i++)
        {
            Assert.True(bot.Move(dpc));
            // Thirty steps a move instead of one, because this test reads the colours of the cubes
            // on screen and not the model.
            Fx.Session.Host.Step(30);
        }
        Color?[] before = ShownHues();
        Assert.Contains(before, h => h is not null);
        // The cells placed by pieces are not all in the hue their position would give them.
        Assert.Contains(Enumerable.Range(0, 100), i => before[i] is Color c && c != PlayPalette.Hue(PlayPalette.HueOfCell(i % 10, i / 10)));

        // The second round shows that loading a game does not lose or change the kept hues for the
        // next restart.
        for (int restart = 0; restart < 2; restart++)
        {
            Fx.Restart();
            Fx.LoadEndless();
            Fx.Session.Host.Step(2);
            Assert.Equal(before, ShownHues());
        }
        Assert.Empty(Fx.UnexpectedErrors());
    }

    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("wrong board")]
    public void AMissingOrMismatchedHueRecordFallsBackToThePositionHuesWithoutAnError(string kept)
    {
        PlaySceneFixture.Plant("111" + new string('0', 97), new[] { 102, 109, 101, -1 });
        // This text has the right length, but it gives a hue to all 100 cells while the planted
        // board fills only three, so a check of the length alone would accept it.
        string text = kept == "wrong board" ? new string('3', 100) : kept;
        GameSaveManager.GetBoardHueRecord().SetHues(false, text);
        Fx.LoadEndless();
        Fx.Session.Host.Step(2);
        Color?[] shown = ShownHues();
        for (int x = 0; x < 3; x++) Assert.Equal(PlayPalette.Hue(PlayPalette.HueOfCell(x, 0)), shown[x]);
        // Exactly the three filled cells show a cube; no hue in the mismatched text may make one
        // appear on an empty cell.
        Assert.Equal(3, shown.Count(h => h is not null));
        Assert.Empty(Fx.UnexpectedErrors());
    }

    // The colour each cell's cube is drawn in, null where no cube shows; index y * 10 + x.
    private static Color?[] ShownHues()
    {
        MapShow view = BaseGame.Instance.mMapShow;
        var hues = new Color?[100];
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
            {
                VirtualChess chess = view.GetChess(x, y);
                // The first sprite block stands for the whole cube. A hidden cube gives null, so
                // its leftover colour cannot disturb a comparison.
                hues[y * 10 + x] = chess.ShowsCube ? chess.mSpriteBlocks[0].color : null;
            }
        return hues;
    }

    [Fact]
    public void GoingToTheBackgroundSavesTheKeyValueStore()
    {
        Fx.LoadEndless();
        SaveManager.SetDataByKey("BACKGROUND_SAVE_TEST", "kept");
        Fx.Session.Host.SetPaused(true);
        Fx.Session.Host.Step(1);
        // Read from the file on disk, since a value held only in memory would be lost if the app
        // were ended in the background.
        Assert.Contains("BACKGROUND_SAVE_TEST", File.ReadAllText(Gridwell.Engine.Storage.PreferenceStore.FilePath));
        Assert.Contains(Fx.Log.Texts, t => t == "GameWorldManager saved the game data");
        Fx.Session.Host.SetPaused(false);
    }

    [Fact]
    public void AfterTheLossNoHandlerTouchesTheFinishedGameAndTheSavedGameStaysEmpty()
    {
        // Revive already used and the board stuck: the restored game ends at the end of its first frame.
        PlaySceneFixture.Plant(StuckBoard, new[] { 102, 109, -1, -1 }, 500);
        PlaySceneFixture.Record.Resurgence();
        DPC dpc = Fx.LoadEndless();
        Assert.True(dpc.mIsLost);
        Assert.Equal((500, true), Assert.Single(StandInOverlay.Calls));

        EventNotice.Emit(GameEvent.CANCEL_ROTATE);
        EventNotice.Emit(GameEvent.RESURGENCE);
        EventNotice.Emit(GameEvent.REAL_LOSE);
        // Cell (1,0) is filled on this board, so the drop could not fit anyway; the logged text
        // checked at the end shows that it was refused because the game is over.
        dpc.AddBlockToMap(0, new List<Vector2Int> { new(0, 0), new(1, 0) });
        dpc.SetTempBlock(0);
        Fx.Session.Host.Step(2);

        // The one overlay and the one upload both date from the load; none of the calls above may
        // add another.
        Assert.Single(StandInOverlay.Calls);
        Assert.Single(Fx.Board.Uploads);
        Assert.Equal(string.Empty, PlaySceneFixture.Record.MapStr);
        Assert.Equal(0, PlaySceneFixture.Record.CurrScore);
        Assert.Equal(StuckBoard, Board);   // the model lives on, whole, until the scene ends
        Assert.Contains(Fx.Log.Texts, t => t == "DPC AddBlockToMap: the game is over; refused");
    }

    [Fact]
    public void ClearGameForgetsTheSavedGameSoTheNextOneStartsFresh()
    {
        BoardRandom.Seed(7);
        var bot = new EndlessBot(7);
        DPC dpc = Fx.LoadEndless();
        for (int i = 0; i < 5; i++) Assert.True(bot.Move(dpc));
        // Makes sure there is a saved game to forget; without it the checks after ClearGame would
        // prove nothing.
        Assert.NotEqual(Empty, PlaySceneFixture.Record.MapStr);

        GameHelper.ClearGame();

        Assert.Equal(string.Empty, PlaySceneFixture.Record.MapStr);
        Assert.Equal(0, PlaySceneFixture.Record.StepNum);
        // The restart makes the next load depend on what was stored, so a clear that reached only
        // the objects in memory would show up here.
        Fx.Restart();
        Fx.LoadEndless();
        Assert.Equal(Empty, Board);
        Assert.Equal(0, PlaySceneFixture.Record.StepNum);
    }

    // Full but for a vertical pair at the left of the top two rows.
    internal const string StuckBoard =
        "0111111111" + "0111111111" + "1111111111" + "1111111111" + "1111111111" +
        "1111111111" + "1111111111" + "1111111111" + "1111111111" + "1111111111";
}

/*
 * Plays step-limit stages in a running scene by handing drops to DPCStepLimitModel, then checks
 * the state, the saved level and the layer that opens. A test first sets the level's row through
 * Run.Choose, then loads the scene, then replaces the random tray with Deal, and sometimes the
 * board with SetBoard; that order matters because the start deals its own round. Losing endings
 * sit behind a wait, so those tests advance the host's time before they look for a layer. The
 * cases cover victory, extra moves, revive, defeat, and what must stay untouched in the saves.
 */
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Play;

/// <summary>Step-limit stages in the real "GridwellStepLimit" scene, every drop handed to the rule controller.</summary>
public class StepLimitSceneTests : IDisposable
{
    /// <summary>
    /// What one cleared row adds to the score in these tests; star thresholds and expected scores
    /// are written as multiples of it.
    /// </summary>
    private const int OneLine = 30;
    private const string Full = "1111111111";
    /// <summary>
    /// Only x = 9 is open, so a single cell dropped at (9, y) completes row y.
    /// </summary>
    private const string Gap = "1111111110";
    private readonly StageSceneRun Run = new();

    public void Dispose() => Run.Dispose();

    /// <summary>
    /// Looked up at each use, so a test reads the instance that is current after the scene has
    /// loaded.
    /// </summary>
    private static StepLimitModelMsg State => StepLimitModelMsg.Instance;

    /// <summary>Rows 0 to <paramref name="gaps"/>-1 each lack their last cell; singles in the tray.</summary>
    private DPCStepLimitModel Load(int gaps, int steps, int star1, int star2, int star3)
    {
        var rows = new string[gaps];
        Array.Fill(rows, Gap);
        // The row has to be changed before the scene is loaded below, as the stage starts from it.
        Run.Choose(GameModeType.StepLimit, row =>
        {
            row.mBoard = StageSceneRun.Board(rows);
            row.mStepNum = steps;
            row.mStepScoreStar1 = star1;
            row.mStepScoreStar2 = star2;
            row.mStepScoreStar3 = star3;
        });
        DPCStepLimitModel dpc = Run.Load<DPCStepLimitModel>();
        // Replaces the round dealt at the start, so that slots 0 to 2 each hold a single cell and
        // three moves can be planned.
        StageSceneRun.Deal(101, 101, 101);
        return dpc;
    }

    [Theory]
    // rows cleared by the moves -> stars (star scores 30, 60, 90)
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void TheLastMoveAtOrAboveTheFirstStarWinsWithTheStarsOfTheScore(int lines, int stars)
    {
        DPCStepLimitModel dpc = Load(3, 3, OneLine, 2 * OneLine, 3 * OneLine);
        var hud = (UIStepLimitGameLayer)BaseGame.Instance.mUIGameLayer;
        Assert.Equal(TextHelper.GetText(3), hud.mTxtLeftStep.text);
        int coins = StageSceneRun.Items(ItemType.Coin);
        // The first moves fill the gap of their own row; the others land in column 0 of an empty
        // row and clear nothing. With lines = 2 the drops are (9,0), (9,1) and (0,7), which gives
        // 60 points and two stars.
        for (int move = 0; move < 3; move++)
            dpc.AddBlockToMap(move, StageSceneRun.Cells(move < lines ? (9, move) : (0, 5 + move)));
        Assert.Equal(lines * OneLine, State.mCurrScore);
        Assert.Equal(TextHelper.GetText(0), hud.mTxtLeftStep.text);
        // A win needs no time advanced here, unlike the losing endings, which are looked for after
        // 2.1 seconds.
        var victory = StageSceneRun.Open<LayerStepLimitVictory>();
        Assert.NotNull(victory);
        Assert.Equal(TextHelper.GetText(lines * OneLine), victory.mTxtScore.text);
        Assert.Equal(stars, victory.StarShowArray.Count(s => s.activeSelf));
        Assert.Equal(stars, Run.Level.StarCount);
        Assert.True(Run.Level.IsAchieve);
        // The stage's first award is added to the coins held before the moves, so the count is
        // taken before the first drop.
        Assert.Equal(coins + Run.Row.mAwardNum1, StageSceneRun.Items(ItemType.Coin));
        Assert.Equal("-5", victory.TextCostPower.text);
        // The moves are used up in a win too, yet no extra ones may be offered.
        Assert.Null(StageSceneRun.Open<LayerAddMove>());
    }

    [Fact]
    public void TheStagesRoundsLeaveTheSavedEndlessGameAsItWas()
    {
        // The endless game gets a board, tray and score of its own, so that a stage writing into
        // that record would show as a difference.
        PlaySceneFixture.Plant(StageSceneRun.Board("1100000000"), new[] { 105, 106, 101, -1 }, 120);
        NormalRecord record = PlaySceneFixture.Record;
        int rounds = record.RoundNum;
        DPCStepLimitModel dpc = Load(1, 10, 1000, 2000, 3000);
        for (int move = 0; move < 3; move++) dpc.AddBlockToMap(move, StageSceneRun.Cells((move, 5)));
        // Three pieces after three drops mean that the stage has dealt a new round. That is the
        // moment at which a tray or round count could reach the endless record.
        Assert.Equal(3, GameData.GetChunk().GetBlockIDs().Count(id => id != -1));
        Assert.Equal(new[] { 105, 106, 101, -1 }, record.BottomElements);
        Assert.Equal(StageSceneRun.Board("1100000000"), record.MapStr);
        Assert.Equal((120, rounds), (record.CurrScore, record.RoundNum));
    }

    [Fact]
    public void AReplayWithFewerStarsKeepsTheLevelsBestAndItsCompletion()
    {
        Run.Choose(GameModeType.StepLimit);
        // Sets the level up as already won with three stars, before the weaker run is played.
        Run.Level.StarCount = 3;
        Run.Level.IsAchieve = true;
        GameSaveManager.GetModelRecord().UnLockCount = Run.Level.mLevel + 1;
        // One move and one cleared row give 30 points, which reaches only the first threshold: one
        // star against the saved three.
        DPCStepLimitModel dpc = Load(1, 1, OneLine, 2 * OneLine, 3 * OneLine);
        dpc.AddBlockToMap(0, StageSceneRun.Cells((9, 0)));
        Assert.Equal(1, StepLimitModelMsg.Instance.GetStarCount());
        Assert.Equal(3, Run.Level.StarCount);

        // The next run reads the level as it was saved.
        int level = Run.Level.mLevel;
        Run.Fx.Restart();
        // Fetched again by number after the restart, so the check rests on saved data and not on
        // the object the run was holding.
        ModelSaveData saved = GameSaveManager.GetModelRecord().GetLevelData(level);
        Assert.Equal((3, true), (saved.StarCount, saved.IsAchieve));
    }

    [Fact]
    public void AMoveThatClearsNothingCountsButScoresNothing()
    {
        DPCStepLimitModel dpc = Load(1, 5, OneLine, 2 * OneLine, 3 * OneLine);
        int scoreEvents = 0;
        // Counts the score events, to show that a move without a clear raises none and a clearing
        // move raises one.
        EventNotice.On(StepLimitEvent.LIMIT_SCORE_CHANGE, () => scoreEvents++);
        dpc.AddBlockToMap(0, StageSceneRun.Cells((3, 5)));
        // Row 5 is empty, so the cell at (3,5) completes nothing: one step, no points, no event.
        Assert.Equal((1, 0, 0), (State.mCurrStep, State.mCurrScore, scoreEvents));
        dpc.AddBlockToMap(1, StageSceneRun.Cells((9, 0)));
        // The second drop closes row 0, which makes two steps, 30 points and the first event.
        Assert.Equal((2, OneLine, 1), (State.mCurrStep, State.mCurrScore, scoreEvents));
        // The analytics read the stage as it stands.
        Assert.Equal((OneLine, 1, 5, Run.Level.mLevel, Run.Level.StageID),
            (PointMsg.GetMoveScore(), PointMsg.MoveStar(), PointMsg.GetStageModel(), PointMsg.GetStageOrder(), PointMsg.GetCurrChallengeID()));
        var hud = (UIStepLimitGameLayer)BaseGame.Instance.mUIGameLayer;
        Assert.Equal(TextHelper.GetSecretShowText(OneLine + "/" + OneLine), hud.mTxtMaxScore.text);
    }

    [Fact]
    public void OutOfMovesBelowTheTargetOffersFiveMoreOnceAndTheNextStepOverIsLost()
    {
        // The single move clears a row for 30 points, far below the 1000 needed, so the stage runs
        // out of moves without a win.
        DPCStepLimitModel dpc = Load(1, 1, 1000, 2000, 3000);
        dpc.AddBlockToMap(0, StageSceneRun.Cells((9, 0)));
        Assert.True(dpc.mIsEnding);
        // During the wait a stray test or drop opens nothing more and counts nothing.
        EventNotice.Emit(GameEvent.CANCEL_ROTATE);
        dpc.AddBlockToMap(1, StageSceneRun.Cells((0, 5)));
        // The drop made during the wait was refused: the count stays at the one real move.
        Assert.Equal(1, State.mCurrStep);
        Assert.Null(StageSceneRun.Open<LayerAddMove>());
        // The offer opens only after a wait, and 2.1 seconds is enough to pass it.
        Run.Host.AdvanceSeconds(2.1f);
        var offer = StageSceneRun.Open<LayerAddMove>();
        Assert.NotNull(offer);
        Assert.Single(EngineObject.FindObjectsOfType<LayerAddMove>());

        offer.OnVideoSuccess();
        Assert.False(dpc.mIsEnding);
        // Five moves are added to the limit of 1, and the one already made still counts: 6 - 1 = 5
        // left.
        Assert.Equal((6, 5), (State.mMaxStep, State.LeftStep()));
        for (int i = 0; i < 5; i++)
        {
            // A fresh tray each time lets every drop use slot 0. The five cells fill only x = 0 to
            // 4 of row 6, so no row clears and the score stays at 30.
            StageSceneRun.Deal(101, 101, 101);
            dpc.AddBlockToMap(0, StageSceneRun.Cells((i, 6)));
        }
        Assert.True(State.IsStepOver());
        Run.Host.AdvanceSeconds(2.1f);
        // The extra moves were spent the first time, so running out again goes straight to the
        // defeat.
        Assert.Null(StageSceneRun.Open<LayerAddMove>());
        var defeat = StageSceneRun.Open<LayerStepLimitDefeat>();
        Assert.NotNull(defeat);
        Assert.Equal(TextHelper.GetText(OneLine), defeat.mTxtScore.text);
        Assert.False(Run.Level.IsAchieve);
    }

    [Fact]
    public void RefusingTheExtraMovesLeavesForTheMainMenu()
    {
        DPCStepLimitModel dpc = Load(1, 1, 1000, 2000, 3000);
        // A cell in an empty row scores nothing and uses the only move, which leads to the offer.
        dpc.AddBlockToMap(0, StageSceneRun.Cells((0, 5)));
        Run.Host.AdvanceSeconds(2.1f);
        var offer = StageSceneRun.Open<LayerAddMove>();
        offer.OnGiveUpClick();
        // The scene change is not immediate, so the host is stepped until the main scene is
        // active, within a bound.
        Assert.True(Run.Host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.MainScene, 120));
        // Giving up must not mark the extra moves as used.
        Assert.False(State.extralStep);
    }

    [Fact]
    public void AStuckBoardBelowTheTargetRevivesOnceWithScoreAndMovesKeptThenIsLost()
    {
        Run.Choose(GameModeType.StepLimit, row =>
        {
            row.mBoard = StageSceneRun.Board();
            row.mStepNum = 20;
            row.mStepScoreStar1 = 1000;
            row.mStepScoreStar2 = 2000;
            row.mStepScoreStar3 = 3000;
        });
        DPCStepLimitModel dpc = Run.Load<DPCStepLimitModel>();
        // Holes on the diagonal, and (0,0), (5,0), (0,5): one two-cell place, and no line a piece there completes.
        SetBoard(Holes((0, 0), (1, 0), (5, 0), (0, 5), (1, 1), (2, 2), (3, 3), (4, 4), (5, 5), (6, 6), (7, 7), (8, 8), (9, 9)));
        // Two-cell pieces and room for one of them: the move leaves the other two without a place.
        StageSceneRun.Deal(102, 102, 102);
        // Fills (0,0) and (1,0). Row 0 stays open at (5,0), column 0 at (0,5) and column 1 at
        // (1,1), so nothing clears, and no two of the holes left are neighbours.
        dpc.AddBlockToMap(0, StageSceneRun.Cells((0, 0), (1, 0)));
        Assert.Equal(0, State.mCurrScore);
        Assert.True(dpc.mIsEnding);
        Run.Host.AdvanceSeconds(2.1f);
        var revive = StageSceneRun.Open<LayerModelRevive>();
        Assert.NotNull(revive);
        // Taken before the revive, to prove that it changes the board alone and keeps score, moves
        // and tray.
        int score = State.mCurrScore, step = State.mCurrStep;
        int[] tray = GameData.GetChunk().GetBlockIDs();

        revive.OnVideoSuccess();
        // The revive leaves the same board as one built from no rows.
        Assert.Equal(StageSceneRun.Board(), GameData.GetMap().GetMapStr());
        Assert.Equal((score, step), (State.mCurrScore, State.mCurrStep));
        Assert.Equal(tray, GameData.GetChunk().GetBlockIDs());
        Assert.False(dpc.mIsEnding);

        // Stuck again: no second revive, the defeat.
        SetBoard(StageSceneRun.Board(Full, Full, Full, Full, Full, Full, Full, Full, Full, "1111111110"));
        // The board was swapped without a move, so the test for a lost game has to be asked for
        // directly. The tray still holds two-cell pieces and the only hole is one cell.
        dpc.CheckGameOver();
        Run.Host.AdvanceSeconds(2.1f);
        Assert.Null(StageSceneRun.Open<LayerModelRevive>());
        Assert.NotNull(StageSceneRun.Open<LayerStepLimitDefeat>());
    }

    // The crowded boards are set once the stage has started: the round dealt at the start is random
    // and might already be stuck on them.
    private static void SetBoard(string board) => GameData.GetMap().Init(new BoardMsg(MapHelper.GetMapArrayByStr(board)));

    /// <summary>
    /// Builds a full board of 100 cells and opens the given ones.
    /// </summary>
    private static string Holes(params (int X, int Y)[] holes)
    {
        char[] cells = new string('1', 100).ToCharArray();
        // Cells run row by row, so (5,0) is character 5 and (0,5) is character 50.
        foreach ((int x, int y) in holes) cells[y * 10 + x] = '0';
        return new string(cells);
    }

    [Fact]
    public void TheLastMoveThatAlsoLeavesTheBoardStuckRunsOnlyTheStepOver()
    {
        Run.Choose(GameModeType.StepLimit, row =>
        {
            row.mBoard = StageSceneRun.Board();
            // A single allowed move makes the drop below the last one, with a target of 1000 out
            // of its reach.
            row.mStepNum = 1;
            row.mStepScoreStar1 = 1000;
            row.mStepScoreStar2 = 2000;
            row.mStepScoreStar3 = 3000;
        });
        DPCStepLimitModel dpc = Run.Load<DPCStepLimitModel>();
        SetBoard(StageSceneRun.Board(Full, Full, Full, Full, Full, Full, Full, Full, Full, "1111111001"));
        StageSceneRun.Deal(101, 102, 102);
        dpc.AddBlockToMap(0, StageSceneRun.Cells((7, 9)));
        Run.Host.AdvanceSeconds(2.1f);
        // Of the two endings only the one for spent moves may open; the revive must not open
        // beside it.
        Assert.NotNull(StageSceneRun.Open<LayerAddMove>());
        Assert.Null(StageSceneRun.Open<LayerModelRevive>());
    }
}

/*
 * Plays riddle and flower puzzles to their end and checks the decision, the saved result, the
 * dialogs and the refusal of late drops. Most moves go straight to the rule controller, while the
 * store and late-drop tests drag pieces with the pointer. An end has two stages: mIsEnding is set
 * by the deciding move, and the victory or defeat dialog follows only after EndWait, so the tests
 * look both inside and after that wait. Results are read back from the save records, which outlive
 * the controller when a scene or the whole game restarts.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Play;

/// <summary>Riddle and flower puzzles played in the real puzzle scene, every drop handed to the rule controller.</summary>
public class PuzzleSceneTests : IDisposable
{
    private readonly PuzzleScene P = new();

    public void Dispose() => P.Dispose();

    /// <summary>
    /// Two ids must not be mixed up: mID is the key into the puzzle record, while mMapID is the
    /// stage number, such as 1000.
    /// </summary>
    private static PuzzleSaveData Puzzle => GameWorldManager.GetPuzzleData();

    [Theory]
    [InlineData(1000, GameModeType.Riddle)]
    [InlineData(1003, GameModeType.Riddle)]
    [InlineData(2000, GameModeType.Collect)]
    [InlineData(2003, GameModeType.Collect)]
    public void AStageWonWithItsStoredAnswerIsSavedAsItIsDecidedAndOpensTheVictoryOnce(int stage, GameModeType mode)
    {
        DPCSecretModel dpc = P.Open(stage);
        Assert.IsType(mode == GameModeType.Riddle ? typeof(DPCClearModel) : typeof(DPCFlowerModel), dpc);
        Assert.Same(dpc, BaseGame.Instance.dpc);
        Assert.Equal(mode, Puzzle.mGameModeType);
        Assert.Equal(stage, Puzzle.mMapID);
        Assert.False(dpc.mIsEnding);
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(stage);
        // The listener is added after Open, so only events caused by the moves are counted: one
        // per answer step.
        int resets = 0;
        EventNotice.On(SecretModelEvent.RESET_ENABLE, () => resets++);

        for (int k = 0; k < row.mAnswer_sid.Count; k++) P.PlayAnswerStep(dpc, row, k);

        Assert.True(dpc.mIsEnding);
        Assert.Equal(row.mAnswer_sid.Count, resets);
        if (mode == GameModeType.Riddle)
        {
            // A riddle is won by an empty board, so the collected count must equal the total; a
            // flower puzzle asks only for its flowers.
            Assert.Equal(0, GameData.GetMap().GetBasicElementCount());
            Assert.Equal(ClearModelMsg.Instance.BasicElementCount, ClearModelMsg.Instance.CollectCount);
            Assert.Equal(row.mAnswer_sid.Count, ClearModelMsg.Instance.mStep);
        }
        else
        {
            Assert.True(FlowerModelMsg.Instance.AllCollect());
            Assert.True(FlowerModelMsg.Instance.TotalFlowerCount > 0);
        }
        // The win is on disk before the banner's wait ends.
        Assert.True(GameSaveManager.GetPuzzleRecord().GetPuzzleAchieveStatus(Puzzle.mID));
        // The win is decided and saved here, but its dialog must still be absent.
        Assert.Null(PuzzleScene.Shown<LayerShowVictory>());

        // Inside the wait another end test decides nothing new, and no drop is taken.
        dpc.CheckGameOver();
        Assert.False(dpc.AcceptsDrops);
        P.Host.AdvanceSeconds(DPCSecretModel.EndWait + 0.1f);
        LayerShowVictory victory = PuzzleScene.Shown<LayerShowVictory>();
        Assert.NotNull(victory);
        // The record already says achieved at this point, so the dialog's false is the state from
        // before this win: it marks a first win.
        Assert.False(victory.mHaveAchieve);
        Assert.Null(PuzzleScene.Shown<LayerChallengeDefeat>());
        Assert.Empty(P.Fx.UnexpectedErrors());
    }

    [Fact]
    public void ARiddleWhoseBoardIsStuckIsLostOnceAndItsDefeatShowsWhatWasLeft()
    {
        // A checkerboard: single cells fit, a line of three fits nowhere.
        var rows = new string[10];
        // Five filled cells in each of ten rows make 50.
        for (int y = 0; y < 10; y++) rows[y] = y % 2 == 0 ? "1010101010" : "0101010101";
        PuzzleScene.AddStage(9101, GameModeType.Riddle, rows, new[] { 101, 110, -1, -1 });
        DPCSecretModel dpc = P.Open(9101);
        Assert.False(dpc.mIsEnding, "the single still fits");

        // Cell (1,0) is empty, so the single fits and raises the filled cells to 51. Row 0 becomes
        // 1110101010, which is not full, so nothing clears and the final count reads 0/51.
        dpc.AddBlockToMap(0, new List<Vector2Int> { new(1, 0) });
        P.Host.Step(1);
        Assert.True(dpc.mIsEnding);
        // A drop during the wait is refused and the model keeps its piece.
        dpc.AddBlockToMap(1, new List<Vector2Int> { new(1, 1), new(2, 1), new(3, 1) });
        // The slot still holds the line of three, so the refused drop used nothing up.
        Assert.Equal(110, GameData.GetChunk().GetIDByIndex(1));
        P.Host.AdvanceSeconds(DPCSecretModel.EndWait + 0.1f);

        LayerChallengeDefeat defeat = PuzzleScene.Shown<LayerChallengeDefeat>();
        Assert.NotNull(defeat);
        Assert.Null(PuzzleScene.Shown<LayerShowVictory>());
        Assert.Equal("0/51", ClearModelMsg.Instance.LeftShow());
        // What was left, as its label says.
        Assert.Equal(TextHelper.GetText(51), defeat.mTxtNum.text);
        Assert.False(GameSaveManager.GetPuzzleRecord().GetPuzzleAchieveStatus(Puzzle.mID));
        // Another end test after the dialog is open must not add a second one; Single fails on two
        // as well as on none.
        dpc.CheckGameOver();
        P.Host.AdvanceSeconds(DPCSecretModel.EndWait + 0.1f);
        Assert.Single(BaseCanvasScene.GetActiveCanvasScene().mLayerList.OfType<LayerChallengeDefeat>());

        // Again: the same puzzle from its start, its restart counted, no energy asked.
        int restarts = GameSaveManager.GetPuzzleRecord().GetRestartTime(Puzzle.mID);
        // The restart count was read before this click, and the click and the reopening together
        // must add exactly one to it.
        defeat.OnBtnAgainClick();
        DPCSecretModel again = P.Open(9101);
        Assert.NotSame(dpc, again);
        Assert.False(again.mIsEnding);
        Assert.Equal(restarts + 1, GameSaveManager.GetPuzzleRecord().GetRestartTime(Puzzle.mID));
        // Back to the 50 cells of the stage: the single placed in the lost game is gone.
        Assert.Equal(50, GameData.GetMap().GetBasicElementCount());
    }

    [Fact]
    public void AVictorysWinIsKeptAcrossAQuitOnTheDialogAndASecondWinPaysNothingAgain()
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(1000);
        DPCSecretModel dpc = P.Open(1000);
        // Kept in a local so that the same record entry can be found after the restart.
        int slot = Puzzle.mID;
        for (int k = 0; k < row.mAnswer_sid.Count; k++) P.PlayAnswerStep(dpc, row, k);
        P.Host.AdvanceSeconds(DPCSecretModel.EndWait + 0.1f);
        Assert.NotNull(PuzzleScene.Shown<LayerShowVictory>());
        // Taken after the first win, so the figure already includes it and must stay the same from
        // here on.
        int wins = GameSaveManager.GetPropertyRecord().GetPropertyNum(UserProperty.stat_clear_challenge_win_unique_life);

        // The program ends with the dialog open; the next run finds the puzzle won.
        P.Fx.Restart();
        // Fetched again from the record manager after the restart, so the check sees what was
        // loaded and not an object held from the earlier run.
        PuzzleSaveData saved = GameSaveManager.GetPuzzleRecord().getPuzzleSaveData(slot);
        Assert.True(saved.mIsAchieve);
        Assert.Equal(1000, saved.mMapID);
        Assert.Equal(wins, GameSaveManager.GetPropertyRecord().GetPropertyNum(UserProperty.stat_clear_challenge_win_unique_life));

        // Won again: the dialog is told so, and the record counts no second win.
        dpc = P.Open(1000);
        for (int k = 0; k < row.mAnswer_sid.Count; k++) P.PlayAnswerStep(dpc, row, k);
        P.Host.AdvanceSeconds(DPCSecretModel.EndWait + 0.1f);
        // The opposite of a first win: the record held the achievement before this game began.
        Assert.True(PuzzleScene.Shown<LayerShowVictory>().mHaveAchieve);
        Assert.Equal(wins, GameSaveManager.GetPropertyRecord().GetPropertyNum(UserProperty.stat_clear_challenge_win_unique_life));
    }

    [Fact]
    public void APuzzleHasNoStoreAndAPieceDroppedWhereItWouldBeGoesBackToItsSlot()
    {
        DPCSecretModel dpc = P.Open(1000);
        Assert.False(dpc.HasTempStore);
        Assert.Null(GameObject.Find("TempStore"));
        int[] before = GameData.GetChunk().GetBlockIDs();
        SingleHoldCube view = BaseGame.Instance.mBottomChunkControl.HoldCubes[0];
        Vector3 home = view.GetWorldOriginalPos();

        // Where the endless store sits, right of the tray.
        P.Drag(0, PuzzleScene.CanvasToScript(new Vector2(GlobalUIMsg.GetChunkPosByIndex(GlobalUIMsg.ChunkTempIndex).X, GridwellSceneContent.TrayY)));
        // Asks the controller directly as well, so the missing store is checked both through the
        // pointer and through the rule code.
        dpc.SetTempBlock(0);

        Assert.Equal(before, GameData.GetChunk().GetBlockIDs());
        Assert.False(GameData.GetChunk().HaveTempBlock());
        Assert.True(view.IsShown);
        Assert.False(view.IsLifted);
        // The view must be back at exactly the position it had before the drag, not merely be
        // visible.
        Assert.Equal(home, view.transform.position);
        Assert.False(BaseGame.Instance.mBottomChunkControl.HoldCubes[GlobalUIMsg.ChunkTempIndex].IsShown);
    }

    [Fact]
    public void ADropAfterTheWinIsDecidedGoesBackAndTheModelKeepsThePiece()
    {
        // Row 0 has cells 0 to 6 filled, so the line of three laid from (7,0) completes it. The
        // clear collects the only flower, at (3,0), and wins with the single still in slot 1.
        PuzzleScene.AddStage(9102, GameModeType.Collect, new[] { "1111111000" }, new[] { 110, 101, -1, -1 }, "3,0");
        DPCSecretModel dpc = P.Open(9102);
        P.Drag(0, PuzzleScene.FingerForCell(0, 7, 0));
        Assert.True(dpc.mIsEnding, "the flower was collected by a drag through the real input");
        SingleHoldCube single = BaseGame.Instance.mBottomChunkControl.HoldCubes[1];

        // The board is empty by now, so cell (4,5) is free and only the decided end can be the
        // reason for refusing the piece.
        P.Drag(1, PuzzleScene.FingerForCell(1, 4, 5));

        Assert.Equal(101, GameData.GetChunk().GetIDByIndex(1));
        // Zero shows both that the winning row was cleared and that the late single was not laid.
        Assert.Equal(0, GameData.GetMap().GetBasicElementCount());
        Assert.True(single.IsShown && !single.IsLifted, "the refused piece is back on show in its slot");
        P.Host.AdvanceSeconds(DPCSecretModel.EndWait);
        // Exactly one victory dialog: the drop made during the wait did not trigger another.
        Assert.Single(BaseCanvasScene.GetActiveCanvasScene().mLayerList.OfType<LayerShowVictory>());
    }
}

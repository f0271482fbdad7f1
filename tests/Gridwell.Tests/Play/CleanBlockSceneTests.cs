/*
 * Plays whole clean-block stages through the loaded scene. Run.Choose edits a stage's row,
 * Run.Load loads the scene and returns its rule controller, and drops go in through AddBlockToMap.
 * The controller decides win, stuck or lost, updates the rating and, after a wait, opens a dialog;
 * the tests advance the host's time to reach it. Board texts list rows from row 0, where 9 is a
 * bomb, 1 a plain cell and 0 a free one, and Cells takes column, then row.
 */
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Play;

/// <summary>Clean-block stages in the real "GridwellCleanBlock" scene, every drop handed to the rule controller.</summary>
public class CleanBlockSceneTests : IDisposable
{
    private readonly StageSceneRun Run = new();

    public void Dispose() => Run.Dispose();

    private static CleanBlockModelMsg State => CleanBlockModelMsg.Instance;
    private static ModelRecord Record => GameSaveManager.GetModelRecord();

    // Nine bombs on row 0 with the last cell free: one single cell there clears them all.
    private DPCCleanBlock LoadOneMoveFromWinning()
    {
        // The row has to be edited before the load, because the scene builds its board and pieces
        // from it.
        Run.Choose(GameModeType.CleanBlock, row =>
        {
            row.mBoard = StageSceneRun.Board("9999999990");
            row.mStageShape = new List<int> { 101, 101, 101 };
        });
        return Run.Load<DPCCleanBlock>();
    }

    [Fact]
    public void TheLastBombClearedWinsThreeStarsRaisesTheRatingAndOpensTheVictoryWithItsAwardsGranted()
    {
        Record.SavePlayerFighting(50);
        DPCCleanBlock dpc = LoadOneMoveFromWinning();
        Assert.Equal("GridwellCleanBlock", SceneManager.GetActiveScene().name);
        Assert.IsType<GridwellCleanBlock>(BaseGame.Instance);
        Assert.IsType<UICleanBlockLayer>(BaseGame.Instance.mUIGameLayer);
        Assert.Equal((0, 9), (State.AlreadyCleanCount, State.TotalCleanCount));
        // The three listed pieces fill the first places; the fourth has no piece and reads -1.
        Assert.Equal(new[] { 101, 101, 101, -1 }, GameData.GetChunk().GetBlockIDs());
        // Counted before the drop, because the winning drop leads to the awards checked further
        // down.
        int coins = StageSceneRun.Items(ItemType.Coin), undo = StageSceneRun.Items(ItemType.Undo), unlocked = Record.UnLockCount;

        // The single cell fills column 9 of row 0, so the full row clears and takes the nine bombs
        // with it.
        dpc.AddBlockToMap(0, StageSceneRun.Cells((9, 0)));
        Assert.True(State.IsWin());
        Assert.True(dpc.mIsEnding);
        Assert.Equal((9, 9, 1, -1), (PointMsg.NeedCollectStar(), PointMsg.CollectStar(), PointMsg.MoveInCleanBlockStage(), PointMsg.GetStageModel()));
        // A first win in a row is worth 2, so 50 becomes 52 at the drop, before any dialog opens.
        Assert.Equal(52, Record.PlayerFighting);
        // The wait before the dialog: a stray test or drop decides nothing again.
        EventNotice.Emit(GameEvent.CANCEL_ROTATE);
        dpc.AddBlockToMap(1, StageSceneRun.Cells((0, 5)));
        // mIsEnding is already set, so neither the stuck test nor the second drop may pay the
        // rating again.
        Assert.Equal(52, Record.PlayerFighting);
        Assert.Null(StageSceneRun.Open<LayerRiddleVictory>());

        // The victory comes only after a wait; 1.6 seconds is enough to pass it.
        Run.Host.AdvanceSeconds(1.6f);
        var victory = StageSceneRun.Open<LayerRiddleVictory>();
        Assert.NotNull(victory);
        // Exactly one dialog shows that the stray calls during the wait did not queue a second.
        Assert.Single(EngineObject.FindObjectsOfType<LayerRiddleVictory>());
        Assert.Equal(3, Run.Level.StarCount);
        Assert.True(Run.Level.IsAchieve);
        Assert.Equal(unlocked + 1, Record.UnLockCount);
        // The grant is measured as a difference from the earlier counts and must equal the award
        // numbers in the stage's row.
        Assert.Equal(coins + Run.Row.mAwardNum1, StageSceneRun.Items(ItemType.Coin));
        Assert.Equal(undo + Run.Row.mAwardNum2, StageSceneRun.Items(ItemType.Undo));
        Assert.Equal(TextHelper.GetSecretShowText("9/9"), victory.mTxtTargetNeed.text);
        Assert.False(victory.ButtonVideoControl.gameObject.activeSelf);
        Assert.Equal("-5", victory.TextCostPower.text);
    }

    [Fact]
    public void AStuckBoardOffersOneReviveThatKeepsTheBombsAndTheNextStuckBoardIsLostAfterASecond()
    {
        Record.SavePlayerFighting(50);
        // Bombs everywhere but one cell: nothing of two cells fits, before or after the revive.
        Run.Choose(GameModeType.CleanBlock, row =>
        {
            row.mBoard = StageSceneRun.Board(new string('9', 10), new string('9', 10), new string('9', 10), new string('9', 10), new string('9', 10),
                new string('9', 10), new string('9', 10), new string('9', 10), new string('9', 10), "9999999990");
            row.mStageShape = new List<int> { 102, 102, 102 };
        });
        DPCCleanBlock dpc = Run.Load<DPCCleanBlock>();
        // The revive offer is there straight after the load: the controller tests for a stuck
        // board without waiting for a drop.
        var revive = StageSceneRun.Open<LayerClearRevive>();
        Assert.NotNull(revive);
        // Nine full rows and nine more bombs make 99, and none is cleared yet.
        Assert.Equal(TextHelper.GetSecretShowText("0/99"), revive.txtCollect.text);
        Assert.True(dpc.mIsEnding && !State.haveReveive);

        // Another stuck test while the offer is open must not stack a second offer.
        EventNotice.Emit(GameEvent.CANCEL_ROTATE);
        Assert.Single(EngineObject.FindObjectsOfType<LayerClearRevive>());

        // Called directly, as a watched video would end, so no video has to run here.
        revive.AdRevive();
        Assert.True(State.haveReveive);
        // The revive spares bombs, and this board holds nothing else, so one free cell remains and
        // the two-cell pieces still do not fit.
        Assert.Equal(99, GameData.GetMap().GetBoomEleCount());
        Run.Host.Step(2);
        // Still stuck: the loss after a second, with the rating lowered once.
        Assert.Null(StageSceneRun.Open<LayerRiddleDefeat>());
        // The rating falls from 50 to 48 when the loss is decided, not when the defeat dialog
        // appears.
        Assert.Equal(48, Record.PlayerFighting);
        // The defeat waits about a second; the check above found it still closed.
        Run.Host.AdvanceSeconds(1.1f);
        var defeat = StageSceneRun.Open<LayerRiddleDefeat>();
        Assert.NotNull(defeat);
        Assert.Equal(TextHelper.GetSecretShowText("0/99"), defeat.TxtTargetNeed.text);
        Assert.Equal("-5", defeat.TextCostPower.text);
        Assert.False(Run.Level.IsAchieve);
    }

    [Fact]
    public void TheReviveEmptiesAllButTheBombsAndPlayGoesOnToTheWin()
    {
        // Row 0 bombs with a gap; the rest of the board full of plain cells: no two-cell piece fits.
        Run.Choose(GameModeType.CleanBlock, row =>
        {
            row.mBoard = StageSceneRun.Board("9999999990", new string('1', 10), new string('1', 10), new string('1', 10), new string('1', 10),
                new string('1', 10), new string('1', 10), new string('1', 10), new string('1', 10), new string('1', 10));
            row.mStageShape = new List<int> { 102, 102, 102 };
        });
        DPCCleanBlock dpc = Run.Load<DPCCleanBlock>();
        var revive = StageSceneRun.Open<LayerClearRevive>();
        Assert.NotNull(revive);
        revive.AdRevive();
        // The ending flag has to be lifted, or later drops would be ignored as they are after a
        // win.
        Assert.False(dpc.mIsEnding);
        Assert.Null(StageSceneRun.Open<LayerClearRevive>());
        MapCenter map = GameData.GetMap();
        Assert.Equal(9, map.GetBoomEleCount());
        // The bombs, written as 9 in the stage's board, come back as 1 in the map string, and the
        // plain rows are gone.
        Assert.Equal(StageSceneRun.Board("1111111110"), map.GetMapStr());
        // Two frames give the controller time to judge the revived board again; with the rows
        // below empty it is not stuck.
        Run.Host.Step(2);
        Assert.False(dpc.mIsEnding);

        // A horizontal two-cell piece cannot fill the single gap; a vertical one over the gap and the row below does.
        StageSceneRun.Deal(103, 103, 103);
        // The upper cell completes row 0 and clears the bombs; the lower one lies alone in row 1
        // and does not matter to the win.
        dpc.AddBlockToMap(0, StageSceneRun.Cells((9, 0), (9, 1)));
        Assert.True(State.IsWin());
        Run.Host.AdvanceSeconds(1.6f);
        Assert.NotNull(StageSceneRun.Open<LayerRiddleVictory>());
    }

    [Fact]
    public void GivingUpTheReviveOpensTheDefeatOverItAndLeavesTheRatingAlone()
    {
        Record.SavePlayerFighting(50);
        Run.Choose(GameModeType.CleanBlock, row =>
        {
            row.mBoard = StageSceneRun.Board("9999999990", new string('1', 10), new string('1', 10), new string('1', 10), new string('1', 10),
                new string('1', 10), new string('1', 10), new string('1', 10), new string('1', 10), new string('1', 10));
            row.mStageShape = new List<int> { 102, 102, 102 };
        });
        Run.Load<DPCCleanBlock>();
        var revive = StageSceneRun.Open<LayerClearRevive>();
        revive.onClickGiveUp();
        Run.Host.Step(1);
        // Giving up opens the defeat without the second's wait that follows a used revive.
        Assert.NotNull(StageSceneRun.Open<LayerRiddleDefeat>());
        // The revive dialog stays alive under the defeat.
        Assert.True(EngineObject.IsAlive(revive));
        // No rating is lost on this path, unlike a stuck board after the revive, which costs 2.
        Assert.Equal(50, Record.PlayerFighting);
    }

    [Fact]
    public void AWinWithAVideoAvailableOffersTheVideoAwardsFirstThenTheVictory()
    {
        // Makes a simulated video available before the stage is won, since that decides which
        // dialog comes first.
        BackDoorManager.Program.isOpenLocalAds = true;
        LoadOneMoveFromWinning().AddBlockToMap(0, StageSceneRun.Cells((9, 0)));
        Run.Host.AdvanceSeconds(1.6f);
        var offer = StageSceneRun.Open<LayerVideoAwards>();
        Assert.NotNull(offer);
        Assert.Null(StageSceneRun.Open<LayerRiddleVictory>());
        // Declining the video does not skip the victory; it is what opens it.
        offer.onClickGiveUp();
        Run.Host.Step(1);
        var victory = StageSceneRun.Open<LayerRiddleVictory>();
        Assert.NotNull(victory);
    }

    [Fact]
    public void AnInfinityStageMakesRotationFreeAndShowsInfinity()
    {
        Run.Choose(GameModeType.CleanBlock, row =>
        {
            row.mBoard = StageSceneRun.Board("9999999990");
            row.mStageShape = new List<int> { 101, 101, 101 };
            // This row value turns the stage into an infinity stage; the board and pieces are the
            // usual ones.
            row.mInfinityLevel = 1;
        });
        Run.Load<DPCCleanBlock>();
        var hud = (UICleanBlockLayer)BaseGame.Instance.mUIGameLayer;
        Assert.True(Global.IsFreeCoin);
        Assert.Equal(UICleanBlockLayer.Infinite, hud.mTxtRotate.text);
        // A change in coins may refresh the rotate price, and the refresh must keep the infinity
        // text and not write a number.
        GameSaveManager.GetItemRecord().addItem(ItemType.Coin, 3);
        Assert.Equal(UICleanBlockLayer.Infinite, hud.mTxtRotate.text);
    }
}

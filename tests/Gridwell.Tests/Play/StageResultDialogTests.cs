/*
 * Wins and loses stages in their real scenes, then presses the buttons of the result dialogs and
 * compares coin, undo and energy counts. Tests shape a stage through StageSceneRun, place pieces
 * by calling the rule controller directly, and fetch the dialog that opens. Item counts sit in the
 * save record, so starting counts are taken before the win and energy is set just before the
 * button that may spend it.
 */
using Gridwell.Engine;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Play;

/// <summary>The stage result dialogs over their real scenes: awards, the doubled share, replay and next level with their energy.</summary>
public class StageResultDialogTests : IDisposable
{
    private readonly StageSceneRun Run = new();

    public void Dispose() => Run.Dispose();

    private static ItemRecord Items => GameSaveManager.GetItemRecord();

    /// <summary>
    /// Brings energy to exactly n by adding or removing the difference, since the record is changed
    /// by amounts: from 7 to 4 it removes 3.
    /// </summary>
    private static void SetEnergy(int n)
    {
        int now = StageSceneRun.Items(ItemType.Power);
        if (now > n) Items.reduceItem(ItemType.Power, now - n);
        else if (now < n) Items.addItem(ItemType.Power, n - now);
    }

    /// <summary>A step-limit stage won with one move: the victory dialog over it.</summary>
    private LayerStepLimitVictory WinStepLimit(int level = 0)
    {
        Run.Choose(GameModeType.StepLimit, row =>
        {
            // Row 0 lacks only x = 9, so the single piece placed at (9, 0) completes the row with
            // the one move allowed.
            row.mBoard = StageSceneRun.Board("1111111110");
            row.mStepNum = 1;
            row.mStepScoreStar1 = 30;
            row.mStepScoreStar2 = 60;
            row.mStepScoreStar3 = 90;
        }, level);
        DPCStepLimitModel dpc = Run.Load<DPCStepLimitModel>();
        StageSceneRun.Deal(101, 101, 101);
        dpc.AddBlockToMap(0, StageSceneRun.Cells((9, 0)));
        var victory = StageSceneRun.Open<LayerStepLimitVictory>();
        Assert.NotNull(victory);
        return victory;
    }

    [Fact]
    public void AVictorysAwardsAreKeptWhenTheGameIsLeftOnTheDialog()
    {
        // Counted before the win, because the awards are already granted by the time the dialog is
        // open.
        int coins = StageSceneRun.Items(ItemType.Coin), undo = StageSceneRun.Items(ItemType.Undo);
        WinStepLimit();
        int award1 = Run.Row.mAwardNum1, award2 = Run.Row.mAwardNum2;
        Assert.Equal(coins + award1, StageSceneRun.Items(ItemType.Coin));

        // The game quits with the dialog open; the next run finds the awards.
        Run.Fx.Restart();
        Assert.Equal(coins + award1, StageSceneRun.Items(ItemType.Coin));
        Assert.Equal(undo + award2, StageSceneRun.Items(ItemType.Undo));
    }

    [Fact]
    public void AWatchedVideoAddsTheSecondShareOnceAndTheSceneChangeAddsNothingMore()
    {
        int coins = StageSceneRun.Items(ItemType.Coin);
        LayerStepLimitVictory victory = WinStepLimit();
        int award = Run.Row.mAwardNum1;
        victory.OnVideoSuccess();
        // The repeated callback must add nothing: the total is twice the award, not three times.
        victory.OnVideoSuccess();
        Assert.Equal(coins + 2 * award, StageSceneRun.Items(ItemType.Coin));
        Assert.Equal(2 * award, victory.mAwardSitem[0].count);
        victory.onClickHome();
        Assert.True(Run.Host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.MainScene, 120));
        Assert.Equal(coins + 2 * award, StageSceneRun.Items(ItemType.Coin));
    }

    [Fact]
    public void AStageWonBeforeGrantsNothingAgain()
    {
        Run.Choose(GameModeType.StepLimit);
        // WinStepLimit chooses the same first level again, so this flag still stands when the
        // stage is won.
        Run.Level.IsAchieve = true;
        int coins = StageSceneRun.Items(ItemType.Coin);
        LayerStepLimitVictory victory = WinStepLimit();
        Assert.Equal(coins, StageSceneRun.Items(ItemType.Coin));
        Assert.False(victory.FirstPassGroup.activeSelf);
        Assert.False(victory.ButtonVideoControl.gameObject.activeSelf);
    }

    [Theory]
    // energy -> the next level loads, energy after
    [InlineData(10, true, 5)]
    [InlineData(5, true, 0)]
    [InlineData(4, false, 4)]
    public void TheNextStepLimitLevelChargesFiveOnlyWhenItLoads(int energy, bool loads, int after)
    {
        // Five is the price: 10 leaves 5, 5 leaves 0, and 4 is too little, so nothing is taken and
        // the dialog stays.
        LayerStepLimitVictory victory = WinStepLimit();
        SetEnergy(energy);
        victory.onClickNextLevel();
        Assert.Equal(after, StageSceneRun.Items(ItemType.Power));
        Run.Host.Step(3);
        // Loading the next level destroys the dialog with its scene, so a dead dialog stands for a
        // load.
        Assert.Equal(loads, !EngineObject.IsAlive(victory));
        if (loads) Assert.Equal(Run.Level.mLevel + 1, GameWorldManager.getInstance().ModelSaveData.mLevel);
    }

    [Theory]
    // level achieved before, energy -> cost shown, energy after the replay
    [InlineData(false, 7, "-5", 2)]
    [InlineData(true, 0, "-0", 0)]
    [InlineData(false, 4, "-5", 4)]
    public void AReplayAfterALossCostsNothingForALevelWonBefore(bool achieved, int energy, string shown, int after)
    {
        Run.Choose(GameModeType.StepLimit, row =>
        {
            row.mBoard = StageSceneRun.Board();
            row.mStepNum = 1;
            row.mStepScoreStar1 = 1000;
            row.mStepScoreStar2 = 2000;
            row.mStepScoreStar3 = 3000;
        });
        // Must follow Choose, which sets Level, and precede the load and the defeat dialog that
        // shows the cost.
        Run.Level.IsAchieve = achieved;
        DPCStepLimitModel dpc = Run.Load<DPCStepLimitModel>();
        StageSceneRun.Deal(101, 101, 101);
        dpc.AddBlockToMap(0, StageSceneRun.Cells((0, 0)));
        Run.Host.AdvanceSeconds(2.1f);
        // The only move is spent, so the video's extra moves are accepted here and must be used up
        // before the defeat dialog comes.
        StageSceneRun.Open<LayerAddMove>().OnVideoSuccess();
        for (int i = 0; i < 5; i++)
        {
            // The tray is dealt anew before each placement so slot 0 holds a piece. Cells x = 0 to
            // 5 never fill the row of ten, which keeps the score far from the first star.
            StageSceneRun.Deal(101, 101, 101);
            dpc.AddBlockToMap(0, StageSceneRun.Cells((1 + i, 0)));
        }
        Run.Host.AdvanceSeconds(2.1f);
        var defeat = StageSceneRun.Open<LayerStepLimitDefeat>();
        Assert.Equal(shown, defeat.TextCostPower.text);
        SetEnergy(energy);
        defeat.onClickReplay();
        Assert.Equal(after, StageSceneRun.Items(ItemType.Power));
    }

    [Fact]
    public void AReplayOfAModeNoSceneCanPlayChargesNothing()
    {
        Run.Choose(GameModeType.CleanBlock, row =>
        {
            // All cells but (9, 0) are bombs, and the 102 pieces find no place, so the revive
            // dialog opens without a move.
            row.mBoard = StageSceneRun.Board("9999999990", new string('9', 10), new string('9', 10), new string('9', 10), new string('9', 10),
                new string('9', 10), new string('9', 10), new string('9', 10), new string('9', 10), new string('9', 10));
            row.mStageShape = new List<int> { 102, 102, 102 };
        });
        Run.Load<DPCCleanBlock>();
        StageSceneRun.Open<LayerClearRevive>().onClickGiveUp();
        Run.Host.Step(1);
        var defeat = StageSceneRun.Open<LayerRiddleDefeat>();
        // Overrides the dialog's mode with Egg, which no scene plays; energy of 10 would cover a
        // replay, so an unchanged count means the charge was withheld.
        defeat.Init(GameModeType.Egg, 0, 1);
        SetEnergy(10);
        defeat.onClickReplay();
        Run.Host.Step(3);
        Assert.Equal(10, StageSceneRun.Items(ItemType.Power));
        Assert.Equal(SceneMgr.CleanBlockScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheNextBlockClearingLevelIsFreeWhenWonBeforeAndRefusedWhileLocked()
    {
        Run.Choose(GameModeType.CleanBlock, row =>
        {
            row.mBoard = StageSceneRun.Board("9999999990");
            row.mStageShape = new List<int> { 101, 101, 101 };
        });
        ModelRecord record = GameSaveManager.GetModelRecord();
        ModelSaveData next = record.GetLevelData(Run.Level.mLevel + 1);
        // Set before the win, because the victory dialog already shows the next level's cost when
        // it is read.
        next.IsAchieve = true;
        Run.Load<DPCCleanBlock>().AddBlockToMap(0, StageSceneRun.Cells((9, 0)));
        Run.Host.AdvanceSeconds(1.6f);
        var victory = StageSceneRun.Open<LayerRiddleVictory>();
        Assert.Equal("-0", victory.TextCostPower.text);

        // A level further on, still locked, is refused with a log line and nothing charged.
        victory.mCurrLevel = record.UnLockCount + 1;
        SetEnergy(3);
        victory.onClickNextLevel();
        Run.Host.Step(3);
        Assert.True(EngineObject.IsAlive(victory));
        Assert.Equal(3, StageSceneRun.Items(ItemType.Power));
        // The log line ties the refusal to the lock, since an energy of 3 alone could also stop a
        // paid level.
        Assert.Contains(Run.Fx.Log.Texts, t => t.Contains("未解锁"));
    }
}

/*
 * Runs the puzzle display inside a fully opened puzzle scene and compares its labels, sprites and
 * buttons with the state of the rule models. Each test opens a stage first, because the display is
 * reached through the running world, then plays stored answer steps or alters saved data and looks
 * again. Expected texts are built from the same helpers and model counts, so the tests check that
 * the display keeps up with the model rather than how a text is worded. Simulated time is advanced
 * wherever the display changes with a delay.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Play;

/// <summary>The puzzle display in the real puzzle scene: its count, its buttons and the target banner.</summary>
public class PuzzleDisplayTests : IDisposable
{
    private readonly PuzzleScene P = new();

    public void Dispose() => P.Dispose();

    /// <summary>
    /// Looked up anew on each use, since a reload replaces the world and its display. The cast
    /// holds only while the puzzle scene's world is the current one.
    /// </summary>
    private static UISecretOther Display => ((SecretModelUIManager)BaseGame.Instance.mUIGameLayer).mUISecretOther;

    [Fact]
    public void TheCountFollowsTheMovesAndUndoWakesWithTheFirstMove()
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(1000);
        DPCSecretModel dpc = P.Open(1000);
        UISecretOther ui = Display;
        Assert.True(ui.mImgSign.gameObject.activeSelf);
        Assert.Equal(TextHelper.GetSecretShowText(ClearModelMsg.Instance.LeftShow()), ui.mTxtLeftCount.text);
        Assert.False(ui.mBtnResetMap.interactable);
        Assert.False(ui.mObjSelect.activeSelf);
        Assert.True(ui.mObjUnselect.activeSelf);
        Assert.NotNull(PuzzleScene.Shown<LayerShowTarget>());

        P.PlayAnswerStep(dpc, row, 0);
        // Lets simulated time pass after the move before the label and buttons are read.
        P.Host.AdvanceSeconds(0.6f);
        Assert.True(ui.mBtnResetMap.interactable);
        Assert.True(ui.mObjSelect.activeSelf);
        Assert.Equal(TextHelper.GetSecretShowText(ClearModelMsg.Instance.LeftShow()), ui.mTxtLeftCount.text);
        Assert.Equal((ClearModelMsg.Instance.CollectCount, ClearModelMsg.Instance.BasicElementCount), (ui.mCollectCount, ui.mTotalCount));
        // Together with the 0.6 seconds above, this takes the banner past its full showing time.
        P.Host.AdvanceSeconds(LayerShowTarget.ShowSeconds);
        Assert.Null(PuzzleScene.Shown<LayerShowTarget>());
    }

    [Fact]
    public void AFlowerPuzzleShowsTheFlowerAndCountsItsCollectedFlowers()
    {
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(2003);
        DPCSecretModel dpc = P.Open(2003);
        Assert.Same(AtlasHelper.GetFlowerSprite(), Display.mImgSign.sprite);
        // Every flower shows, also one on a cell where no block stands yet.
        Assert.Contains(row.mTarget_pos, c => GameData.GetMap().SingleBlockData(c.x, c.y).MCubeLv == 0);
        // Checked before any move, while every target is still uncollected; the loop after the
        // answer expects the opposite for the same cells.
        foreach (Vector2Int c in row.mTarget_pos) Assert.True(MapShow.Instance.GetChess(c.x, c.y).mAttachSprite.gameObject.activeSelf, "flower at " + c);
        for (int k = 0; k < row.mAnswer_sid.Count; k++) P.PlayAnswerStep(dpc, row, k);
        P.Host.AdvanceSeconds(1.5f);
        foreach (Vector2Int c in row.mTarget_pos) Assert.False(MapShow.Instance.GetChess(c.x, c.y).mAttachSprite.gameObject.activeSelf, "collected flower at " + c);
        FlowerModelMsg state = FlowerModelMsg.Instance;
        Assert.Equal(TextHelper.GetSecretShowText(state.LeftShow()), Display.mTxtLeftCount.text);
        // After the whole stored answer, the collected count must have reached the total.
        Assert.Equal(state.TotalFlowerCount, Display.mCollectCount);
    }

    [Fact]
    public void APuzzleModeBeyondTheKnownOnesIsLoggedAndShowsNoTarget()
    {
        P.Open(1000);
        // The mode is changed only after the stage opened normally, so Init has to be run again by
        // hand to meet the value 7.
        GameWorldManager.GetPuzzleData().mGameModeType = (GameModeType)7;
        Display.Init();
        Assert.Contains(P.Fx.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("puzzle mode 7 is no puzzle mode"));
        Assert.False(Display.mImgSign.gameObject.activeSelf);
        Assert.Equal(string.Empty, Display.mTxtLeftCount.text);
        // Puts back the mode of stage 1000 before the scene is disposed.
        GameWorldManager.GetPuzzleData().mGameModeType = GameModeType.Riddle;
    }

    [Fact]
    public void UndoWithoutItemsReloadsNothingAndWithOneSpendsItOnAFreshStart()
    {
        DPCSecretModel dpc = P.Open(1000);
        ItemRecord items = GameSaveManager.GetItemRecord();
        // Takes away the whole current count, so the test does not depend on how many items a new
        // profile holds.
        items.reduceItem(ItemType.Undo, items.getItemCount(ItemType.Undo));
        Display.OnResetBtnClick();
        P.Host.Step(3);
        // The same controller after three steps means that no reload took place.
        Assert.Same(dpc, DPC.Instance);
        Assert.Contains(P.Fx.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("没有撤销道具了"));

        items.addItem(ItemType.Undo, 1);
        Global.HintOn = true;
        Display.OnResetBtnClick();
        Assert.False(Global.HintOn);
        Assert.Equal(0, items.getItemCount(ItemType.Undo));
        // The old controller can remain current for a while, so the wait asks for a different
        // instance, not just for any puzzle controller.
        Assert.True(P.Host.StepUntil(() => DPC.Instance is DPCSecretModel && !ReferenceEquals(DPC.Instance, dpc), 120));
    }

    [Fact]
    public void TheHintButtonsShowOneWayToTheHintAndAWonPuzzleShowsTheHintItself()
    {
        P.Open(1000);
        ADBtnControl hints = Display.mAdBtnControl;
        // Whether a video can be shown depends on the platform, so the test reads it: true expects
        // the ad button, false the other button group, never both.
        bool video = MultiPlatformManager.getInstance().canShowVideo("");
        Assert.False(hints.mBtnHint.gameObject.activeSelf);
        Assert.Equal(video, hints.mBtnAD.gameObject.activeSelf);
        Assert.Equal(!video, hints.mBtnsControl.gameObject.activeSelf);

        GameSaveManager.GetPuzzleRecord().achievePuzzle(GameWorldManager.GetPuzzleData().mID);
        // The buttons were chosen when the display opened, so Init must run again to notice the
        // win just written to the record.
        hints.Init();
        Assert.True(hints.mBtnHint.gameObject.activeSelf);
        Assert.False(hints.mBtnAD.gameObject.activeSelf || hints.mBtnsControl.gameObject.activeSelf);
        hints.OnBtnHintClick();
        Assert.True(Global.HintOn);
    }

    [Fact]
    public void AReplayAfterADefeatShowsTheTargetBannerTwiceOverAndBothGo()
    {
        // Must be set before Open, as the banners are added while the scene opens. PuzzleScene's
        // Dispose clears it again.
        GameWorldManager.getInstance().mFirstEnterSpecialMap = true;
        P.Open(1000);
        // Counted in the layer list, because Shown returns a single layer and could not tell two
        // banners from one.
        Assert.Equal(2, BaseCanvasScene.GetActiveCanvasScene().mLayerList.OfType<LayerShowTarget>().Count());
        P.Host.AdvanceSeconds(LayerShowTarget.ShowSeconds + 0.1f);
        Assert.Empty(BaseCanvasScene.GetActiveCanvasScene().mLayerList.OfType<LayerShowTarget>());
    }
}

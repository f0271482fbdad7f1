/*
 * Drives a stuck endless game through its closing dialogs, from the stuck overlay to the revive
 * offer, the new record or the defeat, and checks where each answer leads. LoadStuck plants a
 * saved game that cannot go on and loads it, so every test but the banner one starts with the end
 * flow already open. Click, Watch and NewGame then act for the player and step the host until the
 * effect can be seen. The saved record has to be complete before the scene loads, because the
 * ending is decided during the load.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Play;

/// <summary>
/// The end of a game in the real endless scene, with the real stuck overlay and end dialogs: the
/// rule controller opens them, the player answers through their buttons and the simulated video.
/// </summary>
public class EndFlowSceneTests : IDisposable
{
    private const string Empty = "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000";
    private readonly PlaySceneFixture Fx = new();

    /// <summary>
    /// Fx is a field initialiser, so the fixture is fully built before this body runs, and the
    /// template registered here comes after any the fixture set up.
    /// </summary>
    public EndFlowSceneTests()
    {
        // This test runs the real dialogs where the rules' own tests stand in for them.
        Resources.RegisterTemplate(PathLayer.LayerRankNoMove, () => new LayerRankNoMoveTemplate().Build());
        BackDoorManager.Program.isOpenLocalAds = true;
    }

    public void Dispose() => Fx.Dispose();

    private HeadlessHost Host => Fx.Session.Host;

    /// <summary>A full board with one hole and two pieces too big for it: the game is stuck as it loads.</summary>
    private DPC LoadStuck(int score, int best, bool reviveUsed)
    {
        // Only (0,0) is free, while piece 109 needs nine cells and 118 needs four, so neither can
        // be placed.
        char[] board = new string('1', 100).ToCharArray();
        board[0] = '0';
        PlaySceneFixture.Plant(new string(board), new[] { 109, 118, -1, -1 }, score);
        if (reviveUsed) PlaySceneFixture.Record.Resurgence();
        // The best score picks the dialog: 640 against a best of 500 brings the new record first,
        // while 120 against 500 leads straight to the revive offer.
        if (best > 0) GameSaveManager.GetScoreRecord().SetCurrEasyMaxScore(best);
        DPC dpc = Fx.LoadEndless();
        Assert.True(dpc.mIsEnding);
        Assert.NotNull(BaseCanvasScene.GetLayer<LayerRankNoMove>());
        // The overlay is there as soon as the load returns, but the dialog that follows it is
        // looked for only after this wait.
        Host.AdvanceSeconds(2.1f);
        return dpc;
    }

    /// <summary>
    /// Invoking onClick would work on a hidden button too, so the check comes first. The message is
    /// built before the assertion runs; the ?. keeps a null button from throwing there. The single
    /// step lets the answer take effect.
    /// </summary>
    private void Click(Button button)
    {
        Assert.True(EngineObject.IsAlive(button) && button.gameObject.activeInHierarchy, button?.name + " is not on screen");
        button.onClick.Invoke();
        Host.Step(1);
    }

    /// <summary>
    /// Both outcomes use the same close button, and only the time before it differs: closing after
    /// 4.2 seconds earns the revive, closing after 3 seconds counts as a cancel.
    /// </summary>
    private void Watch(bool toTheEnd)
    {
        LayerVideo video = BaseCanvasScene.GetLayer<LayerVideo>();
        Assert.NotNull(video);
        Host.AdvanceSeconds(toTheEnd ? 4.2f : 3.0f);
        video.ButtonClose.onClick.Invoke();
        Host.Step(2);
    }

    /// <summary>
    /// DPC.Instance may still be the old controller for some steps after the click, so the wait
    /// asks for a live instance that is a different object.
    /// </summary>
    private DPC NewGame(DPC old)
    {
        Assert.True(Host.StepUntil(() => EngineObject.IsAlive(DPC.Instance) && !ReferenceEquals(DPC.Instance, old), 120), "no new game started");
        Host.Step(2);
        return DPC.Instance;
    }

    /// <summary>
    /// Does not use LoadStuck: the target banner's template must be registered before the load, and
    /// the layers are checked one step later, not after 2.1 seconds, so the banner has to be gone
    /// right away.
    /// </summary>
    [Fact]
    public void AGameStuckAsItLoadsClosesItsTargetBannerForTheStuckOverlay()
    {
        Resources.RegisterTemplate(PathLayer.LayerShowTarget, () => new LayerShowTargetTemplate().Build());
        char[] board = new string('1', 100).ToCharArray();
        board[0] = '0';
        PlaySceneFixture.Plant(new string(board), new[] { 109, 118, -1, -1 }, 120);
        Assert.True(Fx.LoadEndless().mIsEnding);
        Host.Step(1);
        List<LayerBase> layers = BaseCanvasScene.GetActiveCanvasScene().mLayerList;
        Assert.DoesNotContain(layers, l => l is LayerShowTarget);
        Assert.Contains(layers, l => l is LayerRankNoMove);
    }

    [Fact]
    public void AWatchedVideoRevivesTheGameOnceAndPlayGoesOn()
    {
        DPC dpc = LoadStuck(120, 500, reviveUsed: false);
        LayerRevive revive = BaseCanvasScene.GetLayer<LayerRevive>();
        Assert.NotNull(revive);
        Assert.Equal(TextHelper.GetText(120), revive.mTxtScore.text);

        Click(revive.mButtonVideoControl.ButtonVideo);
        Watch(toTheEnd: true);
        Assert.False(dpc.mIsEnding);
        Assert.True(PlaySceneFixture.Record.HaveResurgence);
        Assert.Equal(Empty, PlaySceneFixture.Record.MapStr);
        Assert.Equal(120, PlaySceneFixture.Record.CurrScore);
        Assert.True(BaseCanvasScene.GetActiveCanvasScene().isEmpty());

        // A late second answer to the same video finds nothing waiting and no game to revive again.
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, LayerReviveTemplate.VideoKey);
        Assert.False(dpc.mIsEnding);
        // The score is uploaded at the loss, and a revived game has not been lost yet.
        Assert.Empty(Fx.Board.Uploads);
        Assert.DoesNotContain(Fx.UnexpectedErrors(), e => true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACancelledOrFailedVideoKeepsTheOfferAndAgainEndsTheGameAndStartsANewOne(bool cancel)
    {
        DPC dpc = LoadStuck(120, 500, reviveUsed: false);
        LayerRevive revive = BaseCanvasScene.GetLayer<LayerRevive>();
        Click(revive.mButtonVideoControl.ButtonVideo);
        if (cancel)
        {
            Watch(toTheEnd: false);
        }
        else
        {
            // The failure is played by hand: the video layer is closed without its button, then
            // the fail event is sent with the revive offer's own key.
            BaseCanvasScene.GetLayer<LayerVideo>().close();
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, LayerReviveTemplate.VideoKey);
            Host.Step(1);
        }
        Assert.True(EngineObject.IsAlive(revive));
        // Ending but not lost is the state in which the offer is still open; the loss and its
        // upload come only with the Again button.
        Assert.True(dpc.mIsEnding && !dpc.mIsLost);
        Assert.False(PlaySceneFixture.Record.HaveResurgence);

        Click(revive.mBntAgain);
        DPC next = NewGame(dpc);
        Assert.True(dpc.mIsLost);
        Assert.Single(Fx.Board.Uploads);
        Assert.False(next.mIsEnding);
        Assert.Equal(0, PlaySceneFixture.Record.CurrScore);
        Assert.False(PlaySceneFixture.Record.HaveResurgence);
    }

    [Fact]
    public void WithTheReviveUsedTheDefeatOpensAndAgainStartsANewGameWithoutASecondUpload()
    {
        DPC dpc = LoadStuck(300, 500, reviveUsed: true);
        Assert.Null(BaseCanvasScene.GetLayer<LayerRevive>());
        LayerRankDefeat defeat = BaseCanvasScene.GetLayer<LayerRankDefeat>();
        Assert.NotNull(defeat);
        Assert.True(dpc.mIsLost);
        Assert.Single(Fx.Board.Uploads);

        Click(defeat.mBntAgain);
        DPC next = NewGame(dpc);
        // The one upload was made when the defeat opened, so the count must still be one after
        // Again.
        Assert.Single(Fx.Board.Uploads);
        Assert.False(next.mIsEnding);
        Assert.Equal(0, PlaySceneFixture.Record.CurrScore);
    }

    [Fact]
    public void HomeFromTheDefeatGoesBackToTheMainMenu()
    {
        LoadStuck(300, 500, reviveUsed: true);
        LayerRankDefeat defeat = BaseCanvasScene.GetLayer<LayerRankDefeat>();
        Click(defeat.mBtnHome);
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.MainScene, 120));
    }

    [Fact]
    public void ANewBestShowsTheNewRecordFirstThenTheReviveOffer()
    {
        DPC dpc = LoadStuck(640, 500, reviveUsed: false);
        LayerNewRecord record = BaseCanvasScene.GetLayer<LayerNewRecord>();
        Assert.NotNull(record);
        Assert.Null(BaseCanvasScene.GetLayer<LayerRevive>());
        Host.AdvanceSeconds(1.6f);
        Click(record.ButtonOk);
        LayerRevive revive = BaseCanvasScene.GetLayer<LayerRevive>();
        Assert.NotNull(revive);
        Assert.Equal(TextHelper.GetText(640), revive.mTxtScore.text);

        Click(revive.mButtonVideoControl.ButtonVideo);
        Watch(toTheEnd: true);
        Assert.False(dpc.mIsEnding);
        Assert.True(BaseCanvasScene.GetActiveCanvasScene().isEmpty());
    }
}

using Gridwell.Engine;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Screens;

/// <summary>
/// The stage pause screen and the challenge exit question over bare stand-in scenes named as the
/// stage and puzzle scenes, with the energy of the inventory.
/// </summary>
public sealed class StageSettingTests : IDisposable
{
    private readonly ScreenRun _run = new();
    /// <summary>
    /// Names of the scenes loaded since Enter last cleared the list, so a replay shows up as
    /// exactly one entry.
    /// </summary>
    private readonly List<string> _loaded = new();

    public StageSettingTests()
    {
        foreach (string name in new[] { SceneMgr.CleanBlockScene, SceneMgr.SecretScene })
        {
            string n = name;
            // The builder runs only when the scene is loaded, and it names the root after the
            // scene captured in this turn of the loop.
            SceneManager.RegisterScene(n, _ => SceneRoot.Build<StackRoot>(n));
        }
        SceneManager.sceneLoaded += OnLoaded;
    }

    public void Dispose()
    {
        // The event is static: without this, a finished test would go on recording the loads of
        // later ones. The stage and puzzle below live in a shared instance and would leak in the
        // same way.
        SceneManager.sceneLoaded -= OnLoaded;
        BackDoorManager.Program.isOpenLocalAds = false;
        GameWorldManager.getInstance().mModelSaveData = null;
        GameWorldManager.getInstance().mPuzzleSaveData = null;
        _run.Dispose();
    }

    private void OnLoaded(Scene scene, LoadSceneMode mode) => _loaded.Add(scene.name);

    /// <summary>
    /// Waits until the scene is active and has its canvas, as layers need one to be created on. The
    /// list is cleared last, so the load made here is not taken for a replay.
    /// </summary>
    private void Enter(string scene)
    {
        SceneManager.LoadScene(scene);
        Assert.True(_run.Host.StepUntil(() => SceneManager.GetActiveScene().name == scene && BaseCanvasScene.GetActiveCanvasScene() != null, 60));
        _run.Host.Step(2);
        _loaded.Clear();
    }

    /// <summary>
    /// Sets the stage for the whole game, not just for the caller. Call it before Pause, which
    /// shows the cost of the stage set at that time.
    /// </summary>
    private static ModelSaveData Stage(GameModeType mode, bool achieved)
    {
        var stage = new ModelSaveData(new StageSeqData()) { mGameModeType = mode, mIsAchieve = achieved };
        GameWorldManager.getInstance().mModelSaveData = stage;
        return stage;
    }

    private LayerGameModelSetting Pause()
    {
        LayerBase.CreateRes(PathLayer.LayerGameModelSetting);
        _run.Host.Step(2);
        return ScreenRun.Open<LayerGameModelSetting>();
    }

    /// <summary>
    /// A stage not yet achieved costs 5: 12 energy leaves 7 and reloads the scene. An achieved one
    /// costs 0, so even 0 energy is enough. With 3 energy nothing is spent, no scene loads and the
    /// offer opens.
    /// </summary>
    [Theory]
    [InlineData(false, 12, "-5", 7, true)]
    [InlineData(true, 0, "-0", 0, true)]
    [InlineData(false, 3, "-5", 3, false)]
    public void AStageReplaySpendsItsCostOrOpensTheEnergyOffer(bool achieved, int energy, string shown, int energyAfter, bool replays)
    {
        Enter(SceneMgr.CleanBlockScene);
        Stage(GameModeType.CleanBlock, achieved);
        GameSaveManager.GetPublicRecord().mIsLinkFreePower = true;
        _run.SetItems(ItemType.Power, energy);
        LayerGameModelSetting pause = Pause();
        Assert.Equal(shown, pause.TextCostPower.text);
        Assert.True(pause.mObjCost.activeSelf);

        _run.Click(pause.ButtonReplay, 3);
        Assert.Equal(energyAfter, _run.Items(ItemType.Power));
        Assert.Equal(replays ? new[] { SceneMgr.CleanBlockScene } : Array.Empty<string>(), _loaded);
        if (!replays)
            Assert.True(BaseCanvasScene.IsShowLayer<LayerShopPower>());
    }

    [Fact]
    public void AStageWhoseSceneIsMissingSpendsNothing()
    {
        Enter(SceneMgr.CleanBlockScene);
        // A stage of a mode no scene plays (a bad table cell).
        Stage(GameModeType.Egg, false);
        // 20 would cover the cost of 5, so an unchanged amount cannot be put down to a lack of
        // energy.
        _run.SetItems(ItemType.Power, 20);
        LayerGameModelSetting pause = Pause();
        _run.Click(pause.ButtonReplay, 3);
        Assert.Equal(20, _run.Items(ItemType.Power));
        Assert.Empty(_loaded);
        // The logged text says that there is no information for the special mode; it is the trace
        // that the replay stopped while looking for a scene.
        Assert.Contains("无特殊模式信息", _run.Fx.Log.Texts);
    }

    [Fact]
    public void APuzzleReplaysTheSamePuzzleFreeEvenWithAStaleStage()
    {
        Enter(SceneMgr.SecretScene);
        // The stale stage would cost 5, and the player has only 2. If the pause screen went by it
        // instead of the puzzle, the energy offer would open and no scene would load.
        Stage(GameModeType.CleanBlock, false);
        var puzzle = new PuzzleSaveData { mID = 3, mGameModeType = GameModeType.Riddle };
        GameWorldManager.getInstance().mPuzzleSaveData = puzzle;
        _run.SetItems(ItemType.Power, 2);
        int restarts = GameSaveManager.GetPuzzleRecord().GetRestartTime(3);
        LayerGameModelSetting pause = Pause();
        Assert.Equal(0, pause.mCostPower);
        Assert.False(pause.mObjCost.activeSelf);

        _run.Click(pause.ButtonReplay, 3);
        Assert.Equal(2, _run.Items(ItemType.Power));
        Assert.Equal(new[] { SceneMgr.SecretScene }, _loaded);
        Assert.Same(puzzle, GameWorldManager.GetPuzzleData());
        // Looks in the log for the offer's resource path, which also catches an offer that was
        // opened and closed again in between.
        Assert.DoesNotContain(_run.Fx.Log.Texts, t => t.Contains(PathLayer.LayerShopPower, StringComparison.Ordinal));
    }

    [Fact]
    public void ThePauseScreenGoesHomeAndTheBackKeyClosesIt()
    {
        Enter(SceneMgr.CleanBlockScene);
        Stage(GameModeType.CleanBlock, false);
        LayerGameModelSetting pause = Pause();
        _run.Back();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerGameModelSetting>());
        Assert.True(GameEngine.IsRunning);
        // The back key closed the first pause layer, so a new one is created for the Home button.
        pause = Pause();
        _run.Click(pause.ButtonHome, 0);
        Assert.True(_run.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 120));
    }

    [Fact]
    public void LeavingAChallengeCountsTheExitAndOpensTheEndlessGame()
    {
        Enter(SceneMgr.SecretScene);
        GameWorldManager.getInstance().mPuzzleSaveData = GameSaveManager.GetPuzzleRecord().getPuzzleSaveDataList().First();
        int id = GameWorldManager.GetPuzzleData().mID;
        // Both counters are read before the question is opened for the first time. The final check
        // for exactly one more therefore also shows that back and No count nothing.
        int exits = GameSaveManager.GetPuzzleRecord().GetExitTime(id);
        int replays = GameSaveManager.GetBookRecord().mReplayTimes;

        LayerBase.CreateRes(PathLayer.LayerExitChallenge);
        _run.Host.Step(2);
        // Here the back key does close the question, but like No it stays in the scene.
        _run.Back();
        Assert.False(BaseCanvasScene.IsShowLayer<LayerExitChallenge>());
        LayerBase.CreateRes(PathLayer.LayerExitChallenge);
        _run.Host.Step(2);
        _run.Click(ScreenRun.Open<LayerExitChallenge>().ButtonNo);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerExitChallenge>());
        Assert.Empty(_loaded);

        // Set by hand, so that the false after leaving shows the exit itself clears it.
        Global.HintOn = true;
        LayerBase.CreateRes(PathLayer.LayerExitChallenge);
        _run.Host.Step(2);
        _run.Click(ScreenRun.Open<LayerExitChallenge>().ButtonYes, 0);
        // The loading of the endless scene spreads over frames, so it is stepped until its name is
        // active; the counters and flags are read only then.
        Assert.True(_run.Host.StepUntil(() => SceneManager.GetActiveScene().name == SceneMgr.NormalScene, 120));
        Assert.False(Global.HintOn);
        Assert.Equal(exits + 1, GameSaveManager.GetPuzzleRecord().GetExitTime(id));
        Assert.Equal(replays + 1, GameSaveManager.GetBookRecord().mReplayTimes);
        Assert.True(GameWorldManager.getInstance().IsRank);
    }

    /// <summary>
    /// Reaches the offer the way a player does, by a replay that costs 5. The energy passed in has
    /// to be below 5, otherwise the replay would load the scene and there would be no offer to
    /// return.
    /// </summary>
    private LayerShopPower Offer(int energy)
    {
        Enter(SceneMgr.CleanBlockScene);
        Stage(GameModeType.CleanBlock, false);
        GameSaveManager.GetPublicRecord().mIsLinkFreePower = true;
        _run.SetItems(ItemType.Power, energy);
        _run.Click(Pause().ButtonReplay, 3);
        return ScreenRun.Open<LayerShopPower>();
    }

    [Fact]
    public void TheEnergyOfferTakesNoBackKeyAndClosesItselfWhenAVideoBringsEnough()
    {
        BackDoorManager.Program.isOpenLocalAds = true;
        LayerShopPower offer = Offer(3);
        Assert.Equal("$0.99", offer.TextPayPrice.text);
        Assert.Equal(MultiLanguageManager.GetValue(LanguageKey.EnergyAddCode) + "5", offer.TextPayAwardPower.text);
        Assert.True(offer.ObjFree.activeSelf && offer.ObjTestNote.activeSelf);
        _run.Back();
        Assert.True(BaseCanvasScene.IsShowLayer<LayerShopPower>());

        _run.Click(offer.ButtonVideoControl.ButtonVideo);
        _run.WatchVideo();
        // The video brings 20, so 3 becomes 23. That covers the cost of 5, and the offer closes by
        // itself.
        Assert.Equal(23, _run.Items(ItemType.Power));
        Assert.False(BaseCanvasScene.IsShowLayer<LayerShopPower>());
        Assert.Equal(GameLocalCommon.VIDEO_AWARD_COIN_EVERY_DAY_TIMES - 1, GameSaveManager.GetPowerAdsRecord().AwardTimes);
        // Closing the offer does not start the replay; the player has to ask for it again.
        Assert.Empty(_loaded);
    }

    [Fact]
    public void TheEnergyPackBoughtFromTheOfferClosesItAndShowsTheResult()
    {
        LayerShopPower offer = Offer(0);
        _run.Click(offer.ButtonPay);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerWaitShop>());
        _run.Host.AdvanceSeconds(2.1f);
        _run.Host.Step(2);
        // Starting from 0, the pack's 5 energy is just enough for the replay, so the offer closes
        // here as well.
        Assert.Equal(5, _run.Items(ItemType.Power));
        Assert.False(BaseCanvasScene.IsShowLayer<LayerShopPower>());
        Assert.Equal("x5", ScreenRun.Open<LayerGetRewardResults>().TransformContext.GetComponentInChildren<ItemGetSeasonRewards>().TextCount.text);
    }

    [Fact]
    public void TheOfferLeadsToTheFreeEndlessGameOrGivesUpWithoutSpending()
    {
        LayerShopPower offer = Offer(2);
        _run.Click(offer.ButtonGiveUp);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerShopPower>());
        // Read after giving up, so the one replay expected at the end belongs to the endless game
        // alone.
        int replays = GameSaveManager.GetBookRecord().mReplayTimes;
        offer = Offer(2);
        _run.Click(offer.ButtonGoToSeasonChallenge, 0);
        Assert.True(_run.Host.StepUntil(() => SceneManager.GetActiveScene().name == SceneMgr.NormalScene, 120));
        // The endless game takes no energy: the 2 from the second offer are still there.
        Assert.Equal(2, _run.Items(ItemType.Power));
        Assert.Equal(replays + 1, GameSaveManager.GetBookRecord().mReplayTimes);
    }

    [Fact]
    public void WithoutEnergyPacksTheOfferStandsButNeitherSellsNorClosesByItself()
    {
        // The table holds a single coin pack, so the offer finds no energy pack and its mPayData
        // stays null.
        TableKit.Install(TableKit.Table<PurchaseInfoData>("101	Coins	a	a	10003	10	0.99	0"));
        PayManager.GetPayManager().start();
        LayerShopPower offer = Offer(1);
        Assert.Null(offer.mPayData);
        _run.Click(offer.ButtonPay);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerWaitShop>());
        // 9 energy would pay for the replay, yet this offer stays open, unlike the one above that
        // closed when a video brought enough. Without a pack, only the player's own choice ends
        // it.
        _run.SetItems(ItemType.Power, 9);
        _run.Host.Step(2);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerShopPower>());
        _run.Click(offer.ButtonGiveUp);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerShopPower>());
    }
}

/*
 * Loads the main menu in its own scene and checks how it reflects the player's records and where
 * its buttons lead. Open loads the scene and waits for the menu layer, and each test then presses
 * a button, a key or a switch and reads the scene, the top layers or the saved record. Records
 * that decide what the menu shows are set before Open. The gift flag in the constructor keeps
 * another screen from opening over the menu.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>The main menu in its scene, over the player's records.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly BridgeFixture _f = new(RuntimePlatform.Android);

    public MainMenuTests()
    {
        ScreenTemplates.Register();
        SceneManager.RegisterScene(ScenePath.MainScene, scene => SceneRoot.Build<MainScene>(ScenePath.MainScene));
        // Today's gift is taken, so the menu opens alone.
        GameSaveManager.GetPublicRecord().IsAwardEveryCoin = true;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Asserts that the menu appeared within the limit, so tests can use the returned layer without
    /// checking it again.
    /// </summary>
    private LayerMain Open()
    {
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(_f.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        return BaseCanvasScene.GetLayer<LayerMain>();
    }

    [Fact]
    public void CoinsGainedWhileTheMenuIsUpShowAtOnce()
    {
        LayerMain menu = Open();
        // The menu must be the only layer on the stack, which confirms that the gift screen stayed
        // away.
        Assert.Same(menu, Assert.Single(BaseCanvasScene.GetActiveCanvasScene().mLayerList));

        // Coins gained while the menu is up show at once.
        GameSaveManager.GetItemRecord().addItem(ItemType.Coin, 3);
        Assert.Equal(GameSaveManager.GetItemRecord().getItemCount(ItemType.Coin).ToString(), menu.mTxtCoin.text);
        Assert.Equal(ScenePath.MainScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheLeaderboardButtonOpensTheLeaderboardOnTheWorldTab()
    {
        LayerMain menu = Open();
        menu.ButtonRank.onClick.Invoke();
        _f.Host.Step(2);
        LayerRank rank = BaseCanvasScene.GetLayer<LayerRank>();
        Assert.NotNull(rank);
        Assert.Equal(RankShowType.World, rank.RankShowType);
    }

    [Fact]
    public void TheStartButtonCountsAReplayAndOpensTheEndlessSceneRanked()
    {
        // A bare object is enough as the endless scene, because the test reads only the name of
        // the active scene.
        SceneManager.RegisterScene(SceneMgr.NormalScene, scene => new GameObject("Endless"));
        LayerMain menu = Open();
        int replays = GameSaveManager.GetBookRecord().mReplayTimes;
        // Set to false first, so that true afterwards can only come from the start button.
        GameWorldManager.getInstance().IsRank = false;
        menu.ButtonStart.onClick.Invoke();
        _f.Host.Step(3);
        Assert.Equal(replays + 1, GameSaveManager.GetBookRecord().mReplayTimes);
        Assert.True(GameWorldManager.getInstance().IsRank);
        Assert.Equal(SceneMgr.NormalScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LockedHardPlayAndLockedChallengesStayOutOfTheMenu()
    {
        // Both flags are cleared before Open, since the menu decides on its hard switch and
        // challenge area from them.
        PublicRecord record = GameSaveManager.GetPublicRecord();
        record.mIsUnLockDifficultyHard = false;
        record.mIsUnLockEveryDayLevel = false;
        LayerMain menu = Open();
        Assert.False(menu.mSwitchDifficultyControl.gameObject.activeSelf);
        Assert.False(menu.mObjChallengeArea.activeSelf);

        // The back key on the main menu changes nothing.
        _f.Host.PressKey(KeyCode.Escape);
        _f.Host.Step(2);
        Assert.True(menu.gameObject.activeSelf);
        Assert.Equal(ScenePath.MainScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void OnceHardIsUnlockedTheSwitchShowsTheChoiceAndStoresANewOne()
    {
        PublicRecord record = GameSaveManager.GetPublicRecord();
        record.mIsUnLockDifficultyHard = true;
        record.mChoiceDifficultyType = DifficultyType.Easy;
        // A hard score of 777 is stored while Easy is chosen, so the label shows it only if the
        // switch really moves the menu to the hard score.
        GameSaveManager.GetScoreRecord().SetCurrHardMaxScore(777);
        LayerMain menu = Open();
        Assert.True(menu.mSwitchDifficultyControl.gameObject.activeSelf);
        Assert.Equal(DifficultyType.Easy, menu.mSwitchDifficultyControl.mDifficultyType);

        menu.mSwitchDifficultyControl.onClickSwitch();
        // The switch gets twenty frames to finish before the stored choice and the best score are
        // read.
        _f.Host.Step(20);
        Assert.Equal(DifficultyType.Hard, record.mChoiceDifficultyType);
        Assert.Equal(TextHelper.GetText(777), menu.mTxtBestScore.text);
    }
}

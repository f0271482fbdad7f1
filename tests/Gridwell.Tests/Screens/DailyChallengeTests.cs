/*
 * Drives the daily challenges on the test host, from the main menu through the challenge list into
 * the puzzle scene and back. The constructor prepares the static records and the main scene, and
 * OpenFromMenu then presses the real menu button and hands over the open list. From there the
 * tests click slots, close the list or move the clock, and read the result from layers, scene
 * names and saved counters. Records, scenes and layers are all reached through static managers, so
 * the records have to be set before the menu is loaded. Time passes only when a test steps or
 * advances the host.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>The daily challenges from the main menu into the puzzle scene and back.</summary>
public sealed class DailyChallengeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly BridgeFixture _f = new(RuntimePlatform.Android);

    public DailyChallengeTests()
    {
        // Templates and the scene builder have to be registered before a test loads the main
        // scene, because the load goes through the builder.
        ScreenTemplates.Register();
        SceneManager.RegisterScene(ScenePath.MainScene, scene => SceneRoot.Build<MainScene>(ScenePath.MainScene));
        // Today's gift counts as taken, so no gift screen opens over the menu.
        GameSaveManager.GetPublicRecord().IsAwardEveryCoin = true;
        // Without this unlock the challenge area stays hidden, and OpenFromMenu fails on its
        // activeSelf check.
        GameSaveManager.GetPublicRecord().unLockEveryDayLevel();
        // Slots 101 and 102 need no score, 103 needs 200 and 104 needs 500.
        GameSaveManager.GetPuzzleRecord().unLockPuzzle(300);
    }

    public void Dispose() => _f.Dispose();

    private static PuzzleRecord Puzzles => GameSaveManager.GetPuzzleRecord();

    /// <summary>
    /// Goes through the menu's own button instead of creating the list directly, so the entry point
    /// is tested too. Assert.Single also fails if one click puts two lists on the stack.
    /// </summary>
    private LayerChallengePuzzle OpenFromMenu()
    {
        SceneManager.LoadScene(ScenePath.MainScene);
        // The wait is bounded, so a menu that does not come up fails here instead of hanging the
        // run.
        Assert.True(_f.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        _f.Host.Step(2);
        LayerMain menu = BaseCanvasScene.GetLayer<LayerMain>();
        Assert.True(menu.mObjChallengeArea.activeSelf);
        menu.ButtonChallenge.onClick.Invoke();
        _f.Host.Step(2);
        Assert.Single(BaseCanvasScene.GetActiveCanvasScene().mLayerList, l => l is LayerChallengePuzzle);
        return BaseCanvasScene.GetLayer<LayerChallengePuzzle>();
    }

    [Fact]
    public void TheMenuEntryShowsTheTimeLeftAndTheOpenChallenges()
    {
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(_f.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        _f.Host.Step(2);
        LayerMain menu = BaseCanvasScene.GetLayer<LayerMain>();
        var entry = menu.GetComponentInChildren<ItemPuzzleControl>();
        // Read after the countdown has started, so the widget may already be slightly behind.
        // 86400 is the number of seconds in a day, and 0 is excluded because the day has not ended
        // yet.
        long left = Puzzles.getDayLastTime();
        Assert.InRange(left, 1L, 86400L);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", entry.mCountDown.mLabel.text);
        // Two seconds of slack cover the gap between the two readings: with 3600 seconds left,
        // 3598 to 3600 pass.
        Assert.InRange(entry.mCountDown.RemainingSeconds, left - 2, left);
        var badge = menu.GetComponentInChildren<ItemPuzzleTimesControl>(true);
        // The score of 300 from the constructor opens 101, 102 and 103, while 104 needs 500, which
        // makes three challenges to play.
        Assert.Equal("3", badge.TextTimes.text);
        Assert.True(badge.gameObject.activeSelf);
    }

    [Fact]
    public void TheListShowsEverySlotOpenOrLockedAndAChallengeWithoutItsSceneIsRefused()
    {
        LayerChallengePuzzle list = OpenFromMenu();
        // Compares the ids as sequences, so a missing slot, an extra one or a changed order fails.
        Assert.Equal(Puzzles.getPuzzleSaveDataList().Select(p => p.mID), list.Items.Select(i => i.mData.mID));
        ItemChallengePuzzle first = list.Items[0];
        Assert.True(first.ButtonPlay.gameObject.activeSelf);
        Assert.False(first.TextLockCondition.gameObject.activeSelf);
        // The goal text depends on the slot's game mode, so the expected key is chosen from the
        // data and not fixed to one text.
        string goal = first.mData.mGameModeType == GameModeType.Riddle ? "Challenge_Menu_Dialogue_Clear_Main" : "Challenge_Menu_Dialogue_Collect_Main";
        Assert.Equal(MultiLanguageManager.GetValue(goal), first.TextTarget.text);
        // 104 is the one slot that 300 points leave locked, and its required 500 must replace {0}
        // in the condition text.
        ItemChallengePuzzle locked = list.Items.Single(i => i.mData.mID == 104);
        Assert.False(locked.ButtonPlay.gameObject.activeSelf);
        Assert.Same(locked.SpriteLock, locked.ImageGameModel.sprite);
        Assert.Equal(MultiLanguageManager.GetValue("Challenge_Menu_Dialogue_NotEnough").Replace("{0}", "500"), locked.TextLockCondition.text);

        // Taken before the click, as the refusal is proved by this count staying the same. This
        // test registers no puzzle scene; the click gets as far as the log line, but the list and
        // the main scene must stay.
        int restarts = Puzzles.GetRestartTime(first.mData.mID);
        first.ButtonPlay.onClick.Invoke();
        _f.Host.Step(2);
        Assert.True(_f.Logged("LayerChallengePuzzle: challenge " + first.mData.mID + " plays "));
        Assert.Equal(restarts, Puzzles.GetRestartTime(first.mData.mID));
        Assert.True(BaseCanvasScene.IsShowLayer<LayerChallengePuzzle>());
        Assert.Equal(ScenePath.MainScene, SceneManager.GetActiveScene().name);

        // Closed by its button on the main menu, it only closes.
        list.ButtonClose.onClick.Invoke();
        _f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerChallengePuzzle>());
        Assert.Equal(ScenePath.MainScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AChosenChallengeStartsThePuzzleSceneAndItsCloseButtonLeadsToTheEndlessGame()
    {
        // Both destinations must be loadable before the clicks: SecretScene for the chosen
        // challenge and NormalScene for the close button at the end.
        StandInStageScene.Register(SceneMgr.SecretScene);
        StandInStageScene.Register(SceneMgr.NormalScene);
        LayerChallengePuzzle list = OpenFromMenu();
        ItemChallengePuzzle first = list.Items[0];
        // The three counts are compared as differences, so the test does not depend on the values
        // a new save starts with.
        int restarts = Puzzles.GetRestartTime(first.mData.mID);
        int plays = GameSaveManager.GetBookRecord().PlayLevelTimes;
        int power = GameSaveManager.GetItemRecord().getItemCount(ItemType.Power);
        first.ButtonPlay.onClick.Invoke();
        _f.Host.Step(3);
        Assert.Equal(SceneMgr.SecretScene, SceneManager.GetActiveScene().name);
        // The world manager must hold the very object of the slot, not an equal copy, so later
        // changes to the saved slot are seen on both sides.
        Assert.Same(first.mData, GameWorldManager.getInstance().mPuzzleSaveData);
        Assert.True(GameWorldManager.getInstance().mFirstEnterSpecialMap);
        Assert.Equal(restarts + 1, Puzzles.GetRestartTime(first.mData.mID));
        Assert.Equal(plays + 1, GameSaveManager.GetBookRecord().PlayLevelTimes);
        // Entering a challenge leaves Enter here, and closing the list inside the puzzle scene
        // leaves Close, as the last assertion shows.
        Assert.Equal(LayerOpenAfter.Enter, LayerPoint.mOpenChallengeAfter);
        // A challenge costs no energy.
        Assert.Equal(power, GameSaveManager.GetItemRecord().getItemCount(ItemType.Power));

        // Won: the slot is marked, and the list opened in the puzzle scene shows it.
        Assert.True(Puzzles.achievePuzzle(first.mData.mID));
        // The menu is gone with its scene, so the list is created straight from its resource path.
        // The variable is reassigned because the earlier list belonged to the main scene.
        list = LayerBase.CreateRes<LayerChallengePuzzle>(PathLayer.LayerChallengePuzzle);
        _f.Host.Step(2);
        Assert.True(list.Items[0].mObjAchieve.activeSelf);
        Assert.Same(list.Items[0].SpriteAwardBoxLink, list.Items[0].ImageAwardBox.sprite);
        // A won challenge keeps its play button, so it can be played again.
        Assert.True(list.Items[0].ButtonPlay.gameObject.activeSelf);

        // The back key closes it and stays in the puzzle scene.
        _f.Host.PressKey(KeyCode.Escape);
        _f.Host.Step(2);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerChallengePuzzle>());
        Assert.Equal(SceneMgr.SecretScene, SceneManager.GetActiveScene().name);

        // Its close button leads to the endless game.
        list = LayerBase.CreateRes<LayerChallengePuzzle>(PathLayer.LayerChallengePuzzle);
        _f.Host.Step(2);
        list.ButtonClose.onClick.Invoke();
        _f.Host.Step(3);
        // The same button only closes the list on the main menu. In the puzzle scene it also
        // changes the scene.
        Assert.Equal(SceneMgr.NormalScene, SceneManager.GetActiveScene().name);
        Assert.Equal(LayerOpenAfter.Close, LayerPoint.mOpenChallengeAfter);
    }

    [Fact]
    public void OpenedFromAButtonTheListFliesBackIntoItAndTheEndOfTheDayRebuildsIt()
    {
        LayerChallengePuzzle list = OpenFromMenu();
        ItemChallengePuzzle before = list.Items[0];
        // Raises the end of the day by hand instead of waiting for the countdown. The four items
        // must be new objects and the old ones destroyed, so a reference to an item must not be
        // kept across this event.
        list.onCountDownEvent();
        _f.Host.Step(2);
        Assert.Equal(4, list.Items.Count);
        Assert.NotSame(before, list.Items[0]);
        Assert.False(EngineObject.IsAlive(before));

        // With mPos set, closing is animated towards that point and takes time. In the other
        // tests, which leave it alone, the list is gone after two frames.
        list.mPos = new System.Numerics.Vector2(300f, 800f);
        list.ButtonClose.onClick.Invoke();
        _f.Host.AdvanceSeconds(0.25f);
        Assert.True(BaseCanvasScene.IsShowLayer<LayerChallengePuzzle>());
        // Sampled in mid-flight at 0.25 s: the scale must lie strictly between the full size and
        // the end. At 0.65 s in all the layer must be closed.
        Assert.InRange(list.mTransAniArea.localScale.X, 0.11f, 0.99f);
        _f.Host.AdvanceSeconds(0.4f);
        Assert.False(BaseCanvasScene.IsShowLayer<LayerChallengePuzzle>());
    }

    [Fact]
    public void AtMidnightTheMenuCountdownWaitsForTheNextSynchronisation()
    {
        SceneManager.LoadScene(ScenePath.MainScene);
        Assert.True(_f.Host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerMain>(), 30));
        _f.Host.Step(2);
        var entry = BaseCanvasScene.GetLayer<LayerMain>().GetComponentInChildren<ItemPuzzleControl>();
        TimeManager time = TimeManager.getInstance();
        DateTime now = time.mNowTime;
        // Date drops the time of day, so the clock lands exactly on a midnight: 1 March 15:00
        // becomes 3 March 00:00.
        time.mNowTime = now.Date.AddDays(2);
        // The countdown has run out and tells its widget.
        entry.mCountDown.close();
        entry.onCountDownEvent();
        _f.Host.Step(5);
        // No synchronisation happens in the five frames, so the widget must stay paused at zero
        // and not start a new day by itself.
        Assert.Equal(0L, entry.mCountDown.RemainingSeconds);
        Assert.True(entry.mCountDown.Pause);
    }
}

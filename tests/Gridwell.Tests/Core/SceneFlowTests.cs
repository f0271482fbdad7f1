/*
 * Steps a headless engine through scene loads and checks which scene, screens and flags result.
 * SceneFlowTests registers the real scenes and follows them from the first scene through login and
 * loading to the main scene, on a data folder created for the test. SceneMgrTests registers scenes
 * that hold a single object, so that only the loaders' choice of scene, their refusals and their
 * effect on IsRank and the Global flags are tested. Engine, singletons and flags are static state,
 * so the constructors set them up and Dispose puts them back. After a load the tests step the host
 * before they read the active scene.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Play;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Core;

/// <summary>The real scenes from the start scene on, on the headless engine with a data folder of its own.</summary>
public class SceneFlowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gridwell-scenes-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;

    public SceneFlowTests()
    {
        // The folder, its override and the resets come before StartHeadless, so the engine starts
        // with the empty data folder already in place.
        Directory.CreateDirectory(_data);
        DataFolder.Override(_data);
        PreferenceStore.Reset();
        TimeManager.ResetForTests();
        _host = GameEngine.StartHeadless();
    }

    public void Dispose()
    {
        // Scenes and host are closed while the override still holds, so a save made on the way out
        // lands in the temporary folder; only then is the override lifted and the folder deleted.
        GameStart.Close();
        _host.Dispose();
        EventNotice.getInstance().init();
        TimeManager.ResetForTests();
        PreferenceStore.Reset();
        DataFolder.Override(null);
        _log.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    private string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void TheStartSceneHandsOverToTheLoginSceneWhoseBootScreenLeadsThroughLoadingToTheMainScene()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        // Asserting the result of StepUntil turns a hand-over that never comes into a failure
        // instead of an endless wait.
        Assert.True(_host.StepUntil(() => Active == ScenePath.LoginScene, 60));
        _host.Step(2);

        var root = Assert.IsType<LoginScene>(BaseCanvasScene.GetActiveCanvasScene());
        Assert.IsType<LayerBootScreen>(Assert.Single(root.mLayerList));
        // Texts is a list of messages, so one message must equal this whole string; containing it
        // is not enough.
        Assert.Contains("MultiPlatformManagerinitSDK()Game", _log.Texts);

        Assert.True(_host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerLoading>(), 120));
        LayerLoading loading = BaseCanvasScene.GetLayer<LayerLoading>();
        Assert.Equal("v" + Gridwell.Game.Platform.MultiPlatformManager.getInstance().getVersion(), loading.TextVersions.text);
        // GetLayer still finds the boot screen, so it was covered by the loading screen and not
        // closed.
        Assert.False(BaseCanvasScene.GetLayer<LayerBootScreen>().gameObject.activeSelf);

        Assert.True(_host.StepUntil(() => Active == ScenePath.MainScene, 120));
        // The fresh data folder holds no GUIDE_KEY, so the loading screen takes its first-run
        // branch and logs this.
        Assert.Contains("LayerLoading: the first-run tutorial is not built yet; going to the main menu", _log.Texts);
        _host.Step(2);
        Assert.IsType<MainScene>(BaseCanvasScene.GetActiveCanvasScene());
        Assert.Contains("MultiPlatformManagershowBanner()", _log.Texts);
        Assert.NotNull(GameObject.Find(TimeManager.TimeObjectName));

        // The back key never quits, in any scene.
        _host.PressKey(KeyCode.Escape);
        _host.Step(3);
        Assert.True(GameEngine.IsRunning);
    }

    [Fact]
    public void WithTheTutorialDoneTheLoadingScreenGoesStraightToTheMainScene()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Assert.True(_host.StepUntil(() => Active == ScenePath.LoginScene, 60));
        // Written while the login scene is up, before the loading screen chooses its way.
        Gridwell.Game.Save.SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        // One wait covers both the boot and the loading screen, hence a larger limit than the 120
        // used for each of them above.
        Assert.True(_host.StepUntil(() => Active == ScenePath.MainScene, 300));
        Assert.DoesNotContain(_log.Texts, t => t.Contains("tutorial is not built"));
    }
}

/// <summary>The game-scene loaders over stand-in play scenes.</summary>
public class SceneMgrTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the engine is up before the scenes
    /// are registered.
    /// </summary>
    private readonly HeadlessHost _host = GameEngine.StartHeadless();

    public SceneMgrTests()
    {
        foreach (string name in SceneMgr.PlayScenes.Append(ScenePath.MainScene).Append("Elsewhere"))
            SceneManager.RegisterScene(name, scene => new GameObject(scene.name));
        SceneMgr.HookPlaySceneStart();
    }

    public void Dispose()
    {
        // The flags are static and would otherwise carry over into the next test.
        SceneMgr.ClearPlayFlags();
        _host.Dispose();
    }

    private string Active => SceneManager.GetActiveScene().name;

    [Theory]
    [InlineData(GameModeType.Riddle, "GridwellSecretScene")]
    [InlineData(GameModeType.Collect, "GridwellSecretScene")]
    [InlineData(GameModeType.CleanBlock, "GridwellCleanBlock")]
    [InlineData(GameModeType.StepLimit, "GridwellStepLimit")]
    public void AChallengeModeLoadsItsSceneUnranked(GameModeType mode, string scene)
    {
        // Set to true first, so that the false below can only come from the loader; it is read
        // before any step, so the loader must change it during the call.
        GameWorldManager.getInstance().IsRank = true;
        Assert.True(SceneMgr.CanLoadSpecialScene(mode));
        SceneMgr.LoadSpecialScene(mode);
        Assert.False(GameWorldManager.getInstance().IsRank);
        _host.Step(2);
        Assert.Equal(scene, Active);
    }

    [Theory]
    [InlineData(GameModeType.Rank)]
    [InlineData(GameModeType.Egg)]
    [InlineData(GameModeType.Guide)]
    [InlineData((GameModeType)42)]
    public void AModeWithoutAChallengeSceneIsRefusedAndLoadsNothing(GameModeType mode)
    {
        Assert.False(SceneMgr.CanLoadSpecialScene(mode));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => SceneMgr.LoadSpecialScene(mode));
        Assert.Equal("gameModel", e.ParamName);
        _host.Step(2);
        // No scene was loaded before the refusal, so the active scene's name is still empty.
        Assert.Equal("", Active);
    }

    [Fact]
    public void AChallengeSceneThatIsNotThereIsRefusedBeforehand()
    {
        // Reset drops the registered scenes: StepLimit has a scene name, but the check must also
        // find that scene registered.
        SceneManager.Reset();
        Assert.False(SceneMgr.CanLoadSpecialScene(GameModeType.StepLimit));
    }

    [Fact]
    public void TheEndlessAndTutorialLoadersPlayRanked()
    {
        SceneMgr.LoadNormalScene();
        Assert.True(GameWorldManager.getInstance().IsRank);
        _host.Step(2);
        Assert.Equal("GridwellScene", Active);
        Assert.True(SceneMgr.IsMainSceneOrNormalScene());

        // LoadNormalScene left this true; without the false here the guide loader would pass
        // without setting it.
        GameWorldManager.getInstance().IsRank = false;
        SceneMgr.LoadGuideScene();
        _host.Step(2);
        Assert.True(GameWorldManager.getInstance().IsRank);
        Assert.Equal("GridwellGuideScene", Active);
        Assert.False(SceneMgr.IsMainSceneOrNormalScene());
    }

    [Theory]
    [InlineData("MainScene", true)]
    [InlineData("GridwellScene", true)]
    [InlineData("GridwellSecretScene", false)]
    [InlineData("Elsewhere", false)]
    public void MainOrNormalScene(string scene, bool expected)
    {
        SceneManager.LoadScene(scene);
        _host.Step(2);
        Assert.Equal(expected, SceneMgr.IsMainSceneOrNormalScene());
    }

    [Fact]
    public void AForcedMoveAndTheGuideFlagsNeverOutliveTheirScene()
    {
        SetFlags();
        SceneManager.LoadScene("Elsewhere");
        _host.Step(2);
        // "Elsewhere" is not a play scene, so the flags survive it; the guide scene and the
        // clean-block scene below are play scenes and clear them.
        Assert.NotNull(Global.MoveData);

        SceneMgr.LoadGuideScene();
        _host.Step(2);
        Assert.Null(Global.MoveData);
        Assert.False(Global.IsInGuide);
        Assert.Equal(string.Empty, Global.CurrGuideName);
        Assert.False(Global.RotateLock);
        Assert.False(Global.IsFreeCoin);

        SetFlags();
        SceneMgr.LoadSpecialScene(GameModeType.CleanBlock);
        _host.Step(2);
        Assert.Null(Global.MoveData);
        Assert.False(Global.IsInGuide);
    }

    private static void SetFlags()
    {
        // Each flag gets a value other than its cleared one (an object, true, a non-empty name),
        // so that a flag left uncleared shows.
        Global.MoveData = new object();
        Global.IsInGuide = true;
        Global.CurrGuideName = "ROTATE_GUIDE_KEY";
        Global.RotateLock = true;
        Global.IsFreeCoin = true;
    }
}

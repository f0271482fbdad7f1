/*
 * Runs the start scene on the headless engine and checks it through the log, the active scene and
 * the manager list. Most tests call RunStartScene, step the host until the login scene is active,
 * and then read the order of events from the positions of messages in the log. The test with a
 * missing asset first points the content root at a temporary directory, which has to happen before
 * the scene loads. The test of the shipped switch values initialises the switch manager directly
 * and runs no scene.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Core;

/// <summary>The real start scene on the headless engine, with the shipped or a trimmed set of switch assets.</summary>
public class StartUpFlowTests : HeadlessSceneRun
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each test its own directory.
    /// Nothing exists on disk until UseSwitchAssets creates it.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "gridwell-content-" + Guid.NewGuid().ToString("N"));

    public StartUpFlowTests() : base("start") { }

    public override void Dispose()
    {
        base.Dispose();
        // Tests that keep the shipped assets never create the directory, hence the check. An
        // IOException, for example from a file still open, is swallowed so that cleanup does not
        // fail a passing test.
        try { if (Directory.Exists(_content)) Directory.Delete(_content, true); } catch (IOException) { }
    }

    /// <summary>A content root with only the named switch assets, copied from the shipped ones.</summary>
    private void UseSwitchAssets(params string[] names)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "BackDoorData");
        Directory.CreateDirectory(Path.Combine(_content, "BackDoorData"));
        foreach (string name in names)
            File.Copy(Path.Combine(shipped, name + ".json"), Path.Combine(_content, "BackDoorData", name + ".json"));
        // The managers read their assets while the start scene initialises, so this must be set
        // before RunStartScene.
        Resources.ContentRoot = _content;
    }

    /// <summary>
    /// Takes a new snapshot at each read. Tests that compare positions keep one snapshot in a
    /// local, so that the indexes belong to the same list.
    /// </summary>
    private List<string> Texts => _log.Texts.ToList();

    private void RunStartScene()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        // Two steps are enough for the init phase to finish, but not for the delayed start phase
        // to begin.
        _host.Step(2);
    }

    [Fact]
    public void StartSceneRunsThePhasesInOrderThenLoadsTheLoginScene()
    {
        RunStartScene();
        Assert.False(Input.multiTouchEnabled);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Contains("All Game Manager Init Succeed", Texts);
        Assert.DoesNotContain("Game Start", Texts);

        // The start runs over later steps, so the host is stepped until the login scene is active;
        // a false answer fails here, before positions are compared.
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.LoginScene, 60));
        var texts = Texts;
        int init = texts.IndexOf("Game Start Init");
        int allInit = texts.IndexOf("All Game Manager Init Succeed");
        int start = texts.IndexOf("Game Start");
        int ready = texts.IndexOf("Game Ready");
        int handOver = texts.IndexOf("GameStartScene onGameStart");
        // Each phase is checked at its edges: its opening message comes before BackDoorManager's
        // line, and NetManager's line comes before the message that opens the next phase. This
        // holds for init, start and ready in turn.
        Assert.True(texts.IndexOf("GameStartScene Start") < init);
        Assert.True(init < texts.IndexOf("BackDoorManager Init Succeed"));
        Assert.True(texts.IndexOf("NetManager Init Succeed") < allInit);
        Assert.True(allInit < start && start < texts.IndexOf("BackDoorManager Start Succeed"));
        Assert.True(texts.IndexOf("NetManager Start Succeed") < ready);
        Assert.True(ready < texts.IndexOf("BackDoorManager Ready Succeed"));
        Assert.True(texts.IndexOf("NetManager Ready Succeed") < handOver);
        // The managers stay registered after the hand-over to the login scene. Adding or removing
        // one changes this count.
        Assert.Equal(15, GameStart.ManagerList.Count);
    }

    [Fact]
    public void SceneSwitchFlushesTheKeyValueStoreBeforeTheLoad()
    {
        RunStartScene();
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.LoginScene, 60));
        Gridwell.Game.Save.SaveManager.SetDataByKey("SCENE_SWITCH_TEST_KEY", "flushed");
        SceneSwitch.LoadScene(ScenePath.LoginScene);
        // The host is not stepped after LoadScene, so the file must have been written inside that
        // call and not in a later frame.
        Assert.True(File.Exists(PreferenceStore.FilePath));
        Assert.Contains("SCENE_SWITCH_TEST_KEY", File.ReadAllText(PreferenceStore.FilePath));
    }

    [Fact]
    public void TheStartWaitsATenthOfASecond()
    {
        RunStartScene();
        // 0.05 s is still short of the wait; the further 0.1 s brings the total to 0.15 s, past
        // the tenth of a second.
        _host.AdvanceSeconds(0.05f);
        Assert.DoesNotContain("Game Start", Texts);
        _host.AdvanceSeconds(0.1f);
        Assert.Contains("Game Start", Texts);
    }

    [Fact]
    public void QuittingInTheLoginSceneClosesTheManagersInReverseOrder()
    {
        RunStartScene();
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.LoginScene, 60));
        _host.Step(1);
        // Drops the messages of the start, so that only those logged from the quit onwards are
        // examined.
        _log.Lines.Clear();
        Application.Quit();
        _host.Step(2);
        var closes = Texts.Where(t => t.EndsWith(" Close Succeed", StringComparison.Ordinal)).ToList();
        // BackDoorManager comes first in the start phases and NetManager last, so closing in
        // reverse begins with NetManager and ends with BackDoorManager.
        Assert.Equal("NetManager Close Succeed", closes.First());
        Assert.Equal("BackDoorManager Close Succeed", closes.Last());
        Assert.True(closes.IndexOf("EventNotice Close Succeed") < closes.IndexOf("SaveManager Close Succeed"));
        Assert.Empty(GameStart.ManagerList);
    }

    [Fact]
    public void AllSwitchAssetsLoadWithReleaseValues()
    {
        Assert.True(BackDoorManager.getInstance().init());
        // The whole log is compared, so an extra warning or another load order fails the test too.
        Assert.Equal(new[]
        {
            "Load GameProgramBackDoorData Succeed", "Load GamePlannerBackDoorData Succeed",
            "Load GamePlaytestBackDoorData Succeed", "BackDoorManager Init Succeed",
        }, Texts);
        Assert.False(BackDoorManager.Planner.isClearSaveData);
        Assert.False(BackDoorManager.Planner.isCloseSecurity);
        // The desktop build has no host, so it offers its own simulated videos (revives, prizes).
        Assert.True(BackDoorManager.Program.isOpenLocalAds);
        Assert.True(BackDoorManager.Planner.mOpenSystem);
        Assert.Equal(SystemLanguage.Unknown, BackDoorManager.Planner.mDefaultLanguage);

        // Turns off the switch that the shipped asset had on, which changes the loaded Planner
        // object itself.
        BackDoorManager.Planner.resertAll();
        Assert.False(BackDoorManager.Planner.mOpenSystem);
    }

    [Fact]
    public void AMissingPlannerAssetFailsTheSwitchManagerButTheStartGoesOn()
    {
        UseSwitchAssets("GameProgramBackDoorData", "GamePlaytestBackDoorData");
        RunStartScene();

        var texts = Texts;
        // The failure line stands between the other two loads: a missing asset does not stop the
        // next one from loading.
        int planner = texts.IndexOf("Load GamePlannerBackDoorData Fail");
        Assert.True(texts.IndexOf("Load GameProgramBackDoorData Succeed") < planner);
        Assert.True(planner < texts.IndexOf("Load GamePlaytestBackDoorData Succeed"));
        Assert.True(_log.Has(LogLevel.Error, "BackDoorManager Init Fail"));
        // The manager reports its own failure first, then the start logs the general init error in
        // place of the message that all succeeded.
        Assert.True(texts.IndexOf("BackDoorManager Init Fail") < texts.IndexOf("KnownInit Error"));
        Assert.True(_log.Has(LogLevel.Error, "KnownInit Error"));
        Assert.DoesNotContain("All Game Manager Init Succeed", texts);
        Assert.Null(BackDoorManager.Planner);

        // The failed init does not block the later phases: the ready phase is reached and the
        // login scene still loads.
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().name == ScenePath.LoginScene, 60));
        Assert.Contains("Game Ready", Texts);
    }
}

/*
 * Follows the real scenes from the first scene to the main scene, using the _host and _log that
 * HeadlessSceneRun provides. The tests take the same path: register, load the first scene, wait
 * for login, store the tutorial as done, then wait for the main scene. The flag has to be stored
 * before the loading screen decides where to go. The last test goes on from there and reloads the
 * main scene to see how an owed interstitial is handled.
 */
using Gridwell.Engine;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Core;

/// <summary>The real scenes from the start scene on, on the headless engine with a data folder of its own.</summary>
public class SceneFlowTests : HeadlessSceneRun
{
    public SceneFlowTests() : base("scenes") { }

    private string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void TheStartSceneHandsOverToTheLoginSceneWhoseBootScreenLeadsThroughLoadingToTheMainScene()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Assert.True(_host.StepUntil(() => Active == ScenePath.LoginScene, 60));
        // A player who has had the tutorial (a first run is GuideTutorialFlowTests').
        Gridwell.Game.Save.SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        _host.Step(2);

        var root = Assert.IsType<LoginScene>(BaseCanvasScene.GetActiveCanvasScene());
        Assert.IsType<LayerBootScreen>(Assert.Single(root.mLayerList));
        Assert.Contains("MultiPlatformManagerinitSDK()Game", _log.Texts);

        Assert.True(_host.StepUntil(() => BaseCanvasScene.IsShowLayer<LayerLoading>(), 120));
        LayerLoading loading = BaseCanvasScene.GetLayer<LayerLoading>();
        Assert.Equal("v" + Gridwell.Game.Platform.MultiPlatformManager.getInstance().getVersion(), loading.TextVersions.text);
        // The boot screen is still in the stack, or GetLayer would not return it; the loading
        // screen above only deactivates it.
        Assert.False(BaseCanvasScene.GetLayer<LayerBootScreen>().gameObject.activeSelf);

        Assert.True(_host.StepUntil(() => Active == ScenePath.MainScene, 120));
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
        Gridwell.Game.Save.SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        Assert.True(_host.StepUntil(() => Active == ScenePath.MainScene, 300));
        Assert.DoesNotContain(_log.Texts, t => t.Contains("tutorial is not built"));
    }

    [Fact]
    public void TheMainSceneAsksOnceForTheInterstitialAGameLeftOwed()
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        Assert.True(_host.StepUntil(() => Active == ScenePath.LoginScene, 60));
        Gridwell.Game.Save.SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        Assert.True(_host.StepUntil(() => Active == ScenePath.MainScene, 300));
        _host.Step(2);
        // Nothing is owed yet, so the first visit must not ask; this also gives the count below a
        // clean start.
        Assert.DoesNotContain(_log.Texts, t => t.Contains("canShowInterstitial"));

        // The record is changed in place and read back through the same reference, so the test
        // relies on the main scene using this very instance.
        Gridwell.Game.Save.PublicRecord pub = Gridwell.Game.Save.GameSaveManager.GetPublicRecord();
        pub.ShowInterstitialType = Gridwell.Game.Platform.ShowInterstitialType.Quit;
        SceneManager.LoadScene(ScenePath.MainScene);
        _host.Step(3);
        // The number is kept instead of being fixed at one, since a single visit may log the line
        // more than once; if it is 2 here, it must still be 2 after the next load.
        int asked = _log.Texts.Count(t => t.Contains("canShowInterstitial page = quit"));
        Assert.True(asked > 0);
        Assert.Equal(Gridwell.Game.Platform.ShowInterstitialType.No, pub.ShowInterstitialType);

        // The type is back to No, so a further visit must add no request.
        SceneManager.LoadScene(ScenePath.MainScene);
        _host.Step(3);
        Assert.Equal(asked, _log.Texts.Count(t => t.Contains("canShowInterstitial page = quit")));
    }
}

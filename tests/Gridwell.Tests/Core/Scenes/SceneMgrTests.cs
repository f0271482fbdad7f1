/*
 * Tests the SceneMgr loaders against scenes that hold a single object named after the scene. A
 * loader does part of its work during the call, setting IsRank and the analytics mark, and the
 * rest when the host is stepped and the scene starts. The tests therefore read IsRank or the mark
 * straight after a call, but step before reading the active scene or the cleared Global flags.
 * IsRank, the mark and the flags are static, so tests set a known value first and clean up
 * afterwards.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;

namespace Gridwell.Tests.Core;

/// <summary>The game-scene loaders over stand-in play scenes.</summary>
public class SceneMgrTests : IDisposable
{
    private readonly HeadlessHost _host = GameEngine.StartHeadless();

    public SceneMgrTests()
    {
        // "Elsewhere" stands for a scene outside PlayScenes, for the cases where the play-scene
        // rules must not apply.
        foreach (string name in SceneMgr.PlayScenes.Append(ScenePath.MainScene).Append("Elsewhere"))
            SceneManager.RegisterScene(name, scene => new GameObject(scene.name));
        SceneMgr.HookPlaySceneStart();
    }

    public void Dispose()
    {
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
        GameWorldManager.getInstance().IsRank = true;
        Assert.True(SceneMgr.CanLoadSpecialScene(mode));
        SceneMgr.LoadSpecialScene(mode);
        // Read before any step: the ranking is already switched off when the scene starts.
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
        // The exception carries the loader's own parameter name, so renaming that parameter
        // affects this check.
        Assert.Equal("gameModel", e.ParamName);
        _host.Step(2);
        Assert.Equal("", Active);
    }

    [Fact]
    public void AChallengeSceneThatIsNotThereIsRefusedBeforehand()
    {
        // With the registrations gone the mode still has a scene name but no scene, and the caller
        // learns it without an exception.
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

        // Put back to false so that the true below has to come from LoadGuideScene.
        GameWorldManager.getInstance().IsRank = false;
        SceneMgr.LoadGuideScene();
        _host.Step(2);
        Assert.True(GameWorldManager.getInstance().IsRank);
        Assert.Equal("GridwellGuideScene", Active);
        Assert.False(SceneMgr.IsMainSceneOrNormalScene());
    }

    [Fact]
    public void TheLoadersMarkTheSceneTheAnalyticsReport()
    {
        // The mark is static: it is reset before the test for a known start and in the finally
        // block so that a failed assertion does not leak it.
        LayerPoint.Reset();
        try
        {
            SceneMgr.LoadGuideScene();
            // No step is needed, as the mark is set by the call itself. The tutorial is reported
            // under MainScene, not under a name of its own.
            Assert.Equal(SceneName.MainScene, LayerPoint.mCurrScene);
            SceneMgr.LoadNormalScene();
            Assert.Equal(SceneName.RankScene, LayerPoint.mCurrScene);
            SceneMgr.LoadCleanBlockScene();
            SceneMgr.LoadStepLimitScene();
            // After both challenge loaders the mark reads RankScene, the same as after
            // LoadNormalScene.
            Assert.Equal(SceneName.RankScene, LayerPoint.mCurrScene);
            SceneMgr.LoadSecretScene();
            Assert.Equal(SceneName.SecretScene, LayerPoint.mCurrScene);
        }
        finally { LayerPoint.Reset(); }
    }

    [Theory]
    [InlineData("MainScene", true)]
    [InlineData("GridwellScene", true)]
    [InlineData("GridwellSecretScene", false)]
    [InlineData("Elsewhere", false)]
    public void MainOrNormalScene(string scene, bool expected)
    {
        // Loaded past SceneMgr, so the answer must come from the active scene and not from a
        // loader's memory of its last call.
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
        // Leaving for a scene that is not a play scene keeps the forced move; it goes when the
        // next play scene starts.
        Assert.NotNull(Global.MoveData);

        SceneMgr.LoadGuideScene();
        _host.Step(2);
        Assert.Null(Global.MoveData);
        Assert.False(Global.IsInGuide);
        Assert.Equal(string.Empty, Global.CurrGuideName);
        Assert.False(Global.RotateLock);
        Assert.False(Global.IsFreeCoin);

        // The guide load has cleared the flags, so they are set again to test a second play scene.
        SetFlags();
        SceneMgr.LoadSpecialScene(GameModeType.CleanBlock);
        _host.Step(2);
        Assert.Null(Global.MoveData);
        Assert.False(Global.IsInGuide);
    }

    private static void SetFlags()
    {
        Global.MoveData = new object();
        Global.IsInGuide = true;
        Global.CurrGuideName = "ROTATE_GUIDE_KEY";
        Global.RotateLock = true;
        Global.IsFreeCoin = true;
    }
}

using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Registers every scene and template of the game with the engine; the desktop host calls it once before the first scene loads.</summary>
public static class GameScenes
{
    public const string FirstScene = ScenePath.GameStartScene;

    /// <summary>The scene the loading screen opens; the desktop program may name another.</summary>
    public static string AfterLoading = ScenePath.MainScene;

    public static void Register()
    {
        GameStart.HookOnLoad();
        SceneMgr.HookPlaySceneStart();
        ScreenTemplates.Register();
        // The players' head pictures, drawn on first use, for every screen that shows a player.
        Screens.HeadPictures.Register();
        SceneManager.RegisterScene(ScenePath.GameStartScene, scene => new GameObject("GameStartScene").AddComponent<GameStartScene>());
        SceneManager.RegisterScene(ScenePath.LoginScene, scene => SceneRoot.Build<LoginScene>(ScenePath.LoginScene));
        SceneManager.RegisterScene(ScenePath.MainScene, scene => SceneRoot.Build<MainScene>(ScenePath.MainScene));
        SceneManager.RegisterScene(SceneMgr.NormalScene, GridwellSceneContent.Build);
        SceneManager.RegisterScene(SceneMgr.SecretScene, SecretSceneContent.Build);
        SceneManager.RegisterScene(SceneMgr.CleanBlockScene, StageSceneContent.BuildCleanBlock);
        SceneManager.RegisterScene(SceneMgr.StepLimitScene, StageSceneContent.BuildStepLimit);
        SceneManager.RegisterScene(SceneMgr.GuideScene, GuideSceneContent.Build);
        MapHelper.Tutorials ??= new GuideTutorialSource();
        RandomBaseCube.GuideBlockSource ??= Steps.GetGuideBlock;
    }
}

using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>Loads the game scenes at once, after setting the flags of the play to come.</summary>
public static class SceneMgr
{
    public const string NormalScene = "GridwellScene";
    public const string SecretScene = "GridwellSecretScene";
    public const string GuideScene = "GridwellGuideScene";
    public const string CleanBlockScene = "GridwellCleanBlock";
    public const string StepLimitScene = "GridwellStepLimit";

    public static readonly string[] PlayScenes = { NormalScene, SecretScene, GuideScene, CleanBlockScene, StepLimitScene };

    public static void LoadNormalScene()
    {
        GameWorldManager.getInstance().IsRank = true;
        LayerPoint.SetCurrScene(SceneName.RankScene);
        SceneManager.LoadScene(NormalScene);
    }

    public static void LoadSecretScene()
    {
        GameWorldManager.getInstance().IsRank = false;
        LayerPoint.SetCurrScene(SceneName.SecretScene);
        SceneManager.LoadScene(SecretScene);
        CountPlayedStage();
    }

    public static void LoadGuideScene()
    {
        GameWorldManager.getInstance().IsRank = true;
        SceneManager.LoadScene(GuideScene);
    }

    public static void LoadCleanBlockScene()
    {
        GameWorldManager.getInstance().IsRank = false;
        SceneManager.LoadScene(CleanBlockScene);
        CountPlayedStage();
    }

    public static void LoadStepLimitScene()
    {
        GameWorldManager.getInstance().IsRank = false;
        SceneManager.LoadScene(StepLimitScene);
        CountPlayedStage();
    }

    // Every challenge stage played counts towards the stage-play book points.
    private static void CountPlayedStage() => GameSaveManager.GetBookRecord()?.addPlayLevelTimes(1);

    /// <summary>The scene a challenge mode plays in, or null for a mode without one.</summary>
    public static string SpecialSceneOf(GameModeType gameModel) => gameModel switch
    {
        GameModeType.Riddle or GameModeType.Collect => SecretScene,
        GameModeType.CleanBlock => CleanBlockScene,
        GameModeType.StepLimit => StepLimitScene,
        _ => null,
    };

    /// <summary>Whether <see cref="LoadSpecialScene"/> can open this mode; callers ask before they charge energy.</summary>
    public static bool CanLoadSpecialScene(GameModeType gameModel)
    {
        string scene = SpecialSceneOf(gameModel);
        return scene is not null && SceneManager.IsSceneRegistered(scene);
    }

    /// <summary>Opens the challenge scene of a mode; a mode without one is an error of use and loads nothing.</summary>
    public static void LoadSpecialScene(GameModeType gameModel)
    {
        GameWorldManager.getInstance().IsRank = false;
        switch (gameModel)
        {
            case GameModeType.Riddle:
            case GameModeType.Collect:
                LoadSecretScene();
                break;
            case GameModeType.CleanBlock:
                LoadCleanBlockScene();
                break;
            case GameModeType.StepLimit:
                LoadStepLimitScene();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(gameModel), gameModel, "no challenge scene plays this mode");
        }
    }

    public static bool IsMainSceneOrNormalScene()
    {
        string name = SceneManager.GetActiveScene().name;
        return name == ScenePath.MainScene || name == NormalScene;
    }

    /// <summary>Arms the clean start of every play scene; the scene registration calls it once.</summary>
    internal static void HookPlaySceneStart()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (Array.IndexOf(PlayScenes, scene.name) >= 0) ClearPlayFlags();
    }

    /// <summary>A forced guide move, a running guide or a free rotation never outlives the scene it was set in.</summary>
    internal static void ClearPlayFlags()
    {
        Global.MoveData = null;
        Global.IsInGuide = false;
        Global.CurrGuideName = string.Empty;
        Global.RotateLock = false;
        Global.IsFreeCoin = false;
    }
}

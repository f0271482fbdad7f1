using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>The fixed list of managers and the phases run over it at start-up and quit.</summary>
public static class GameStart
{
    public static readonly List<BaseManager> ManagerList = new();

    /// <summary>The managers in start-up order; a later manager may rely on every earlier one's phase.</summary>
    internal static IEnumerable<BaseManager> Managers()
    {
        yield return BackDoorManager.getInstance();
        yield return Save.SaveManager.getInstance();
        yield return EventNotice.getInstance();
        yield return Save.GameCenter.getInstance();
        yield return Config.ConfigInfoManager.getInstance();
        yield return TimeManager.getInstance();
        yield return Save.DataManager.getInstance();
        yield return Platform.MultiPlatformManager.getInstance();
        yield return MultiLanguageManager.getInstance();
        yield return SoundManager.getInstance();
        yield return Guide.GuideManager.getInstance();
        yield return Platform.BookPointManager.getInstance();
        yield return Play.GameWorldManager.getInstance();
        yield return Save.GameSaveManager.getInstance();
        yield return Platform.NetManager.getInstance();
    }

    public static bool Init() => Init(Managers());

    /// <summary>Runs the init phase over the given managers in order; tests hand in their own list.</summary>
    internal static bool Init(IEnumerable<BaseManager> managers)
    {
        LogTool.LogGreenInfo("Game Start Init");
        ManagerList.Clear();
        ManagerList.AddRange(managers);

        bool result = true;
        foreach (BaseManager manager in ManagerList)
        {
            bool ok;
            try
            {
                ok = manager.init();
            }
            catch (Exception e)
            {
                // One broken manager must not leave the game stuck on the start scene.
                LogTool.LogException(e);
                ok = false;
            }
            if (!ok)
            {
                LogTool.LogError(manager.getTypeName() + "Init Error");
                result = false;
            }
        }
        if (result) LogTool.LogGreenInfo("All Game Manager Init Succeed");
        return result;
    }

    public static void Start()
    {
        LogTool.LogGreenInfo("Game Start");
        RunPhase(m => m.start(), "Start");
        LogTool.LogGreenInfo("Game Ready");
        RunPhase(m => m.ready(), "Ready");
    }

    public static void Close()
    {
        for (int i = ManagerList.Count - 1; i >= 0; i--)
        {
            BaseManager manager = ManagerList[i];
            try
            {
                manager.close();
            }
            catch (Exception e)
            {
                // Later managers (the key-value store among them) must still close and save.
                LogTool.LogException(e);
                LogTool.LogError(manager.getTypeName() + "Close Error");
            }
        }
        ManagerList.Clear();
    }

    private static void RunPhase(Action<BaseManager> phase, string name)
    {
        foreach (BaseManager manager in ManagerList.ToArray())
        {
            try
            {
                phase(manager);
            }
            catch (Exception e)
            {
                LogTool.LogException(e);
                LogTool.LogError(manager.getTypeName() + name + " Error");
            }
        }
    }

    /// <summary>Arms the one-time hook that runs when the application has loaded its first scene.</summary>
    internal static void HookOnLoad()
    {
        SceneManager.sceneLoaded -= FirstSceneLoaded;
        SceneManager.sceneLoaded += FirstSceneLoaded;
    }

    private static void FirstSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.sceneLoaded -= FirstSceneLoaded;
        onLoad();
    }

    // With the debug flag on, starting in any other scene goes back to the start scene first.
    private static void onLoad()
    {
        if (DebugConfig.isOpenFixScene && SceneManager.GetActiveScene().name != ScenePath.GameStartScene)
            SceneManager.LoadScene(ScenePath.GameStartScene);
    }
}

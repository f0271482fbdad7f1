namespace Gridwell.Game.Play;

/// <summary>Holds, across scenes, which game is about to be played or is being played, and whether play is ranked.</summary>
public class GameWorldManager : BaseManager
{
    private static GameWorldManager mInstance;

    public static GameWorldManager getInstance() => mInstance ??= new GameWorldManager();

    public ModelSaveData mModelSaveData;
    public PuzzleSaveData mPuzzleSaveData;
    public bool IsRank;
    public bool mFirstEnterSpecialMap;
    public List<BaseMessageManager> mGameMangerList = new();

    private GameWorldManager() : base(SystemType.GameManager) { }

    public ModelSaveData ModelSaveData { get => mModelSaveData; set => mModelSaveData = value; }
    public PuzzleSaveData PuzzleSaveData { get => mPuzzleSaveData; set => mPuzzleSaveData = value; }
    public bool FirstEnterSpecialMap { get => mFirstEnterSpecialMap; set => mFirstEnterSpecialMap = value; }

    public static PuzzleSaveData GetPuzzleData() => getInstance().mPuzzleSaveData;

    /// <summary>The first sub-manager of exactly type T, or null.</summary>
    public static T GetManager<T>() where T : BaseMessageManager => getInstance().getGameManager<T>();

    public T getGameManager<T>() where T : BaseMessageManager
    {
        foreach (BaseMessageManager m in mGameMangerList)
            if (m.GetType() == typeof(T)) return (T)m;
        return null;
    }

    public override bool init()
    {
        LogPhase("Init");
        mGameMangerList.Add(new GameDataManager());
        mGameMangerList.Add(new GameLevelManager { mMaxLevel = 70 });
        foreach (BaseMessageManager m in mGameMangerList) m.init();
        return true;
    }

    public override void start()
    {
        foreach (BaseMessageManager m in mGameMangerList) m.start();
        // A play scene going to the background asks for the save; this listener lives as long as the game.
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_SAVE_GAME_DATA, OnSaveGameData);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_SAVE_GAME_DATA, OnSaveGameData);
        LogPhase("Start");
    }

    /// <summary>Saves the key-value store and makes sure every record file has reached the disk.</summary>
    public static void OnSaveGameData()
    {
        SaveManager.Save();
        GameSaveManager.Save();
        Gridwell.Engine.Storage.FileWriteQueue.Flush();
        LogTool.Log("GameWorldManager saved the game data");
    }

    // The sub-managers have no ready phase of their own here.
    public override void ready() => LogPhase("Ready");

    public override void close()
    {
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_SAVE_GAME_DATA, OnSaveGameData);
        for (int i = mGameMangerList.Count - 1; i >= 0; i--) mGameMangerList[i].close();
        mGameMangerList.Clear();
        LogPhase("Close");
    }
}

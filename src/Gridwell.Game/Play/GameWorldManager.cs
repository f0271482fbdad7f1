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
        LogPhase("Start");
    }

    // The sub-managers have no ready phase of their own here.
    public override void ready() => LogPhase("Ready");

    public override void close()
    {
        for (int i = mGameMangerList.Count - 1; i >= 0; i--) mGameMangerList[i].close();
        mGameMangerList.Clear();
        LogPhase("Close");
    }
}

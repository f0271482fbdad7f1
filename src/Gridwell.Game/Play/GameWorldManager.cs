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

    private GameWorldManager() : base(SystemType.GameManager) { }

    public ModelSaveData ModelSaveData { get => mModelSaveData; set => mModelSaveData = value; }
    public PuzzleSaveData PuzzleSaveData { get => mPuzzleSaveData; set => mPuzzleSaveData = value; }
    public bool FirstEnterSpecialMap { get => mFirstEnterSpecialMap; set => mFirstEnterSpecialMap = value; }

    public static PuzzleSaveData GetPuzzleData() => getInstance().mPuzzleSaveData;

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

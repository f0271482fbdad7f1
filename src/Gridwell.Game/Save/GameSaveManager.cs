namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class GameSaveManager : BaseManager
{
    private static GameSaveManager _instance;

    public static GameSaveManager getInstance() => _instance ??= new GameSaveManager();

    private GameSaveManager() : base(SystemType.GameSaveManager) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");

    /// <summary>Saves the records.</summary>
    public static void Save() { }
}

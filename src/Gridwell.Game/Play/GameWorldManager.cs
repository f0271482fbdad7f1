namespace Gridwell.Game.Play;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class GameWorldManager : BaseManager
{
    private static GameWorldManager _instance;

    public static GameWorldManager getInstance() => _instance ??= new GameWorldManager();

    private GameWorldManager() : base(SystemType.GameManager) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

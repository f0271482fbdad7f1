namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class GameCenter : BaseManager
{
    private static GameCenter _instance;

    public static GameCenter getInstance() => _instance ??= new GameCenter();

    private GameCenter() : base(SystemType.GameCenter) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

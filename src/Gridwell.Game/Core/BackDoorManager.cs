namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class BackDoorManager : BaseManager
{
    private static BackDoorManager _instance;

    public static BackDoorManager getInstance() => _instance ??= new BackDoorManager();

    private BackDoorManager() : base(SystemType.Known) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

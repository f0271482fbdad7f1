namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class NetManager : BaseManager
{
    private static NetManager _instance;

    public static NetManager getInstance() => _instance ??= new NetManager();

    private NetManager() : base(SystemType.Net) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

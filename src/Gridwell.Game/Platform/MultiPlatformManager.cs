namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class MultiPlatformManager : BaseManager
{
    private static MultiPlatformManager _instance;

    public static MultiPlatformManager getInstance() => _instance ??= new MultiPlatformManager();

    private MultiPlatformManager() : base(SystemType.Addtion) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

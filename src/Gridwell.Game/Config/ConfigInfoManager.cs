namespace Gridwell.Game.Config;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class ConfigInfoManager : BaseManager
{
    private static ConfigInfoManager _instance;

    public static ConfigInfoManager getInstance() => _instance ??= new ConfigInfoManager();

    private ConfigInfoManager() : base(SystemType.Config) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

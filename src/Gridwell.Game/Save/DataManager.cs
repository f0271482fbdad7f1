namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class DataManager : BaseManager
{
    private static DataManager _instance;

    public static DataManager getInstance() => _instance ??= new DataManager();

    private DataManager() : base(SystemType.Data) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

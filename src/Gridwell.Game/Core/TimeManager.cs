namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class TimeManager : BaseManager
{
    private static TimeManager _instance;

    public static TimeManager getInstance() => _instance ??= new TimeManager();

    private TimeManager() : base(SystemType.Time) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

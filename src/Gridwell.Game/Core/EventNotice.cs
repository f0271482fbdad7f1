namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class EventNotice : BaseManager
{
    private static EventNotice _instance;

    public static EventNotice getInstance() => _instance ??= new EventNotice();

    private EventNotice() : base(SystemType.EventNotice) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

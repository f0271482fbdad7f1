namespace Gridwell.Game.Guide;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class GuideManager : BaseManager
{
    private static GuideManager _instance;

    public static GuideManager getInstance() => _instance ??= new GuideManager();

    private GuideManager() : base(SystemType.Known) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

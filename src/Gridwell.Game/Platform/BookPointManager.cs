namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class BookPointManager : BaseManager
{
    private static BookPointManager _instance;

    public static BookPointManager getInstance() => _instance ??= new BookPointManager();

    private BookPointManager() : base(SystemType.BookPoint) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

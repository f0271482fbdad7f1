namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class SaveManager : BaseManager
{
    private static SaveManager _instance;

    public static SaveManager getInstance() => _instance ??= new SaveManager();

    private SaveManager() : base(SystemType.Save) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");

    /// <summary>Flushes the key-value store.</summary>
    public static void Save() { }
}

namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class MultiLanguageManager : BaseManager
{
    private static MultiLanguageManager _instance;

    public static MultiLanguageManager getInstance() => _instance ??= new MultiLanguageManager();

    private MultiLanguageManager() : base(SystemType.MultiLanguage) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

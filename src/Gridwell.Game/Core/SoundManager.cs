namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: it only reports its phases.</summary>
public class SoundManager : BaseManager
{
    private static SoundManager _instance;

    public static SoundManager getInstance() => _instance ??= new SoundManager();

    private SoundManager() : base(SystemType.Sound) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

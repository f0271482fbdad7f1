namespace Gridwell.Game.Play;

/// <summary>A sub-manager of the game world that only reports its phases.</summary>
public class GameDataManager : BaseMessageManager
{
    public GameDataManager() : base(SystemType.GameDataManager) { }

    public override bool init()
    {
        LogPhase("Init");
        return true;
    }

    public override void start() => LogPhase("Start");
    public override void ready() => LogPhase("Ready");
    public override void close() => LogPhase("Close");
}

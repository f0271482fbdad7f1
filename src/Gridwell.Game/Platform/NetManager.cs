namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class NetManager : PhaseOnlyManager
{
    private static NetManager _instance;

    public static NetManager getInstance() => _instance ??= new NetManager();

    private NetManager() : base(SystemType.Net) { }
}

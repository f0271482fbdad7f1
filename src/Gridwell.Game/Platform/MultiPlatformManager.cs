namespace Gridwell.Game.Platform;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class MultiPlatformManager : PhaseOnlyManager
{
    private static MultiPlatformManager _instance;

    public static MultiPlatformManager getInstance() => _instance ??= new MultiPlatformManager();

    private MultiPlatformManager() : base(SystemType.Addtion) { }
}

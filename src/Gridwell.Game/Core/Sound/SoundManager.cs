namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class SoundManager : PhaseOnlyManager
{
    private static SoundManager _instance;

    public static SoundManager getInstance() => _instance ??= new SoundManager();

    private SoundManager() : base(SystemType.Sound) { }
}

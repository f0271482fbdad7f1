namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: the play calls are logged and play nothing.</summary>
public class SoundManager : PhaseOnlyManager
{
    private static SoundManager _instance;

    public static SoundManager getInstance() => _instance ??= new SoundManager();

    private SoundManager() : base(SystemType.Sound) { }

    public static void PlayEffect(string id) => LogTool.Log("SoundManager PlayEffect " + id);

    public static void StopMusic() => LogTool.Log("SoundManager StopMusic");

    public static void Shark() => LogTool.Log("SoundManager Shark");
}

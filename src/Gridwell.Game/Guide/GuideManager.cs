namespace Gridwell.Game.Guide;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class GuideManager : PhaseOnlyManager
{
    private static GuideManager _instance;

    public static GuideManager getInstance() => _instance ??= new GuideManager();

    private GuideManager() : base(SystemType.Known) { }
}

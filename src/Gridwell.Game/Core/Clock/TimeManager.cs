namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built.</summary>
public class TimeManager : PhaseOnlyManager
{
    private static TimeManager _instance;

    public static TimeManager getInstance() => _instance ??= new TimeManager();

    private TimeManager() : base(SystemType.Time) { }
}

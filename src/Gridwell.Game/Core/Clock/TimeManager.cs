namespace Gridwell.Game.Core;

/// <summary>Placeholder until its own subsystem is built: the clock's current time.</summary>
public class TimeManager : PhaseOnlyManager
{
    private static TimeManager _instance;

    public DateTime mNowTime = DateTime.UtcNow;

    public static TimeManager getInstance() => _instance ??= new TimeManager();

    private TimeManager() : base(SystemType.Time) { }

    public DateTime NowTime { get => mNowTime; set => mNowTime = value; }

    public static TimeSpan GetTimeStamp() => getInstance().mNowTime - new DateTime(1970, 1, 1);
}

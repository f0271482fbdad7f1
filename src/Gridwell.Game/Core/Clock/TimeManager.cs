namespace Gridwell.Game.Core;

/// <summary>
/// Placeholder until its own subsystem is built: it keeps the host's last time answer and
/// announces the synchronisation, a new day when the date changed since the previous answer.
/// </summary>
public class TimeManager : PhaseOnlyManager
{
    private static TimeManager _instance;

    public DateTime mNowTime = DateTime.UtcNow;
    public int mLoginDay = 1;
    public long mLoginSecond;
    private long mLastFileTime = -1;

    public static TimeManager getInstance() => _instance ??= new TimeManager();

    private TimeManager() : base(SystemType.Time) { }

    /// <summary>Total play minutes, at least 1.</summary>
    public int LoginMinute => (int)Math.Max(1, mLoginSecond / 60);

    public void refreshStateByTime(long fileTime)
    {
        DateTime now = DateTime.FromFileTimeUtc(fileTime);
        if (mLastFileTime >= 0 && DateTime.FromFileTimeUtc(mLastFileTime).Date != now.Date)
        {
            mLoginDay++;
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
        }
        mLastFileTime = fileTime;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_SYNC_TIME);
    }

    public void logAll() => LogTool.Log("TimeManager now = " + mNowTime.ToString("u") + " loginDay = " + mLoginDay);

    internal static void Reset() => _instance = null;
}

namespace Gridwell.Game.Core;

/// <summary>
/// The game clock. Only the members the records read are here so far: the current time, the
/// login days and play seconds, and the date helpers; ticking and synchronising come with the clock.
/// </summary>
public class TimeManager : PhaseOnlyManager
{
    private static TimeManager _instance;

    public DateTime mNowTime = DateTime.UtcNow;
    public int mLoginDay = 1;
    public long mLoginSecond;
    public int mDayLoginSecond;

    public static readonly DateTime DateTime1970 = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    public static TimeManager getInstance() => _instance ??= new TimeManager();

    private TimeManager() : base(SystemType.Time) { }

    /// <summary>Forgets the singleton (tests start the game again in one process).</summary>
    internal static void Reset() => _instance = null;

    public DateTime NowTime { get => mNowTime; set => mNowTime = value; }
    public int LoginDay => mLoginDay;
    public long LoginSecond => mLoginSecond;
    public int DayLoginSecond => mDayLoginSecond;

    /// <summary>Total play minutes; 1 below two minutes.</summary>
    public int LoginMinute => mLoginSecond < 120 ? 1 : (int)(mLoginSecond / 60);

    public int DayLoginMinute => mDayLoginSecond < 120 ? 1 : mDayLoginSecond / 60;

    public bool isFirstLogin() => mLoginDay < 2;

    /// <summary>Whole seconds from 1970 (local) to the moment taken as UTC and shown in local time.</summary>
    public static long GetLongTimeStamp(DateTime t)
    {
        DateTime local = DateTime.SpecifyKind(t, DateTimeKind.Utc).ToLocalTime();
        return (long)(local - DateTime1970).TotalSeconds;
    }

    /// <summary>00:00 UTC of the day after the clock's date, whatever the argument.</summary>
    public static DateTime GetAddDayDate(int add)
    {
        DateTime now = getInstance().mNowTime;
        return new DateTime(now.Year, now.Month, now.Day, 0, 0, 0, DateTimeKind.Utc).AddDays(1);
    }

    /// <summary>The date of the day-th day of the year (1 is 1 January); the local time now for a day outside the year.</summary>
    public static DateTime GetDateByYearDay(int year, int day)
    {
        if (year < 1 || year > 9999 || day < 1 || day > (DateTime.IsLeapYear(year) ? 366 : 365))
        {
            LogTool.LogError("传入参数有误");
            return DateTime.Now;
        }
        DateTime date = new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddDays(day - 1);
        LogTool.LogGreenInfo("Year = " + year + "Day =" + day + "Result = " + date.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return date;
    }
}

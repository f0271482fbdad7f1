using System.Globalization;
using Gridwell.Engine;

namespace Gridwell.Game.Core;

/// <summary>
/// The game clock: UTC time advanced one second per foreground tick and replaced by the host's time
/// on every synchronisation, which also decides whether a new day has begun. Counts login days and
/// play seconds and keeps them in the key-value store.
/// </summary>
public class TimeManager : BaseManager, IReadSave
{
    public static string SAVE_LOGIN_DAY_KEY = "SAVE_LOGIN_DAY_KEY";
    public static string SAVE_LAST_LOGIN_TIME = "SAVE_LAST_LOGIN_TIME";
    public static string SAVE_FIRST_LOGIN_DAY_KEY = "SAVE_FIRST_LOGIN_DAY_KEY";
    public static string SAVE_CONTINUOUS_LOGIN_DAY = "SAVE_CONTINUOUS_LOGIN_DAY";
    public static string SAVE_LOGIN_SECOND_KEY = "SAVE_LOGIN_SECOND_KEY";
    public static string SAVE_DAY_LOGIN_SECOND_KEY = "SAVE_DAY_LOGIN_SECOND_KEY";

    public const string TimeObjectName = "TimeGameObject";

    public bool isSameDay;
    public bool isSameWeek;
    public bool mFistDay;
    public DateTime mNowTime;
    public DateTime mFirstDateTime;
    public DateTime mLastDateTime;
    public int mLoginDay;
    public int mContinuousLoginDay;
    public long mLoginSecond;
    public int mDayLoginSecond;
    public TimeManagerControl mTimeManagerControl;
    public static TimeManager mInstance;
    public static DateTime DateTime1970 = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, TimeZoneInfo.Local);

    /// <summary>Where a time request goes; the host bridge puts its own answer here.</summary>
    public static IHostClock HostClock = new DesktopHostClock();

    /// <summary>The computer's UTC clock; tests set a fixed one.</summary>
    internal static Func<DateTime> DeviceUtcNow = () => DateTime.UtcNow;

    /// <summary>
    /// The zone whose midnight starts a new day: UTC, the same midnight at which the daily puzzles
    /// renew (their next reset is 00:00 UTC), so the new-day event and the daily reset agree.
    /// </summary>
    internal static TimeZoneInfo DayZone = TimeZoneInfo.Utc;

    public static TimeManager getInstance() => mInstance ??= new TimeManager();

    private TimeManager() : base(SystemType.Time)
    {
        mNowTime = DeviceUtcNow();
        mLoginDay = 1;
    }

    public static bool Init() => getInstance().init();
    public static void Start() => getInstance().start();
    public static void Close() => getInstance().close();

    // ---- phases ----

    public override bool init()
    {
        LogPhase("Init");
        _readSaved = false;
        if (!EngineObject.IsAlive(mTimeManagerControl))
        {
            var go = new GameObject(TimeObjectName);
            EngineObject.DontDestroyOnLoad(go);
            mTimeManagerControl = go.AddComponent<TimeManagerControl>();
        }
        mTimeManagerControl.startAutoSyncTime();
        return true;
    }

    public override void start()
    {
        onReadData();
        LogPhase("Start");
    }

    public override void ready()
    {
        LogPhase("Ready");
        AskHostTime();
        // Energy comes back on every synchronisation for as long as the clock lives.
        if (EngineObject.IsAlive(mTimeManagerControl) && mTimeManagerControl.GetComponent<PowerManager>() is null)
            mTimeManagerControl.gameObject.AddComponent<PowerManager>();
    }

    public override void close()
    {
        // A clock that never read its saved counts (start-up cut short) would write its fresh
        // defaults over the player's login days and play time.
        if (_readSaved) onSaveData();
        else LogTool.LogWarning("TimeManager closed before it read its saved values; they are left as they are");
        LogPhase("Close");
    }

    // ---- saved values ----

    private bool _readSaved;

    public void onReadData()
    {
        _readSaved = true;
        mContinuousLoginDay = SaveManager.GetDataByKey(SAVE_CONTINUOUS_LOGIN_DAY, mContinuousLoginDay).asInt();
        mLoginDay = SaveManager.GetDataByKey(SAVE_LOGIN_DAY_KEY, mLoginDay).asInt();
        string first = SaveManager.GetDataByKey(SAVE_FIRST_LOGIN_DAY_KEY, string.Empty).asString();
        if (string.IsNullOrEmpty(first))
        {
            mFirstDateTime = DeviceUtcNow();
            SaveManager.SetDataByKey(SAVE_FIRST_LOGIN_DAY_KEY, FileTimeText(mFirstDateTime));
        }
        else if (!TryFromFileTime(first, out mFirstDateTime))
        {
            // Only this code writes the key; a broken value is reported and read as now, never rewritten.
            LogTool.LogWarning("TimeManager: the first login time '" + first + "' is not a file time");
            mFirstDateTime = DeviceUtcNow();
        }
        mLoginSecond = SaveManager.GetDataByKey(SAVE_LOGIN_SECOND_KEY, mLoginSecond).asLong();
        mDayLoginSecond = SaveManager.GetDataByKey(SAVE_DAY_LOGIN_SECOND_KEY, mDayLoginSecond).asInt();
    }

    public void onSaveData()
    {
        SaveManager.SetDataByKey(SAVE_LOGIN_DAY_KEY, Text(mLoginDay));
        SaveManager.SetDataByKey(SAVE_LOGIN_SECOND_KEY, Text(mLoginSecond));
        SaveManager.SetDataByKey(SAVE_DAY_LOGIN_SECOND_KEY, Text(mDayLoginSecond));
        SaveManager.SetDataByKey(SAVE_CONTINUOUS_LOGIN_DAY, Text(mContinuousLoginDay));
        SaveManager.SetDataByKey(SAVE_LAST_LOGIN_TIME, FileTimeText(DeviceUtcNow()));
    }

    // ---- synchronisation ----

    /// <summary>Asks the host for the time; the answer comes back through <see cref="SyncByHostTime"/>.</summary>
    public void AskHostTime()
    {
        string text = HostClock?.GetTimeText();
        if (text is not null) SyncByHostTime(text);
    }

    /// <summary>
    /// The host's time answer: sets the clock and synchronises. A text that is not fourteen valid
    /// digits is logged and dropped, the clock unchanged.
    /// </summary>
    public bool SyncByHostTime(string text)
    {
        if (!HostTimeText.TryParse(text, out DateTime utc))
        {
            LogTool.LogError("TimeManager: the host time '" + text + "' is not a " + HostTimeText.Format + " time; the clock is unchanged");
            return false;
        }
        mNowTime = utc;
        refreshStateByTime(utc.ToFileTimeUtc());
        logAll();
        return true;
    }

    /// <summary>The synchronisation with the host's time <paramref name="fileTime"/> (a UTC file time).</summary>
    public void refreshStateByTime(long fileTime)
    {
        if (!TryFromFileTime(fileTime, out DateTime now))
        {
            LogTool.LogError("TimeManager: the time " + Text(fileTime) + " is not a file time");
            return;
        }
        long stored = SaveManager.GetDataByKey(SAVE_LAST_LOGIN_TIME, fileTime).asLong();
        if (!TryFromFileTime(stored, out mLastDateTime))
        {
            LogTool.LogWarning("TimeManager: the stored last login time " + Text(stored) + " is not a file time; taken as now");
            mLastDateTime = now;
        }
        LogTool.Log("Old Time = ", Text(stored));
        LogTool.Log("Now Time = ", Text(fileTime));

        DateTime last = DayOf(mLastDateTime);
        DateTime today = DayOf(now);
        isSameWeek = WeekStart(last) == WeekStart(today);
        isSameDay = last == today;
        if (last.Year == today.Year && last.Month == today.Month)
            setContinuousLoginDay(today.Day == last.Day + 1 ? mContinuousLoginDay + 1 : 0);

        if (!isSameDay)
        {
            DayLoginSecond = 0;
            setLoginAllDay(mLoginDay + 1);
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
        }
        SaveManager.SetDataByKey(SAVE_LAST_LOGIN_TIME, Text(fileTime));
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_SYNC_TIME);
    }

    /// <summary>The calendar day a UTC time falls on for the player.</summary>
    private static DateTime DayOf(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), DayZone).Date;

    private DateTime WeekStart(DateTime day)
    {
        DayOfWeek first = mFistDay ? DayOfWeek.Sunday : DayOfWeek.Monday;
        int back = ((int)day.DayOfWeek - (int)first + 7) % 7;
        return day.AddDays(-back);
    }

    // ---- read access ----

    public DateTime NowTime { get => mNowTime; set => mNowTime = value; }
    public DateTime FirstDateTime => mFirstDateTime;
    public DateTime LastDateTime => mLastDateTime;
    public bool SameDay => isSameDay;
    public bool SameWeek => isSameWeek;

    public int LoginDay
    {
        get => mLoginDay;
        set
        {
            mLoginDay = value;
            SaveManager.SetDataByKey(SAVE_LOGIN_DAY_KEY, Text(value));
        }
    }

    public int ContinuousLoginDay => mContinuousLoginDay;
    public int getContinuousLoginDay() => mContinuousLoginDay;

    public long LoginSecond
    {
        get => mLoginSecond;
        set
        {
            mLoginSecond = value;
            SaveManager.SetDataByKey(SAVE_LOGIN_SECOND_KEY, Text(value));
            LogTool.Log("玩家游玩时间 = " + Text(value));
        }
    }

    public int DayLoginSecond
    {
        get => mDayLoginSecond;
        set
        {
            mDayLoginSecond = value;
            SaveManager.SetDataByKey(SAVE_DAY_LOGIN_SECOND_KEY, Text(value));
            LogTool.Log("玩家今日游玩时间 = " + Text(value));
        }
    }

    public int LoginMinute => Minutes(mLoginSecond);
    public int DayLoginMinute => Minutes(mDayLoginSecond);

    // Under two minutes counts as one, so a fresh player has played "1 minute", never 0.
    private static int Minutes(long seconds) => seconds < 120 ? 1 : (int)(seconds / 60);

    public bool isFirstLogin() => mLoginDay < 2;

    public bool setLoginAllDay(int n)
    {
        if (n <= mLoginDay) return false;
        LoginDay = n;
        return true;
    }

    public void setContinuousLoginDay(int n)
    {
        mContinuousLoginDay = n;
        SaveManager.SetDataByKey(SAVE_CONTINUOUS_LOGIN_DAY, Text(n));
    }

    // ---- date functions ----

    /// <summary>Whole seconds from 1970-01-01 UTC to <paramref name="t"/> taken as UTC, so a daylight-saving change never shifts an interval.</summary>
    public static long GetLongTimeStamp(DateTime t) =>
        (long)(DateTime.SpecifyKind(t, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The clock's time since 1970-01-01 00:00, without zone conversion.</summary>
    public static TimeSpan GetTimeStamp() => getInstance().mNowTime - new DateTime(1970, 1, 1);

    /// <summary>00:00 UTC of the day after the clock's date, whatever <paramref name="add"/> is (every caller passes 1).</summary>
    public static DateTime GetAddDayDate(int add) =>
        DateTime.SpecifyKind(getInstance().mNowTime.Date.AddDays(1), DateTimeKind.Utc);

    private static readonly int[] MonthDays = { 31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31 };

    /// <summary>The <paramref name="day"/>-th day of <paramref name="year"/> (day 1 is 1 January); outside the year, an error and the local time now.</summary>
    public static DateTime GetDateByYearDay(int year, int day)
    {
        bool validYear = year >= 1 && year <= 9999;
        int length = validYear && DateTime.IsLeapYear(year) ? 366 : 365;
        if (!validYear || day < 1 || day > length)
        {
            LogTool.LogError("传入参数有误");
            return DateTime.Now;
        }
        int month = 0;
        int left = day;
        while (true)
        {
            int days = MonthDays[month] + (month == 1 && DateTime.IsLeapYear(year) ? 1 : 0);
            if (left <= days) break;
            left -= days;
            month++;
        }
        var date = new DateTime(year, month + 1, left);
        LogTool.LogGreenInfo("Year = " + Text(year) + "Day =" + Text(day) + "Result = " + date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        return date;
    }

    public void logAll()
    {
        LogTool.LogGreenInfo("当前时间:" + Stamp(mNowTime));
        LogTool.LogGreenInfo("第一次登录时间:" + Stamp(mFirstDateTime));
        LogTool.LogGreenInfo("上次登录时间:" + Stamp(mLastDateTime));
        LogTool.LogGreenInfo("登录总天数:" + Text(mLoginDay));
        LogTool.LogGreenInfo("连续登录天数:" + Text(mContinuousLoginDay));
        LogTool.LogGreenInfo("总游戏时长:" + Text(mLoginSecond) + "秒");
        LogTool.LogGreenInfo("总游戏时长:" + Text(LoginMinute) + "分钟");
        LogTool.LogGreenInfo("今日游戏时长:" + Text(mDayLoginSecond) + "秒");
        LogTool.LogGreenInfo("今日游戏时长:" + Text(DayLoginMinute) + "分钟");
    }

    // ---- offered, called by no flow ----

    public static void NewDay()
    {
        TimeManager t = getInstance();
        t.isSameDay = false;
        t.DayLoginSecond = 0;
        SaveManager.SetDataByKey(SAVE_LAST_LOGIN_TIME, FileTimeText(DeviceUtcNow()));
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
    }

    public static void NewWeek()
    {
        getInstance().isSameWeek = false;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_WEEK);
    }

    /// <summary>A rough count of days since the first start (365-day years, 30-day months); 0 when any part of today's date is below the first start's.</summary>
    public int getTheFirstTimeDay()
    {
        DateTime now = DeviceUtcNow();
        DateTime first = mFirstDateTime;
        if (now.Year < first.Year || now.Month < first.Month || now.Day < first.Day) return 0;
        return (now.Year - first.Year) * 365 + (now.Month - first.Month) * 30 + (now.Day - first.Day);
    }

    /// <summary>Synchronises with <paramref name="time"/> and answers the seconds left until the end of that time's day.</summary>
    public int getLastTime(long time)
    {
        refreshStateByTime(time);
        if (!TryFromFileTime(time, out DateTime utc)) return 0;
        DateTime local = TimeZoneInfo.ConvertTimeFromUtc(utc, DayZone);
        return 86400 - local.Hour * 3600 - local.Minute * 60 - local.Second;
    }

    // ---- text forms ----

    private static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Stamp(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    internal static string FileTimeText(DateTime utc) => Text(DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToFileTimeUtc());

    internal static bool TryFromFileTime(string text, out DateTime utc)
    {
        utc = default;
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long fileTime) && TryFromFileTime(fileTime, out utc);
    }

    private static bool TryFromFileTime(long fileTime, out DateTime utc)
    {
        utc = default;
        if (fileTime < 0 || fileTime > DateTime.MaxValue.ToFileTimeUtc()) return false;
        utc = DateTime.FromFileTimeUtc(fileTime);
        return true;
    }

    internal static void ResetForTests()
    {
        mInstance = null;
        HostClock = new DesktopHostClock();
        DeviceUtcNow = () => DateTime.UtcNow;
        DayZone = TimeZoneInfo.Utc;
    }
}

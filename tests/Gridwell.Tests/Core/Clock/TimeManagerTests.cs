/*
 * Exercises TimeManager, which keeps the game's clock, counts login days and play seconds, and
 * stores them through SaveManager. Time reaches it from three replaceable sources: the device
 * time, the time zone that decides where a day starts, and the host clock asked for a time text.
 * Most of this state is static, so the constructor rebuilds the store and the clock before each
 * test and Dispose resets them. Tests that need an earlier session write its last login time
 * before calling start, then sync or advance the engine and compare events, counters and stored
 * strings.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;
using Gridwell.Tests.Save;

namespace Gridwell.Tests.Core;

/// <summary>The clock over a fresh key-value store on the headless engine, with a fixed device time and a fake host.</summary>
public class TimeManagerTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly FakeHostClock _hostClock = new();
    private readonly List<string> _events = new();
    /// <summary>
    /// The device time is read through a lambda over this field, so a test can move it by assigning
    /// a new value.
    /// </summary>
    private DateTime _device = new(2021, 3, 10, 8, 0, 0, DateTimeKind.Utc);

    public TimeManagerTests()
    {
        _host = GameEngine.StartHeadless();
        EventNotice.getInstance().init();
        SaveManager.Reset();
        PreferenceStore.Reset();
        SaveManager store = SaveManager.getInstance();
        Assert.True(store.init());
        store.start();
        // The reset comes before the assignments below, so that it cannot undo them. A test that
        // resets again in the middle has to set its device time once more.
        TimeManager.ResetForTests();
        TimeManager.DeviceUtcNow = () => _device;
        TimeManager.DayZone = TimeZoneInfo.Utc;
        TimeManager.HostClock = _hostClock;
        // The handlers are added after EventNotice has been initialised, and they write to one
        // list so that tests can check the order of the two events as well as their number.
        EventNotice.On(GameCommonEvent.COMMON_EVENT_NEW_DAY, () => _events.Add("NEW_DAY"));
        EventNotice.On(GameCommonEvent.COMMON_EVENT_SYNC_TIME, () => _events.Add("SYNC"));
    }

    public void Dispose()
    {
        _host.Dispose();
        TimeManager.ResetForTests();
        EventNotice.getInstance().init();
        SaveManager.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// Asks for the instance on each use, so it also follows a reset made in the middle of a test.
    /// </summary>
    private static TimeManager Clock => TimeManager.getInstance();

    /// <summary>
    /// A missing key reads as the default, an empty string.
    /// </summary>
    private static string Stored(string key) => SaveManager.GetDataByKey(key, "").asString();

    /// <summary>
    /// The same form the clock stores: the UTC file time as plain digits, independent of culture.
    /// </summary>
    private static string FileTime(DateTime utc) => utc.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);

    private static DateTime Utc(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    public static TheoryData<string, string, string, bool> Synchronisations => new()
    {
        // stored last sync (null: none), host time text, case, a new day begins
        { "2021-03-10 00:00:01", "20210310235959", "same day", false },
        { "2021-03-10 23:59:59", "20210311000000", "next day", true },
        { "2021-03-10 08:00:00", "20210309120000", "an earlier date", true },
        { "2021-03-31 22:00:00", "20210401010000", "month change", true },
        { "2021-12-31 23:59:59", "20220101000001", "year change", true },
        { null, "20210310120000", "no saved value", false },
    };

    [Theory]
    [MemberData(nameof(Synchronisations))]
    public void ASynchronisationStartsANewDayOnlyWhenTheDateChanged(string stored, string hostText, string name, bool newDay)
    {
        // The saved time has to be in the store before start, so that the clock sees it as the
        // previous login. The null case leaves the key unwritten.
        if (stored is not null) SaveManager.SetDataByKey(TimeManager.SAVE_LAST_LOGIN_TIME, FileTime(Utc(stored)));
        Clock.start();
        // A non-zero value makes the reset visible: a new day must bring it to 0, and the same day
        // must leave it at 300.
        Clock.DayLoginSecond = 300;

        Assert.True(Clock.SyncByHostTime(hostText), name);

        DateTime host = DateTime.ParseExact(hostText, "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        Assert.Equal(host, Clock.NowTime);
        // NEW_DAY has to come before SYNC, so a SYNC listener already sees the new day's counters.
        Assert.Equal(newDay ? new[] { "NEW_DAY", "SYNC" } : new[] { "SYNC" }, _events);
        Assert.Equal(!newDay, Clock.SameDay);
        // Any change of date counts, even to an earlier one, and adds one to the starting value of
        // 1.
        Assert.Equal(newDay ? 2 : 1, Clock.LoginDay);
        Assert.Equal(newDay ? 0 : 300, Clock.DayLoginSecond);
        Assert.Equal(newDay ? "0" : "300", Stored(TimeManager.SAVE_DAY_LOGIN_SECOND_KEY));
        Assert.Equal(FileTime(host), Stored(TimeManager.SAVE_LAST_LOGIN_TIME));
    }

    /// <summary>
    /// The accepted form is exactly 14 ASCII digits. The cases include 13 and 15 digits, month 13,
    /// 30 February and full-width digits, which look right but are other characters.
    /// </summary>
    [Theory]
    [InlineData("2021/03/10 08:00")]
    [InlineData("10.03.2021 08:00:00")]
    [InlineData("2021031008000")]
    [InlineData("202103100800000")]
    [InlineData("20211310080000")]
    [InlineData("20210230080000")]
    [InlineData("2021-3-10080000")]
    [InlineData("２０２１０３１００８００００")]
    [InlineData("")]
    [InlineData(null)]
    public void ABadTimeTextIsLoggedAndDroppedWithTheClockUnchanged(string text)
    {
        // The saved day is 1 March, so a bad text wrongly taken as a March 10 sync would show up
        // as a NEW_DAY event and a changed stored time.
        SaveManager.SetDataByKey(TimeManager.SAVE_LAST_LOGIN_TIME, FileTime(Utc("2021-03-01 00:00:00")));
        Clock.start();
        DateTime before = Clock.NowTime;
        using var log = new LogCapture();

        Assert.False(Clock.SyncByHostTime(text));

        Assert.Equal(before, Clock.NowTime);
        Assert.Empty(_events);
        Assert.Equal(1, Clock.LoginDay);
        Assert.Equal(FileTime(Utc("2021-03-01 00:00:00")), Stored(TimeManager.SAVE_LAST_LOGIN_TIME));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("host time"));
    }

    [Fact]
    public void TheDesktopAnswerSetsTheClockInAnyCulture()
    {
        // A culture with its own calendar would write another year; the host text is invariant.
        using var culture = new CultureScope("th-TH");
        TimeManager.HostClock = new DesktopHostClock();
        Clock.start();
        // Puts the clock far in the past, so the range check below passes only if the host's
        // answer really set it. No NEW_DAY follows, so the day test does not rest on NowTime.
        Clock.NowTime = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        Clock.AskHostTime();

        // The lower bound leaves room for the host text holding whole seconds and for the time the
        // test itself takes.
        Assert.InRange(Clock.NowTime, DateTime.UtcNow.AddSeconds(-5), DateTime.UtcNow.AddSeconds(1));
        Assert.Equal(new[] { "SYNC" }, _events);
    }

    [Fact]
    public void ANewDayBeginsAtLocalMidnightNotAtUtcMidnight()
    {
        // A custom zone with a fixed offset of nine hours has no daylight saving rules and does
        // not depend on the zones installed on the machine.
        TimeManager.DayZone = TimeZoneInfo.CreateCustomTimeZone("Plus9", TimeSpan.FromHours(9), "Plus9", "Plus9");
        SaveManager.SetDataByKey(TimeManager.SAVE_LAST_LOGIN_TIME, FileTime(Utc("2021-03-10 14:59:50"))); // 23:59:50 local
        Clock.start();

        Assert.True(Clock.SyncByHostTime("20210310150005")); // 00:00:05 local, the same UTC date
        Assert.Equal(new[] { "NEW_DAY", "SYNC" }, _events);

        _events.Clear();
        Assert.True(Clock.SyncByHostTime("20210310235959")); // 08:59:59 local, the same local day
        Assert.Equal(new[] { "SYNC" }, _events);
    }

    [Fact]
    public void WhileTheGameRunsTheDayChangesAtMidnightOnce()
    {
        DateTime start = Utc("2021-03-10 23:59:35");
        // The host time follows the engine's own clock, cut to whole seconds, so it moves only
        // when the test advances frames. Midnight falls 25 seconds in, well inside the 60 seconds
        // advanced.
        _hostClock.Answer = () => HostTimeText.From(start.AddSeconds(Math.Floor(Time.unscaledTime)));
        Assert.True(Clock.init());
        Clock.start();
        Clock.ready();
        Assert.Equal(new[] { "SYNC" }, _events);

        _host.AdvanceSeconds(60f);

        Assert.Equal(1, _events.Count(e => e == "NEW_DAY"));
        Assert.Equal(2, Clock.LoginDay);
        Assert.Equal(new DateTime(2021, 3, 11), Clock.NowTime.Date);
        // One SYNC comes from ready and about one more from each ten seconds of ticks. The lower
        // bound of 6 allows for the last one falling just outside the 60 seconds.
        Assert.True(_events.Count(e => e == "SYNC") >= 6);
    }

    [Fact]
    public void TenForegroundTicksCountTenSecondsAndAskTheHostOnce()
    {
        Assert.True(Clock.init());
        Clock.start();
        TimeManagerControl control = Clock.mTimeManagerControl;
        Assert.Same(control, GameObject.Find(TimeManager.TimeObjectName).GetComponent<TimeManagerControl>());
        // Stops the timed calls, so only the ticks made by hand below are counted.
        control.CancelInvoke();
        DateTime before = Clock.NowTime;

        // Nine ticks are not enough: the counters are written and the host is asked only on the
        // tenth, in one step of ten seconds.
        for (int i = 0; i < 9; i++) control.updateAutoSyncTime();
        Assert.Equal(0, Clock.LoginSecond);
        Assert.Equal(0, _hostClock.Requests);
        control.updateAutoSyncTime();

        Assert.Equal(10, Clock.LoginSecond);
        Assert.Equal(10, Clock.DayLoginSecond);
        Assert.Equal("10", Stored(TimeManager.SAVE_LOGIN_SECOND_KEY));
        Assert.Equal("10", Stored(TimeManager.SAVE_DAY_LOGIN_SECOND_KEY));
        Assert.Equal(1, _hostClock.Requests);
        // The fake host answers null here, so the ten seconds come from the ticks and not from a
        // synchronisation.
        Assert.Equal(before.AddSeconds(10), Clock.NowTime);
    }

    [Fact]
    public void NoTickWhilePausedAndTheTickGoesOnAfterTheReturn()
    {
        Assert.True(Clock.init());
        Clock.start();
        _host.Step(1);
        _host.SetPaused(true);
        Assert.True(Clock.mTimeManagerControl.isPaue);
        DateTime before = Clock.NowTime;

        _host.AdvanceSeconds(30f);
        Assert.Equal(before, Clock.NowTime);
        Assert.Equal(0, Clock.LoginSecond);
        Assert.Equal(0, _hostClock.Requests);

        _host.SetPaused(false);
        // The extra half second makes sure that the tenth tick has happened. The result is 10 and
        // not 40, so paused time is not made up for.
        _host.AdvanceSeconds(10.5f);
        Assert.False(Clock.mTimeManagerControl.isPaue);
        Assert.Equal(10, Clock.LoginSecond);
        Assert.Equal(1, _hostClock.Requests);
    }

    [Fact]
    public void TheTickingObjectSurvivesASceneChange()
    {
        Assert.True(Clock.init());
        SceneManager.RegisterScene("Other", scene => new GameObject("Root"));
        SceneManager.LoadScene("Other");
        // Steps the engine so that the scene change takes effect before the object is looked up.
        _host.Step(2);
        Assert.True(EngineObject.IsAlive(Clock.mTimeManagerControl));
        // A second init must reuse the ticking object; a second one would count the seconds twice.
        Assert.True(Clock.init());
        Assert.Single(EngineObject.FindObjectsOfType<TimeManagerControl>());
    }

    /// <summary>
    /// Minutes are whole minutes rounded down, but at least 1: 119 seconds give 1, 179 give 2 and
    /// 180 give 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(119, 1)]
    [InlineData(120, 2)]
    [InlineData(179, 2)]
    [InlineData(180, 3)]
    public void PlayMinutesAreOneBelowTwoMinutes(int seconds, int minutes)
    {
        Clock.LoginSecond = seconds;
        Clock.DayLoginSecond = seconds;
        Assert.Equal(minutes, Clock.LoginMinute);
        Assert.Equal(minutes, Clock.DayLoginMinute);
    }

    [Fact]
    public void TheFirstStartIsStoredOnceAndReadBackLater()
    {
        Clock.start();
        string first = Stored(TimeManager.SAVE_FIRST_LOGIN_DAY_KEY);
        Assert.Equal(FileTime(_device), first);

        // Drops the clock but not the store, which imitates a later launch of the game. Three days
        // on, the first login time must come from the store and not be written again.
        TimeManager.ResetForTests();
        _device = _device.AddDays(3);
        TimeManager.DeviceUtcNow = () => _device;
        Clock.start();
        Assert.Equal(first, Stored(TimeManager.SAVE_FIRST_LOGIN_DAY_KEY));
        Assert.Equal(_device.AddDays(-3), Clock.FirstDateTime);
    }

    [Fact]
    public void CloseStoresTheCountersAndTheDeviceTime()
    {
        Clock.start();
        Clock.setLoginAllDay(4);
        Clock.setContinuousLoginDay(2);
        // Sets the game clock apart from the device time, so the stored login time shows which of
        // the two close uses.
        Clock.NowTime = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Clock.close();
        Assert.Equal("4", Stored(TimeManager.SAVE_LOGIN_DAY_KEY));
        Assert.Equal("2", Stored(TimeManager.SAVE_CONTINUOUS_LOGIN_DAY));
        Assert.Equal(FileTime(_device), Stored(TimeManager.SAVE_LAST_LOGIN_TIME));
        // With the total already at 4, a lower count is refused.
        Assert.False(Clock.setLoginAllDay(3));
        Assert.False(Clock.isFirstLogin());
    }

    [Fact]
    public void ConsecutiveDaysOfOneMonthCountUpAndAGapResetsTheCount()
    {
        SaveManager.SetDataByKey(TimeManager.SAVE_LAST_LOGIN_TIME, FileTime(Utc("2021-03-10 12:00:00")));
        Clock.start();
        Clock.SyncByHostTime("20210311120000");
        Clock.SyncByHostTime("20210312120000");
        // The 11th and the 12th each follow the day before, so the count goes 0, 1, 2. The jump
        // from the 12th to the 15th then sets it back to 0.
        Assert.Equal(2, Clock.ContinuousLoginDay);
        Clock.SyncByHostTime("20210315120000");
        Assert.Equal(0, Clock.ContinuousLoginDay);
        Assert.Equal("0", Stored(TimeManager.SAVE_CONTINUOUS_LOGIN_DAY));
    }

    [Fact]
    public void StoredTimesAreWindowsFileTimes()
    {
        Clock.start();
        Clock.SyncByHostTime("20210101000000");
        // A file time counts steps of 100 nanoseconds since 1601: 13,253,932,800 seconds up to
        // 2021, times ten million.
        Assert.Equal("132539328000000000", Stored(TimeManager.SAVE_LAST_LOGIN_TIME));
    }

    [Fact]
    public void IntervalStampsAreUtcSecondsSoADaylightSavingChangeNeverShiftsThem()
    {
        Assert.Equal(1609459200L, TimeManager.GetLongTimeStamp(new DateTime(2021, 1, 1)));
        // The kind of the DateTime is ignored: a Local value gives the same stamp as one without a
        // kind, with no shift by the machine's zone.
        Assert.Equal(1609459200L, TimeManager.GetLongTimeStamp(new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Local)));
        // Across the spring change of most northern zones: two hours apart stay two hours apart.
        Assert.Equal(7200L, TimeManager.GetLongTimeStamp(new DateTime(2021, 3, 28, 3, 0, 0)) - TimeManager.GetLongTimeStamp(new DateTime(2021, 3, 28, 1, 0, 0)));
        // Fractions are cut off, so 1.999 seconds give 1.
        Assert.Equal(1L, TimeManager.GetLongTimeStamp(new DateTime(1970, 1, 1, 0, 0, 1, 999)));
    }

    [Fact]
    public void DateFunctions()
    {
        Clock.NowTime = new DateTime(2021, 12, 31, 23, 59, 59, DateTimeKind.Utc);
        Assert.Equal(new DateTime(2022, 1, 1), TimeManager.GetAddDayDate(1));
        Assert.Equal(DateTimeKind.Utc, TimeManager.GetAddDayDate(7).Kind);
        Assert.Equal(new DateTime(2022, 1, 1), TimeManager.GetAddDayDate(7));

        Clock.NowTime = new DateTime(1970, 1, 2, 0, 0, 30);
        // One full day of 86,400 seconds plus 30.
        Assert.Equal(TimeSpan.FromSeconds(86430), TimeManager.GetTimeStamp());

        // Day 60 falls on 29 February in a leap year (31 + 29) and on 1 March otherwise (31 + 28 +
        // 1). Day numbers start at 1.
        Assert.Equal(new DateTime(2020, 2, 29), TimeManager.GetDateByYearDay(2020, 60));
        Assert.Equal(new DateTime(2021, 3, 1), TimeManager.GetDateByYearDay(2021, 60));
        Assert.Equal(new DateTime(2020, 12, 31), TimeManager.GetDateByYearDay(2020, 366));
        Assert.Equal(new DateTime(2021, 1, 1), TimeManager.GetDateByYearDay(2021, 1));
        using var log = new LogCapture();
        // Day 366 of a 365-day year, day 0 and year 0 are out of range. Each logs one error and
        // returns the machine's current local time, not the test's device time.
        foreach ((int year, int day) in new[] { (2021, 366), (2021, 0), (0, 10) })
        {
            DateTime wrong = TimeManager.GetDateByYearDay(year, day);
            Assert.InRange(wrong, DateTime.Now.AddSeconds(-5), DateTime.Now.AddSeconds(1));
        }
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("传入参数有误")));
    }

    [Fact]
    public void SecondsLeftInTheDay()
    {
        Clock.start();
        Assert.Equal(3600, Clock.getLastTime(Utc("2021-03-10 23:00:00").ToFileTimeUtc()));
        // Midnight already belongs to the new day, so a full 86,400 seconds remain and not 0.
        Assert.Equal(86400, Clock.getLastTime(Utc("2021-03-11 00:00:00").ToFileTimeUtc()));
    }
}

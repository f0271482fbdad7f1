/*
 * Checks how energy grows with the time that has passed since a stored moment. The theory runs one
 * synchronisation per row on a PowerManager created by hand, setting energy, stored text and clock
 * first and comparing energy and stored moment afterwards. The other test lets TimeManager create
 * the component and feeds it host times, to show that each synchronisation grants what is due. The
 * moment is kept in the save as file time text, so the helpers convert readable times into that
 * form.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>Energy regeneration on the time synchronisation, over the player's records.</summary>
public sealed class PowerManagerTests : IDisposable
{
    private static readonly DateTime Day1 = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly BridgeFixture _f = new(RuntimePlatform.Android);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Parsing leaves the kind of the time unspecified; marking it as UTC keeps the expected values
    /// independent of the machine's time zone.
    /// </summary>
    private static DateTime At(string text) => DateTime.SpecifyKind(DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), DateTimeKind.Utc);

    /// <summary>
    /// Builds the same decimal text that the save holds, so expected and stored moments can be
    /// compared as strings.
    /// </summary>
    private static string FileTime(string text) => At(text).ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);

    private static string Stored() => SaveManager.GetDataByKey(PowerManager.SAVE_END_REPLENISH_DATE_TIME_KEY, string.Empty).asString();

    private static int Power => GameSaveManager.GetItemRecord().getItemCount(ItemType.Power);

    /// <summary>
    /// The rows follow one rule: minutes divided by 6, rounded half to even, added up to a cap of
    /// 60. So 3 minutes are 0.5 and give 0, 9 are 1.5 and give 2, and 15 are 2.5 and also give 2.
    /// When nothing is granted below the cap, the moment stays, so short waits add up. After a
    /// grant it moves to now and the remainder is dropped. At or above the cap only the moment
    /// moves.
    /// </summary>
    public static TheoryData<string, int, string, string, int, string> Steps => new()
    {
        // case, energy, stored moment (a time, raw text, or empty), now, energy after, stored moment after
        { "first run", 30, "", "2026-03-01 10:00:00", 30, "2026-03-01 10:00:00" },
        { "full: only the moment moves", 60, "2026-03-01 00:00:00", "2026-03-01 05:00:00", 60, "2026-03-01 05:00:00" },
        { "above the cap from a purchase", 75, "2026-03-01 00:00:00", "2026-03-01 05:00:00", 75, "2026-03-01 05:00:00" },
        { "under a minute", 30, "2026-03-01 10:00:00", "2026-03-01 10:00:59", 30, "2026-03-01 10:00:00" },
        { "clock went back", 30, "2026-03-01 10:00:00", "2026-03-01 08:00:00", 30, "2026-03-01 10:00:00" },
        { "3 minutes: half to even is 0", 30, "2026-03-01 10:00:00", "2026-03-01 10:03:00", 30, "2026-03-01 10:00:00" },
        { "3 minutes 1 second", 30, "2026-03-01 10:00:00", "2026-03-01 10:03:01", 31, "2026-03-01 10:03:01" },
        { "6 minutes", 30, "2026-03-01 10:00:00", "2026-03-01 10:06:00", 31, "2026-03-01 10:06:00" },
        { "9 minutes: 1.5 to 2", 30, "2026-03-01 10:00:00", "2026-03-01 10:09:00", 32, "2026-03-01 10:09:00" },
        { "15 minutes: 2.5 to 2", 30, "2026-03-01 10:00:00", "2026-03-01 10:15:00", 32, "2026-03-01 10:15:00" },
        { "across midnight", 30, "2026-03-01 23:58:00", "2026-03-02 00:04:00", 31, "2026-03-02 00:04:00" },
        { "10 hours at 58", 58, "2026-03-01 08:00:00", "2026-03-01 18:00:00", 60, "2026-03-01 18:00:00" },
        { "a day and a half from empty", 0, "2026-03-01 00:00:00", "2026-03-02 12:00:00", 60, "2026-03-02 12:00:00" },
        { "not a number", 30, "raw:yesterday", "2026-03-02 09:00:00", 30, "2026-03-02 09:00:00" },
        { "not a file time", 30, "raw:-42", "2026-03-02 09:00:00", 30, "2026-03-02 09:00:00" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void OneSynchronisationTurnsTheTimeSinceTheMomentIntoEnergy(string name, int energy, string stored, string now, int energyAfter, string storedAfter)
    {
        GameSaveManager.GetItemRecord().getItemSaveData(ItemType.Power).init(energy);
        // A "raw:" prefix passes the rest through unchanged, to plant text that is no valid time;
        // an empty string stands for a first run; anything else is a readable time.
        string text = stored.StartsWith("raw:", StringComparison.Ordinal) ? stored[4..] : stored.Length == 0 ? string.Empty : FileTime(stored);
        SaveManager.SetDataByKey(PowerManager.SAVE_END_REPLENISH_DATE_TIME_KEY, text);
        TimeManager.getInstance().mNowTime = At(now);
        // Created only after the record, the save and the clock are set, so the component cannot
        // see values from before the case.
        var manager = new GameObject("Power").AddComponent<PowerManager>();

        manager.updateAutoSyncTime();

        // Assert.True is used for its message, which names the failing row and the value found.
        Assert.True(energyAfter == Power, name + ": energy " + Power);
        Assert.True(FileTime(storedAfter) == Stored(), name + ": stored " + Stored());
        // The component's own copy of the moment must agree with the saved text, also when the old
        // text was unreadable and counting starts from now.
        Assert.Equal(At(storedAfter), manager.mReplenishDateTime);
        if (stored.StartsWith("raw:", StringComparison.Ordinal))
            Assert.True(_f.Logged(LogLevel.Warn, "is not a file time; counting starts now"), name);
    }

    [Fact]
    public void TheClockCarriesTheRegenerationAndEverySyncGrantsWhatIsDue()
    {
        var clock = new Gridwell.Tests.Core.FakeHostClock();
        // The fake clock must be in place before the time manager is initialised, so that its host
        // time comes from the test.
        TimeManager.HostClock = clock;
        GameSaveManager.GetItemRecord().getItemSaveData(ItemType.Power).init(10);
        clock.Answer = () => "20260301100000";
        TimeManager time = TimeManager.getInstance();
        time.init();
        time.start();
        time.ready();
        _f.Host.Step(2);
        // The component is expected on the time manager's own object after ready and two frames;
        // the test does not add it itself.
        var manager = time.mTimeManagerControl.GetComponent<PowerManager>();
        Assert.NotNull(manager);
        Assert.Equal(TimeManager.TimeObjectName, manager.gameObject.name);

        // The first synchronisation only stores the moment; one 12 minutes later grants 2.
        Assert.True(time.SyncByHostTime("20260301100000"));
        Assert.Equal(10, Power);
        Assert.True(time.SyncByHostTime("20260301101200"));
        // 12 minutes are two steps of 6, so 10 becomes 12, and the stored moment moves on to
        // 10:12.
        Assert.Equal(12, Power);
        Assert.Equal(FileTime("2026-03-01 10:12:00"), Stored());

        // A second ready does not add a second regeneration.
        time.ready();
        _f.Host.Step(2);
        Assert.Single(time.mTimeManagerControl.gameObject.GetComponents<PowerManager>());
        Assert.True(time.SyncByHostTime("20260301101800"));
        // Six minutes after 10:12 give one more, counted from the moved moment and not from the
        // first one.
        Assert.Equal(13, Power);
    }
}

/*
 * Each case sets the clock's login day, first login and play time directly, calls the boot
 * screen's sendBookPointData, and looks for point numbers and group names in the calls the bridge
 * recorded. One theory varies the day while the hours stay fixed, the other varies the hours while
 * the day stays fixed, so a failure points to one of the two rules.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;
using Gridwell.Tests.Platform;

namespace Gridwell.Tests.Screens;

/// <summary>The statistics the boot screen sends once per start, by login day and by hours since the first login.</summary>
public class BootStatisticsTests
{
    /// <summary>
    /// PointsOf filters this list and keeps its order, so the expected arrays must be in ascending
    /// order too.
    /// </summary>
    private static readonly int[] DayPoints = { 10001, 10002, 10003, 10004, 10005, 10008, 10034, 10035, 10036, 10037, 10038, 10039, 10040 };

    private static List<string> Sent(int loginDay, int hours)
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        TimeManager clock = TimeManager.getInstance();
        clock.mLoginDay = loginDay;
        // The extra minute puts the elapsed time just past the whole hour: 48 becomes 48:01 and
        // has reached the limit, while 47 becomes 47:01 and has not.
        clock.mFirstDateTime = clock.mNowTime.AddHours(-hours).AddMinutes(-1);
        // Twenty minutes played, a step of every play-time group.
        clock.mLoginSecond = 20 * 60L;
        clock.mDayLoginSecond = 20 * 60;
        GameSaveManager.GetItemRecord().getItemSaveData(ItemType.Coin).mCost = 10;
        GameSaveManager.GetBookRecord().mReplayTimes = 10;
        // Drops what the start and the set-up recorded, leaving only the calls of the send below.
        f.Recording.Calls.Clear();
        new GameObject("Boot").AddComponent<LayerBootScreen>().sendBookPointData();
        Assert.True(f.Logged("LoginDay =" + loginDay));
        // Copied into a list of its own while the fixture is still alive, as it is disposed on
        // return.
        var books = f.Recording.Calls.Where(c => c.StartsWith("book", StringComparison.Ordinal)).ToList();
        return books;
    }

    private static int[] PointsOf(List<string> books) =>
        DayPoints.Where(p => books.Exists(b => b.Contains("point " + p + "/", StringComparison.Ordinal))).ToArray();

    /// <summary>
    /// The space after the key ends the name, so a longer name that begins the same does not match.
    /// </summary>
    private static bool Group(List<string> books, string key) => books.Exists(b => b.Contains(key + " ", StringComparison.Ordinal));

    [Theory]
    [InlineData(1, new[] { 10004, 10005, 10008, 10034 })]
    [InlineData(2, new[] { 10001, 10004, 10005, 10008, 10035 })]
    [InlineData(3, new[] { 10002, 10005, 10008, 10036 })]
    [InlineData(7, new[] { 10003, 10040 })]
    [InlineData(8, new int[0])]
    public void TheLoginDayPicksItsPoints(int day, int[] expected)
    {
        List<string> books = Sent(day, 10);
        Assert.Equal(expected, PointsOf(books));
        Assert.Equal(day <= 2, Group(books, "XTimesPlayAgain1Day"));
        Assert.True(Group(books, "XMinPlayTimePerDay"));
    }

    [Theory]
    [InlineData(47, "XMinPlayTime24Hours")]
    [InlineData(48, "XMinPlayTime48Hours")]
    [InlineData(71, "XMinPlayTime48Hours")]
    [InlineData(72, "XMinPlayTime72Hours")]
    [InlineData(500, "XMinPlayTime72Hours")]
    public void TheHoursSinceTheFirstLoginPickOnePlayTimeGroup(int hours, string group)
    {
        // Day 8 has no points of its own, as the theory above shows.
        List<string> books = Sent(8, hours);
        // The groups exclude one another: 71 hours is still in the 48 group, 72 moves on, and 500
        // stays in the last.
        foreach (string g in new[] { "XMinPlayTime24Hours", "XMinPlayTime48Hours", "XMinPlayTime72Hours" })
            Assert.Equal(g == group, Group(books, g));
        Assert.True(Group(books, "XMinPlayTimePerDay"));
    }
}

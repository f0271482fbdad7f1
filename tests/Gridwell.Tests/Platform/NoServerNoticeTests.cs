/*
 * Runs leaderboard and feedback requests with no server configured and checks how loud the log
 * gets. NetFixture without a port takes the server away, LogCapture collects what is logged
 * afterwards, and the asserts count lines by level. NoServerNotice holds the memory of which
 * request kinds have warned, and AtStart both writes the start note and clears that memory.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Platform;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Platform;

/// <summary>With no leaderboard server set the log stays quiet: one note at start, one warning per request kind.</summary>
public class NoServerNoticeTests
{
    [Fact]
    public void Each_request_kind_warns_once_and_nothing_is_an_error()
    {
        using var none = new NetFixture(port: null);
        using var log = new LogCapture();
        // Six requests of four kinds: the two NetActionShowSelf differ only in their arguments, so
        // a repeat is judged by type and not by content.
        var actions = new NetActionBase[]
        {
            new NetActionGetCurrSeasonId(), new NetActionGetCurrSeasonId(), new NetActionShowSelf(10, 10),
            new NetActionShowSelf(0, 0), new NetActionShowSelfHard(10, 10), new NetFeedbackSend("hi", ""),
        };
        foreach (NetActionBase action in actions)
        {
            Assert.Equal((0, 1), none.Run(action, limitSeconds: 1));
            Assert.Equal(2, action.ErrorCode);
        }
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
        // A warning's text starts with the request's type name, so its first word tells the kind,
        // in the order the kinds first ran.
        string[] warned = log.Lines.Where(l => l.Level == LogLevel.Warn).Select(l => l.Text.Split(' ')[0]).ToArray();
        Assert.Equal(new[] { "NetActionGetCurrSeasonId", "NetActionShowSelf", "NetActionShowSelfHard", "NetFeedbackSend" }, warned);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_notes_once_that_online_boards_are_off_and_only_without_a_server(bool serverSet)
    {
        using var net = new NetFixture(serverSet ? LeaderboardTestServer.FreePort() : null);
        using var log = new LogCapture();
        NoServerNotice.AtStart();
        Assert.Equal(serverSet ? 0 : 1, log.Lines.Count(l => l.Text.Contains(NoServerNotice.StartText)));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warn);
    }

    [Fact]
    public void A_new_start_warns_again_for_a_kind_warned_about_before()
    {
        using var none = new NetFixture(port: null);
        using var log = new LogCapture();
        none.Run(new NetActionGetCurrSeasonId(), limitSeconds: 1);
        none.Run(new NetActionGetCurrSeasonId(), limitSeconds: 1);
        NoServerNotice.AtStart();
        none.Run(new NetActionGetCurrSeasonId(), limitSeconds: 1);
        // Three runs, two warnings: the second run is silent, and the third warns because AtStart
        // came between.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warn));
    }
}

/*
 * Sends real HTTP requests from the leaderboard client to a LeaderboardTestServer and checks which
 * callback list fires, the error code, the log and the game state that the reply changes. Every
 * test gets its own server and a NetFixture aimed at that server's port. Run sends a request and
 * steps frames until a list fires, since callbacks arrive through the engine's loop. Server fields
 * such as NextFault and Seconds therefore have to be set before Run. Two tests open a second
 * fixture, whose settings override those of the first.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Platform;

/// <summary>Requests against a server of our own on 127.0.0.1, and against the faults it can play.</summary>
public class NetExchangeTests : IDisposable
{
    /// <summary>
    /// Built by its initializer, so the port is known when the constructor creates the fixture.
    /// </summary>
    readonly LeaderboardTestServer server = new(NetFixture.Key);
    readonly NetFixture net;

    public NetExchangeTests()
    {
        // Long enough that a loaded machine's first request is never taken for a server that never answers.
        net = new NetFixture(server.Port, timeoutSeconds: 4);
    }

    /// <summary>
    /// The client side goes first, while its server still exists.
    /// </summary>
    public void Dispose()
    {
        net.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Code 3 stands for an error status or an oversized reply, 2 for no reply at all. Code -1 with
    /// its text appears both on success and when a reply arrived but could not be used, so only
    /// IsError tells those apart. A nonzero state in the reply does not count as a failure.
    /// </summary>
    public static TheoryData<LeaderboardTestServer.Fault, bool, int, string> Faults => new()
    {
        // fault, succeeds, error code, error info
        { LeaderboardTestServer.Fault.None, true, -1, "Unknow Error" },
        { LeaderboardTestServer.Fault.StateError, true, -1, "Unknow Error" },
        { LeaderboardTestServer.Fault.Http500, false, 3, "server fell over" },
        { LeaderboardTestServer.Fault.Empty200, false, -1, "Unknow Error" },
        { LeaderboardTestServer.Fault.NotJson200, false, -1, "Unknow Error" },
        { LeaderboardTestServer.Fault.WrongKindData, false, -1, "Unknow Error" },
        { LeaderboardTestServer.Fault.NullData, false, -1, "Unknow Error" },
        { LeaderboardTestServer.Fault.Huge200, false, 3, "" },
        { LeaderboardTestServer.Fault.HugeChunked200, false, 3, "" },
        { LeaderboardTestServer.Fault.NeverReply, false, 2, "" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_reply_fires_one_list_once_with_its_code(LeaderboardTestServer.Fault fault, bool succeeds, int code, string info)
    {
        server.NextFault = fault;
        var action = new NetActionGetCurrSeasonId();
        using var log = new LogCapture();
        // NeverReply is decided by the 4 second timeout, well inside Run's own limit of 8 seconds.
        var (success, fail) = net.Run(action);
        // A failed reply is one line, whatever the way it failed.
        if (!succeeds) Assert.Single(log.Lines, l => l.Level >= LogLevel.Warn);
        Assert.Equal(succeeds ? (1, 0) : (0, 1), (success, fail));
        Assert.Equal(!succeeds, action.IsError);
        Assert.Equal(code, action.ErrorCode);
        Assert.Equal(info, action.ErrorInfo);
        // 7 is the server's default SeasonId; a failed request leaves the field at 0.
        if (succeeds) Assert.Equal(7, action.SeasonID);
        else Assert.Equal(0, action.SeasonID);
        // Shows that client and server compute the same signature. Faults answered before the
        // check cannot add to this count.
        Assert.Equal(0, server.BadSignatures);
    }

    [Fact]
    public async Task A_reply_past_the_cap_is_refused_unread_and_one_under_it_is_parsed_off_the_main_thread()
    {
        server.NextFault = LeaderboardTestServer.Fault.HugeChunked200;
        using var log = new LogCapture();
        var action = new NetActionGetCurrSeasonId();
        Assert.Equal((0, 1), net.Run(action));
        // The cap is 1024 * 1024 bytes and the reply is over three times that. Being chunked, it
        // gives no length in its headers.
        Assert.Contains(log.Texts, t => t.Contains("is larger than 1048576 bytes; refused"));

        string body = new NetActionGetCurrSeasonId().packEmpty();
        // Post is called directly and no frame is stepped, so the finished Json shows that parsing
        // does not depend on the engine's loop.
        NetExchange.Result result = await NetExchange.Post("http://127.0.0.1:" + server.Port + "/Leaderboard/GetCurrSeasonId", body, TimeSpan.FromSeconds(4));
        Assert.False(result.TooLarge);
        Assert.NotNull(result.Json);
        Assert.Equal(7, (int)result.Json["data"]);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        // FreePort has released this port again, so nothing listens there and the connection is
        // refused, giving the same code 2 as a timeout.
        using var other = new NetFixture(LeaderboardTestServer.FreePort(), timeoutSeconds: 2);
        var action = new NetActionShowSelf(0, 0);
        Assert.Equal((0, 1), other.Run(action));
        Assert.Equal(2, action.ErrorCode);
    }

    [Fact]
    public void With_no_server_set_a_request_fails_at_once_with_one_log_line()
    {
        using var none = new NetFixture(port: null);
        using var log = new LogCapture();
        var action = new NetActionUploadScore("Ann", 0, 5, "");
        var (success, fail) = none.Run(action);
        Assert.Equal((0, 1), (success, fail));
        Assert.Equal(2, action.ErrorCode);
        Assert.Single(log.Lines, l => l.Level >= LogLevel.Warn);
        // The test's server is running all the while, but the empty host in the newer settings
        // must keep the request from reaching it.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void The_log_names_the_path_and_size_never_the_body_or_the_signature()
    {
        using var log = new LogCapture();
        GameCenter.GetUserData().mUserID = "secret-user-77";
        var action = new NetFeedbackSend("my private words", "me@mail.example");
        net.Run(action);
        string all = string.Join("\n", log.Texts);
        Assert.Contains("Feedback/Send", all);
        Assert.Contains("bytes", all);
        Assert.DoesNotContain("my private words", all);
        Assert.DoesNotContain("me@mail.example", all);
        // Taken from the body the server received, so it is the signature that was really sent.
        Assert.DoesNotContain((string)server.Requests[0].Body["Sign"], all);
        Assert.DoesNotContain(NetFixture.Key, all);
    }

    [Fact]
    public void Seconds_of_every_reply_reach_the_season_countdown_and_bad_ones_are_refused()
    {
        using var folder = new Gridwell.Tests.Save.SaveTestFolder();
        ScoreRecord saved = GameSaveManager.getInstance().mScoreRecord;
        var record = new ScoreRecord("Score100");
        // A fresh record stands in for the shared one, so the countdown starts unaffected by other
        // tests.
        GameSaveManager.getInstance().mScoreRecord = record;
        int events = 0;
        Callback<int> onCount = _ => events++;
        EventNotice.On(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, onCount);
        try
        {
            server.Seconds = 3600;
            net.Run(new NetActionGetLastSeasonRank());
            Assert.Equal(3600, record.SeasonCountDown);
            using var log = new LogCapture();
            server.NextFault = LeaderboardTestServer.Fault.NegativeSeconds;
            var (success, _) = net.Run(new NetActionGetLastSeasonRank());
            // Bad seconds are dropped with a warning, but the request itself still succeeds.
            Assert.Equal(1, success);
            Assert.Equal(3600, record.SeasonCountDown);
            Assert.True(log.Has(LogLevel.Warn, "服务器赛季时间有误"));
            // Too large a value is refused just like a negative one, so 3600 stays.
            server.Seconds = int.MaxValue;
            net.Run(new NetActionGetLastSeasonRank());
            Assert.Equal(3600, record.SeasonCountDown);
            // Three replies, but only the first was accepted, so the event fired once.
            Assert.Equal(1, events);
        }
        finally
        {
            // The event table and the save manager outlive this test, so both are restored even
            // after a failure.
            EventNotice.Off(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, onCount);
            GameSaveManager.getInstance().mScoreRecord = saved;
        }
    }

    [Fact]
    public void Uploads_and_ranges_agree_and_rows_keep_the_reply_order()
    {
        server.AddScore("easy", "u2", "Zed", 900);
        server.AddScore("easy", "u3", "", 50);
        server.AddScore("easy", "u4", "Kim", 10);
        var upload = new NetActionUploadScore("Ann", 4, 300, "fbA");
        Assert.Equal((1, 0), net.Run(upload));
        // The board is now 900, 300, 50, 10. An upload of 300 returns the rows at or below it, so
        // Zed's 900 is missing.
        Assert.Equal(new[] { "u1", "u3", "u4" }, upload.ExceedDataList.Select(r => r.UserID));
        Assert.True(upload.ExceedDataList[0].isSelf);
        // The row came with an empty name, which the client replaces with this one.
        Assert.Equal("Player", upload.ExceedDataList[1].Name);

        var range = new NetActionShowRange(1, 2);
        net.Run(range);
        Assert.Equal(new[] { "u1", "u3" }, range.RankWroldDataList.Select(r => r.UserID));
        // Start 1 and count 2 pick the server's ranks 1 and 2; ShowRank counts from one, so u1
        // with rank 1 shows 2.
        Assert.Equal(2, range.RankWroldDataList[0].ShowRank);
        // Only the path matters here: the hard range goes to RangeHard, without the "Show" of the
        // easy one.
        Assert.Equal("Leaderboard/RangeHard", ((Func<string>)(() => { net.Run(new NetActionShowRangeHard(0, 5)); return server.Requests[^1].Path; }))());
    }

    [Fact]
    public void Friend_rows_take_the_friend_picture_and_name_and_drop_strangers()
    {
        server.AddScore("hard", "u5", "", 70, "fbF");
        server.AddScore("hard", "u6", "Stranger", 60, "fbX");
        // Only fbF is made a friend. The server returns fbX as well, since its id was asked for,
        // so it is the client that has to drop that row.
        GameCenter.AddFriend(new UserData { mFaceBookID = "fbF", mNetName = "Fran", mIconPath = "http://pictures.example/f.png" });
        var friends = new NetActionShowFBFriendsHard(new List<string> { "fbF", "fbX" });
        Assert.Equal((1, 0), net.Run(friends));
        RankFriendData row = Assert.Single(friends.RankFriendDataList);
        Assert.Equal(("Fran", "http://pictures.example/f.png", 70), (row.Name, row.IconPath, row.Score));
    }

    [Fact]
    public void A_listener_that_fails_or_whose_screen_closed_harms_nothing()
    {
        var first = new NetActionGetCurrSeasonId();
        int after = 0;
        // The throwing listener is added first, so the later ones, including Run's own counter,
        // are reached only if the exception is contained.
        first.SuccessCallBack.Add(() => throw new InvalidOperationException("screen gone"));
        first.SuccessCallBack.Add(() => after++);
        using (new LogCapture()) Assert.Equal((1, 0), net.Run(first));
        Assert.Equal(1, after);

        var screen = new Gridwell.Engine.GameObject("screen");
        var second = new NetActionGetCurrSeasonId { Owner = screen };
        int touched = 0;
        second.SuccessCallBack.Add(() => touched++);
        second.send();
        // Destroyed right after sending and before any frame is stepped, so the owner is gone by
        // the time callbacks could run.
        Gridwell.Engine.EngineObject.DestroyImmediate(screen);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The first request is already in the list, so a count of 2 means the second has arrived.
        // The 200 frames after it give a late callback time to show itself.
        while (server.Requests.Count < 2 && clock.Elapsed.TotalSeconds < 5) { net.Host.Step(); Thread.Sleep(1); }
        for (int i = 0; i < 200; i++) { net.Host.Step(); Thread.Sleep(1); }
        Assert.Equal(0, touched);
    }
}

/*
 * Covers the three kinds of analytics record: single points and point ladders, event records with
 * a JSON body, and the pushed bag of user properties. Each test builds a BridgeFixture, whose
 * Recording lists the calls that reach the platform bridge as text, and compares those strings.
 * The number after "book(" tells the kinds apart: 0 for points, 1 for events, 2 for the user bag.
 * Some ladders go out as bookAdJust calls instead. The managers, records and tables behind this
 * are shared, so tests clear the recorded calls before the part they measure.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Platform;

public class AnalyticsTests
{
    /// <summary>
    /// The opening parenthesis is part of the prefix, so bookAdJust calls are left out and have to
    /// be looked up in the recording itself.
    /// </summary>
    private static List<string> Books(BridgeFixture f) => f.Recording.Calls.Where(c => c.StartsWith("book(", StringComparison.Ordinal)).ToList();

    [Fact]
    public void OnceDailyAndAlwaysPointsAcrossTwoDaysAndARestart()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        // Drops whatever the fixture's own start sent, so that the exact comparison below sees
        // only this test's points.
        f.Recording.Calls.Clear();
        BookPointManager.Send(10001);
        BookPointManager.Send(10001);
        BookPointManager.Send(10058);
        BookPointManager.Send(10058);
        // Point 10001 is of the once kind and goes out a single time. Point 10058 repeats, so both
        // of its sends arrive.
        Assert.Equal(new[] { "book(0,Once/point 10001/,p10001)", "book(0,Repeate/point 10058/,p10058)", "book(0,Repeate/point 10058/,p10058)" }, Books(f));
        Assert.True(f.Logged("10001point 10001is Send"));

        // A daily group point: once a day, again after the new day.
        f.Recording.Calls.Clear();
        BookPointManager.BookGroup("XAdPerDay", 4);
        Assert.True(BookPointManager.SendSaveGroup("XAdPerDay"));
        Assert.False(BookPointManager.SendSaveGroup("XAdPerDay"));
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
        Assert.True(BookPointManager.SendSaveGroup("XAdPerDay"));
        // The booked count of 4 picks point 5 on both days. The counter was therefore still 4
        // after the new day, since an emptied one would have picked point 1.
        Assert.Equal(2, Books(f).Count(c => c.Contains("XAdPerDay 5/", StringComparison.Ordinal)));

        // After a restart the once point is still refused.
        BookPointManager.getInstance().close();
        BookPointManager.Reset();
        BookPointManager.getInstance().start();
        f.Recording.Calls.Clear();
        Assert.False(BookPointManager.Send(10001));
        Assert.Empty(Books(f));
        // An unknown id or group is answered with false, not with an exception.
        Assert.False(BookPointManager.Send(99999));
        Assert.True(f.Logged(LogLevel.Error, "未找到对应BookPoint ID99999"));
        Assert.False(BookPointManager.BookGroup("NoSuchGroup", 1));
    }

    [Fact]
    public void GroupLaddersPickTheirPoint()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        // XStagePerDay has thresholds 1, 3, 5, 10; exact and area sends on the minute ladder.
        f.Recording.Calls.Clear();
        // SendGroup wants an exact threshold, so 4 finds no point and 3 does. A count above the
        // top, such as 70, takes the highest point, 10.
        Assert.False(BookPointManager.SendGroup("XTimesPlayAgain1Day", 4));
        Assert.True(BookPointManager.SendGroup("XTimesPlayAgain1Day", 3));
        Assert.True(BookPointManager.SendGroup("XTimesPlayAgain1Day", 70));
        // SendAreaGroup takes the highest threshold already reached: 20 minutes gives 15. With 2
        // minutes no threshold is reached and nothing is sent.
        Assert.True(BookPointManager.SendAreaGroup("XMinPlayTime24Hours", 20));
        Assert.False(BookPointManager.SendAreaGroup("XMinPlayTime24Hours", 2));
        // A negative amount is accepted but cannot take the counter below 0.
        Assert.True(BookPointManager.BookGroup("XStagePlayTime24Hours", -3));
        Assert.Equal(0, BookPointManager.getInstance().mBookPointGroupList.Find(g => g.Key == "XStagePlayTime24Hours").Count);
        BookPointManager.BookGroup("XStagePlayTime24Hours", 4);
        BookPointManager.SendSaveGroup("XStagePlayTime24Hours");
        Assert.Equal(new[]
        {
            "book(0,Once/XTimesPlayAgain1Day 3/,XTimesPlayAgain1Day3)",
            "book(0,Once/XTimesPlayAgain1Day 10/,XTimesPlayAgain1Day10)",
            "book(0,Once/XStagePlayTime24Hours 5/,XStagePlayTime24Hours5)",
        }, Books(f));
        // The minute ladder goes to the other channel, which is why it is missing from the list
        // above.
        Assert.Contains("bookAdJust(Once/XMinPlayTime24Hours 15/XMinPlayTime24Hours15)", f.Recording.Calls);
    }

    [Fact]
    public void LadderEdgesOnASmallTable()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        // The sixth column is the sending kind: 1 once, 2 repeated, 3 daily. Row 9 has 4, which is
        // no kind, so it is logged and left out. Row 7 has None as its channel, so it has nowhere
        // to go.
        var points = Config.TableKit.Table<BookPointFlagInfoData>(
            "1\ta\tA\t1\tUM\t2\tone\t-", "3\tb\tB\t3\tUM\t2\tthree\t-", "5\tc\tC\t5\tUM\t2\tfive\t-",
            "7\td\tD\t0\tNone\t1\tnowhere\t-", "8\te\tE\t1\tUM\t3\tdaily\t-", "9\tf\tF\t0\tUM\t4\tbad\t-");
        // G names point 9, which was left out, so the ladder keeps 1, 3 and 5 and a warning is
        // logged.
        var groups = Config.TableKit.Table<BookPointGruopFlagInfoData>("G\t2\t1|3|5|9\tladder", "D\t3\t8\tdaily");
        Config.TableKit.Install(points, groups);
        BookPointManager.Reset();
        BookPointManager.getInstance().start();
        Assert.True(f.Logged(LogLevel.Error, "careateBookPointDataByTag Wrong"));
        Assert.True(f.Logged(LogLevel.Warn, "配置表未查询对应ID9"));
        f.Recording.Calls.Clear();

        // A saved count goes up to the next threshold: 0 gives 1 and 4 gives 5. Past the top it
        // stays on the last point, so 9 gives 5 too.
        foreach ((int count, string sent, string value) in new[] { (0, "one", "A"), (4, "five", "C"), (9, "five", "C") })
        {
            var group = BookPointManager.getInstance().mBookPointGroupList[0];
            // Sets the counter directly, because BookGroup would add to what the previous round
            // left.
            group.mSaveTimesData.set(count);
            f.Recording.Calls.Clear();
            Assert.True(BookPointManager.SendSaveGroup("G"));
            Assert.Equal("book(0,Repeate/" + sent + "/," + value + ")", Books(f).Single());
        }

        Assert.False(BookPointManager.Send(7));
        // Point 7 reached no channel and returned false, yet its once flag is stored, so it counts
        // as used.
        Assert.True(SaveManager.GetBoolDataByKey("BookPointOnceDataSaveKey7", false));

        // The daily point already sent today: the day-change reset send refuses and keeps the counter.
        Assert.True(BookPointManager.Send(8));
        BookPointManager.BookGroup("D", 2);
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_NEW_DAY);
        Assert.Equal(2, BookPointManager.getInstance().mBookPointGroupList[1].Count);
        // The new day also released the daily point, but only after the group's send had been
        // refused.
        Assert.True(BookPointManager.Send(8));
    }

    [Fact]
    public void RecordReadersFollowThePlayersRecords()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        ScoreRecord score = GameSaveManager.GetScoreRecord();
        PublicRecord pub = GameSaveManager.GetPublicRecord();
        Assert.Equal((0, 0, 0), (PointMsg.NormalMaxScore(), PointMsg.HardMaxScore(), PointMsg.ConsumeRotateCountInAllLife()));
        // The default model is 1, and choosing hard below turns it into 2.
        Assert.Equal(1, PointMsg.GetGameModel());

        score.SetCurrEasyMaxScore(150);
        score.SetCurrHardMaxScore(90);
        pub.ConsumeRotateRes();
        pub.ConsumeRotateRes();
        pub.unLockDifficultyHard();
        pub.choiceDifficulty(DifficultyType.Hard);

        Assert.Equal((150, 90, 2), (PointMsg.NormalMaxScore(), PointMsg.HardMaxScore(), PointMsg.ConsumeRotateCountInAllLife()));
        Assert.Equal(DifficultyType.Hard, PointMsg.ChosenDifficulty);
        Assert.Equal(2, PointMsg.GetGameModel());
        ModelRecord model = GameSaveManager.GetModelRecord();
        // These are compared with the records and not with fixed numbers, so the test holds
        // whatever a new player's starting values are.
        Assert.Equal((model.mUnLockCount, model.mPlayerFighting), (PointMsg.MaxLevel(), PointMsg.GetFighting()));
        Assert.Equal((int)GameSaveManager.GetUserRecord().mUserStagePlanType, PointMsg.GetAB());
        Assert.Equal(GameSaveManager.GetPuzzleRecord().GetCupScore(), PointMsg.CurrCupScore());
    }

    [Fact]
    public void EveryChallengeSceneLoadCountsOnePlayedStage()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        // Each scene is registered as a bare object, so a load runs the counting without building
        // a real game.
        foreach (string name in SceneMgr.PlayScenes)
            SceneManager.RegisterScene(name, scene => new GameObject(scene.name));
        BookRecord book = GameSaveManager.GetBookRecord();
        int before = book.PlayLevelTimes;

        SceneMgr.LoadNormalScene();
        SceneMgr.LoadGuideScene();
        Assert.Equal(before, book.PlayLevelTimes);
        SceneMgr.LoadSecretScene();
        SceneMgr.LoadCleanBlockScene();
        SceneMgr.LoadSpecialScene(GameModeType.StepLimit);
        // The normal and guide scenes add nothing. The secret, clean-block and step-limit scenes
        // add one each, which gives 3.
        Assert.Equal(before + 3, book.PlayLevelTimes);
    }

    [Fact]
    public void ScriptedSessionSendsItsRecords()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        f.Recording.Calls.Clear();
        BookPointManager.Send(10001);                    // first start
        // PointMsg holds the values that later event records read, so they must be set before the
        // events are sent. -1 marks an empty slot.
        PointMsg.SetCurrHoldCube(new[] { 5, -1, 7, -1 });
        PointMsg.SetStartHoldCube(new[] { 5, 6, 7, -1 });
        PointMsg.SetPlaceBlockID(6);
        // The board text has 100 cells with one filled, which agrees with the 99 empty cells set
        // below and the 100 from before the move.
        PointMsg.SetMapStr(new string('0', 99) + "1");
        PointMsg.SetBoardLeftEmpty(99);
        PointMsg.SetPlaceBeforeEmptyCount(100);
        EventManager.SendEvent(BookEvent.place_block);   // a move
        EventManager.SendEvent(BookEvent.round_end);     // a round
        EventManager.SendEvent(BookEvent.round_start);
        // The first time only sets the current day. The second is a day later and triggers the
        // new-day work.
        f.Receiver.timeCallBack("0/20260101120000");
        f.Receiver.timeCallBack("0/20260102120000");     // a new day
        BookPointManager.Send(10001);                    // a second start
        UserPoint.PushUserMsgToServer();

        List<string> books = Books(f);
        Assert.Equal("book(0,Once/point 10001/,p10001)", books[0]);
        // The whole body is compared, so the order of the members is checked along with their
        // values. Members whose values were not set above show their defaults.
        Assert.Equal("book(1,place_block,{\"mblock_1_in_hand_current\":5,\"mblock_2_in_hand_current\":-1,\"mblock_3_in_hand_current\":7,\"mblock_4_in_hand_current\":-1,"
            + "\"mblock_id\":6,\"mboard\":\"" + new string('0', 99) + "1\",\"mboard_blank_count\":99,\"mboard_blank_count_before\":100,\"mgame_diff_mode\":1,\"mis_spin\":0,"
            + "\"mplayed_day\":1,\"mplayed_duration\":1,\"mremove_line_num\":0,\"mround_num\":0,\"mscore\":0,\"mscore_hard\":0,\"mspin_item_own\":0})", books[1]);
        Assert.StartsWith("book(1,round_end,{\"mblock_1_in_hand_current\":5,\"mblock_1_in_hand_round_start\":5,", books[2]);
        Assert.StartsWith("book(1,round_start,", books[3]);
        // The new day sends the daily ladders' first points; the second start sends nothing more.
        Assert.Equal(new[] { "book(0,DayClear/XAdPerDay 1/,XAdPerDay1)", "book(0,DayClear/XStagePerDay 1/,XStagePerDay1)" }, books.Skip(4).Take(2));
        // The daily minute ladder was sent by the same day change, but through the other channel,
        // so it is not among the seven book calls.
        Assert.Contains("bookAdJust(DayClear/XMinPlayTimePerDay 5/XMinPlayTimePerDay5)", f.Recording.Calls);
        Assert.StartsWith("book(2,,{", books.Last());
        // One once point, three events, two daily ladder points and the user bag make 7.
        Assert.Equal(7, books.Count);
        Assert.Equal(2, TimeManager.getInstance().mLoginDay);
        // -9999 is how a property that was never set reads, and it must not reach the server.
        Assert.DoesNotContain("-9999", books.Last());
    }

    [Fact]
    public void TextValuesAreEscapedInEventRecords()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        var row = new EventPointData();
        // Cell 0 is the event name and cells 1 to 70 are flags, one for each possible member. Only
        // flag 10, the board text, is switched on.
        var cells = new object[71];
        cells[0] = "place_block";
        for (int i = 1; i <= 70; i++) cells[i] = i == 10 ? "TRUE" : "FALSE";
        Assert.True(row.processData(cells));
        // A quote, a backslash and a line break would each spoil the JSON if copied in raw.
        // Parsing the result back must give the same text.
        PointMsg.SetMapStr("a\"b\\c\n");
        string json = EventManager.BuildJson(row);
        Assert.Equal("a\"b\\c\n", JsonDocument.Parse(json).RootElement.GetProperty("mboard").GetString());
        // Columns 19, 20 and 54 add no member even when switched on, so a row with only these
        // gives an empty object.
        cells[10] = "FALSE"; cells[19] = "TRUE"; cells[20] = "TRUE"; cells[54] = "TRUE";
        var empty = new EventPointData();
        empty.processData(cells);
        Assert.Equal("{}", EventManager.BuildJson(empty));
    }

    [Fact]
    public void EveryEventGoesOutWithItsRowsMembers()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        List<EventPointData> rows = ConfigInfoManager.GetData<EventPointInfoData>().mEventPointDataList;
        foreach (BookEvent e in Enum.GetValues<BookEvent>())
        {
            f.Recording.Calls.Clear();
            EventManager.SendEvent(e);
            string call = Assert.Single(Books(f));
            Match m = Regex.Match(call, "^book\\(1," + e + ",(.*)\\)$");
            Assert.True(m.Success, call);
            // If an event has several rows, the last one is expected to be in force.
            EventPointData row = rows.Last(r => r.mID == e.ToString());
            var members = JsonDocument.Parse(m.Groups[1].Value).RootElement.EnumerateObject().Select(p => p.Name).ToList();
            // Counts the flagged columns, leaving out the three that add no member, and compares
            // that with the members really sent.
            int expected = Enumerable.Range(1, 70).Count(c => row.Has(c) && c != 19 && c != 20 && c != 54);
            Assert.Equal(expected, members.Count);
        }
        // Pins the number of events, so adding or removing one has to be a deliberate change here
        // as well.
        Assert.Equal(82, Enum.GetValues<BookEvent>().Length);
    }

    [Fact]
    public void UserPropertyRules()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        PropertyRecord record = GameSaveManager.GetPropertyRecord();
        UserPoint.AddPropertyNum(UserProperty.stat_revive_free, 1);
        Assert.Equal(1, record.GetPropertyNum(UserProperty.stat_revive_free));
        UserPoint.AddPropertyNum(UserProperty.stat_revive_free, 1);
        Assert.Equal(2, record.GetPropertyNum(UserProperty.stat_revive_free));

        Assert.Equal(-9999, record.GetPropertyNum(UserProperty.stat_first_remove_3_day));
        // The login day is set by hand. The first triple clear on day 4 is stored as 4, and the
        // one on day 6 leaves it alone while the lifetime counter rises to 2.
        TimeManager.getInstance().mLoginDay = 4;
        UserPoint.MultiRemoveProperty(3);
        TimeManager.getInstance().mLoginDay = 6;
        UserPoint.MultiRemoveProperty(3);
        Assert.Equal(4, record.GetPropertyNum(UserProperty.stat_first_remove_3_day));
        Assert.Equal(2, record.GetPropertyNum(UserProperty.stat_remove_3_life));
        // A first-time property holds a day and not a sum, so adding to it is refused with an
        // error and the 4 stays.
        UserPoint.AddPropertyNum(UserProperty.stat_first_remove_3_day, 1);
        Assert.True(f.Logged(LogLevel.Error, "一次性数据，请调用其他接口"));
        Assert.Equal(4, record.GetPropertyNum(UserProperty.stat_first_remove_3_day));
        // Neither 0 nor 9 lines has a property of its own, and both calls must pass without an
        // exception.
        UserPoint.MultiRemoveProperty(0);
        UserPoint.MultiRemoveProperty(9);

        f.Recording.Calls.Clear();
        UserPoint.PushUserMsgToServer();
        // The bag goes out as kind 2 with an empty name, hence the two commas in the pattern.
        string json = Regex.Match(Books(f).Single(), "^book\\(2,,(.*)\\)$").Groups[1].Value;
        JsonElement bag = JsonDocument.Parse(json).RootElement;
        Assert.Equal(4, bag.GetProperty("stat_first_remove_3_day").GetInt32());
        // A property that was never set is left out of the bag instead of being sent as -9999.
        Assert.False(bag.TryGetProperty("stat_first_remove_4_day", out _));
        Assert.True(bag.TryGetProperty("stat_battle_point", out _));
    }

    [Fact]
    public void MissingRowsAreLoggedAndSkipped()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        // Only an empty purchase table is installed, so the lookups for events and user attributes
        // find no row.
        Config.TableKit.Install(new PurchaseInfoData());
        f.Recording.Calls.Clear();
        EventManager.SendEvent(BookEvent.place_block);
        UserPoint.AddPropertyNum(UserProperty.stat_revive_ad, 1);
        Assert.Empty(Books(f));
        Assert.True(f.Logged(LogLevel.Error, "事件未找到，请检查"));
        Assert.True(f.Logged(LogLevel.Error, "no user-attribute row for stat_revive_ad"));
    }

    [Fact]
    public void ContentCoversEveryIdAndNameTheCodeFires()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        var points = ConfigInfoManager.GetData<BookPointFlagInfoData>();
        // Five levels up from the build output folder is the repository root, so the test needs
        // the source tree beside it.
        string src = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src"));
        var fired = new HashSet<int>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(file);
            // Finds ids written as literals, including comma-separated ones. An id passed through
            // a variable is not seen by this pattern.
            foreach (Match m in Regex.Matches(text, @"BookPointManager\.Send\(([0-9, ]+)\)"))
                foreach (string id in m.Groups[1].Value.Split(','))
                    fired.Add(int.Parse(id.Trim()));
            // Catches ids kept in arrays of exactly three five-digit numbers starting with 1,
            // which the pattern above would miss.
            foreach (Match m in Regex.Matches(text, @"new\[\] \{ (1[0-9]{4}), (1[0-9]{4}), (1[0-9]{4}) \}"))
                for (int g = 1; g <= 3; g++) fired.Add(int.Parse(m.Groups[g].Value));
        }
        // Two known ids must be among those found. If the patterns or the path stopped matching,
        // the set would be empty and the loop below would pass without checking anything.
        Assert.Contains(10021, fired);
        Assert.Contains(10129, fired);
        foreach (int id in fired) Assert.NotNull(points.getBookPointFlagDataByID(id));

        var groups = ConfigInfoManager.GetData<BookPointGruopFlagInfoData>().mBookPointGruopFlagDataList;
        foreach (string key in new[] { "XTimesPlayAgain1Day", "XVideoAdFirstDay", "XAdPerDay", "XAdPlayTime24Hours", "XStagePlayTime24Hours", "XStagePerDay", "XMinPlayTime24Hours", "XMinPlayTime48Hours", "XMinPlayTime72Hours", "XMinPlayTimePerDay", "GameLevelStart" })
            Assert.Contains(groups, g => g.mKey == key);
        // Each ladder of the content, not only the ones named above, must refer to points that
        // exist.
        foreach (var g in groups)
            foreach (int id in g.mGroup) Assert.NotNull(points.getBookPointFlagDataByID(id));

        var events = ConfigInfoManager.GetData<EventPointInfoData>().mEventPointDataList;
        foreach (BookEvent e in Enum.GetValues<BookEvent>()) Assert.Contains(events, r => r.mID == e.ToString());
        var atts = ConfigInfoManager.GetData<PointUserAttInfoData>();
        foreach (string name in UserMsg.Names) Assert.NotNull(atts.Find(name));
        // Loading drops a row it cannot read and logs it, so this confirms that the shipped tables
        // were read whole.
        Assert.False(f.Logged(LogLevel.Error, "row dropped"));
    }
}

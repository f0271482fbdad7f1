/*
 * Drives the platform bridge from both ends: tests call it as the game would, then feed reply
 * strings to its receiver as a host would, and check events, records and log lines. Each test
 * builds its own BridgeFixture, whose Events list shows what was announced and in which order.
 * Tests fed by BackEnds run once on the desktop back end and once on Android, where a
 * RecordingHost notes the calls. Replies to videos, purchases and time requests have the form
 * "code/value", while sign-in and friend replies are JSON.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Platform;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Platform;

public class BridgeReplyTests
{
    public static TheoryData<RuntimePlatform> BackEnds => new() { RuntimePlatform.LinuxPlayer, RuntimePlatform.Android };

    [Fact]
    public void LinuxPicksTheDesktopBackEndAndOneReceiverObject()
    {
        using var f = new BridgeFixture(RuntimePlatform.LinuxPlayer);
        Assert.IsType<MultiPlatformEmpty>(f.Bridge.Platform);
        Assert.Same(f.Bridge, MultiPlatformManager.getInstance());
        Assert.Equal(MultiPlatformManager.AndroidGameObjName, f.Receiver.gameObject.name);
        MultiPlatformResultControl receiver = f.Receiver;
        // A second init must keep the existing receiver, since replies are addressed to one named
        // object.
        f.Bridge.init();
        Assert.Same(receiver, f.Receiver);
        Assert.True(f.Logged("default Use MultiPlatformEmpty"));
        Assert.Equal("success", MultiPlatformManager.PageOf((ShowInterstitialType)9));
        Assert.Equal("success", MultiPlatformManager.PageOf(ShowInterstitialType.No));
    }

    [Fact]
    public void DesktopSignsInByItselfLikeAHostAndTheClockFollowsTheComputer()
    {
        using var f = new BridgeFixture(RuntimePlatform.LinuxPlayer);
        Assert.True(f.Bridge.initSDK("Game"));
        Assert.Equal(new[] { "LOGIN:Succeed" }, f.Events);
        UserData me = GameCenter.GetUserData();
        Assert.True(me.mIsLogin);
        Assert.Equal(LoginType.Other, me.mLoginType);
        // The optional minus sign allows for a negative number between "Test" and "End".
        Assert.Matches("^Test-?[0-9]+End$", me.mUserID);
        Assert.Equal(new[] { me }, GameCenter.GetFriend());
        Assert.Equal(me.mUserID, SaveManager.GetDataByKey(MultiPlatformEmpty.SaveUserID, "").Value);

        DateTime before = DateTime.UtcNow;
        Assert.True(f.Bridge.getTime());
        Assert.Contains("SYNC_TIME", f.Events);
        // One second of slack keeps clock rounding from failing the test.
        Assert.True(TimeManager.getInstance().mNowTime >= before.AddSeconds(-1));
    }

    [Fact]
    public void DesktopFacebookSignInReadsTheTestFriendsAndSticks()
    {
        using var f = new BridgeFixture(RuntimePlatform.LinuxPlayer);
        // The desktop back end refuses this provider without announcing a failure, so Events stays
        // empty.
        Assert.False(f.Bridge.login("Google"));
        Assert.Empty(f.Events);
        Assert.True(f.Bridge.login("FaceBook"));
        Assert.Equal(new[] { "FACEBOOK:Succeed", "FRIENDS" }, f.Events);
        Assert.True(GameCenter.GetUserData().isLoginFaceBook());
        Assert.Equal(4, GameCenter.GetFriend().Count);
        Assert.Equal("Mira", GameCenter.GetFriend()[1].mNetName);
        Assert.True(SaveManager.GetBoolDataByKey(MultiPlatformEmpty.IsLoginFaceBook, false));
        string faceBookId = SaveManager.GetDataByKey(MultiPlatformEmpty.SaveFaceBookID, "").Value;
        Assert.Equal(faceBookId, GameCenter.GetUserData().mFaceBookID);
        // The saved id is read back first because the log must be searched for its real value.
        Assert.False(f.Logged(faceBookId));

        // The next start signs in with Facebook again.
        f.Events.Clear();
        // The fixture is not rebuilt; a repeated initSDK stands in for the next start. The plain
        // sign-in is announced first, then Facebook and its friends.
        f.Bridge.initSDK("Game");
        Assert.Equal(new[] { "LOGIN:Succeed", "FACEBOOK:Succeed", "FRIENDS" }, f.Events);
    }

    [Fact]
    public void AndroidCallsTheHostByNameAndReportsItsAnswers()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        Assert.IsType<MultiPlatformAndroid>(f.Bridge.Platform);
        // The first thing the host receives is the name of a game object, ahead of any other
        // request.
        Assert.Equal("setAddtionGameObjName(GameFixWorld)", f.Recording.Calls[0]);
        f.Recording.Answer = false;
        // canShowBanner stays true although the host now answers false, while canShowVideo and
        // book pass the host's answer on.
        Assert.True(f.Bridge.canShowBanner());
        Assert.False(f.Bridge.canShowVideo("coin"));
        Assert.False(f.Bridge.book(1, "place_block", "{}"));
        Assert.Equal("host-1.2", f.Bridge.getVersion());
        // An empty host version falls back to the application's own version.
        f.Recording.Version = "";
        Assert.Equal(Application.version, f.Bridge.getVersion());
        GameCenter.GetUserData().mLoginType = LoginType.FaceBook;
        f.Bridge.loginOut();
        Assert.Equal(LoginType.Other, GameCenter.GetUserData().mLoginType);
        Assert.Contains("book(1,place_block,{})", f.Recording.Calls);
        Assert.Contains("canShowVideo(coin)", f.Recording.Calls);
    }

    [Fact]
    public void AndroidWithoutHostClassReachesNothing()
    {
        // The fixture runs on Linux and the Android back end is built by hand, so it uses this
        // class-less host and not the fixture's Recording.
        using var f = new BridgeFixture(RuntimePlatform.LinuxPlayer);
        var host = new RecordingHost { HasClass = false };
        var android = new MultiPlatformAndroid(host);
        Assert.False(android.pay("101"));
        // getTime reports true even without a host class, unlike pay; the empty call list shows
        // that nothing was sent.
        Assert.True(android.getTime());
        Assert.Empty(host.Calls);
        Assert.True(f.Logged(LogLevel.Error, "mAndroidClass is null"));
    }

    [Fact]
    public void TheLogShowsOnlyTheLastFourCharactersOfTheUserId()
    {
        using var f = new BridgeFixture(RuntimePlatform.LinuxPlayer);
        const string id = "Test5456487010389002340End";
        f.Receiver.loginSucessCallBack("{\"userid\":\"" + id + "\",\"userName\":\"Ann\",\"stype\":\"others\"}");
        Assert.Equal(id, GameCenter.GetUserData().mUserID);
        Assert.False(f.Logged(id));
        Assert.False(f.Logged("0389002340"));
        // Just the last four characters survive: "Test5456487010389002340End" becomes "***0End".
        Assert.True(f.Logged("\"userid\":\"***0End\""));
        Assert.True(f.Logged("userID = ***0End"));
        // A four-character id would be shown whole by its tail, so it is masked completely. Null
        // gives an empty string.
        Assert.Equal("***", LogTool.IdTail("abcd"));
        Assert.Equal("", LogTool.IdTail(null));
    }

    [Theory]
    [MemberData(nameof(BackEnds))]
    public void LoginAndFriendReplies(RuntimePlatform platform)
    {
        using var f = new BridgeFixture(platform);
        f.Receiver.loginSucessCallBack("{\"userid\":\"u1\",\"stype\":\"FACEBOOK\",\"countryCode\":\"de\",\"token\":\"T0P\"}");
        Assert.Equal("LOGIN:Succeed", f.Events.Last());
        Assert.Equal("u1", GameCenter.GetUserData().mUserID);
        // The plain sign-in reply leaves the type at Other even with stype FACEBOOK; the separate
        // Facebook reply further down is what marks the account as Facebook.
        Assert.Equal(LoginType.Other, GameCenter.GetUserData().mLoginType);
        Assert.False(f.Logged("T0P"));

        f.Receiver.loginFailCallBack("whatever");
        Assert.Equal("LOGIN:Fail", f.Events.Last());

        int before = f.Events.Count;
        // Null, empty text, an array, broken JSON and a bare JSON string are all dropped without
        // an event, not even a failed login.
        foreach (string bad in new[] { null, "", "[1]", "not json", "\"text\"" })
            f.Receiver.loginSucessCallBack(bad);
        Assert.Equal(before, f.Events.Count);

        // The stype here is a list joined by "|" and still counts as Facebook. The value of
        // saccount becomes the Facebook id and must stay out of the log.
        f.Receiver.loginSucessFaceBookCallBack("{\"userid\":\"u1\",\"userName\":\"Ann\",\"stype\":\"GOOGLE|FACEBOOK\",\"saccount\":\"fbQ9acct\"}");
        Assert.Equal("FACEBOOK:Succeed", f.Events.Last());
        Assert.True(GameCenter.GetUserData().isLoginFaceBook());
        Assert.Equal("fbQ9acct", GameCenter.GetUserData().mFaceBookID);
        Assert.False(f.Logged("fbQ9acct"));

        // Of the three entries, the first is complete, the second has no picture data and gets an
        // empty icon path, and the number 3 is skipped. With the player in front that makes three
        // users.
        f.Receiver.friendCallBack("[{\"id\":\"7\",\"name\":\"Bo\",\"picture\":{\"data\":{\"url\":\"http://127.0.0.1/b.png\"}}},{\"id\":\"8\",\"name\":\"Cy\",\"picture\":{}},3]");
        Assert.Equal("FRIENDS", f.Events.Last());
        List<UserData> friends = GameCenter.GetFriend();
        Assert.Equal(3, friends.Count);
        Assert.Same(GameCenter.GetUserData(), friends[0]);
        Assert.Equal(("7", "Bo", "http://127.0.0.1/b.png"), (friends[1].mFaceBookID, friends[1].mNetName, friends[1].mIconPath));
        Assert.Equal("", friends[2].mIconPath);

        // An object in place of the array clears the earlier friends just as an empty array does,
        // leaving the player alone in the list.
        f.Receiver.friendCallBack("{}");
        Assert.Single(GameCenter.GetFriend());
        f.Receiver.friendCallBack("[]");
        Assert.Single(GameCenter.GetFriend());
        Assert.Equal("FRIENDS", f.Events.Last());
    }

    [Fact]
    public void AndroidTimeReplySetsTheClockAndBadTimesAreDropped()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        // Code 0 is followed by fourteen digits, yyyyMMddHHmmss, read as UTC. The leap day shows
        // that real calendar dates are accepted.
        f.Receiver.timeCallBack("0/20240229235959");
        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc), TimeManager.getInstance().mNowTime);
        Assert.Equal(DateTimeKind.Utc, TimeManager.getInstance().mNowTime.Kind);
        int syncs = f.Events.Count(e => e == "SYNC_TIME");
        // In order: thirteen digits, a 29 February that 2023 lacks, a trailing letter, a leading
        // plus sign, a failure code, no slash, and no time. The letter and plus cases are fourteen
        // characters long, so a length check alone would let them through.
        foreach (string bad in new[] { "0/2023022923595", "0/20230229235959", "0/2024022923595x", "0/+2024022923595", "1/20240229235959", "20240229235959", "0/" })
            f.Receiver.timeCallBack(bad);
        Assert.Equal(syncs, f.Events.Count(e => e == "SYNC_TIME"));
        Assert.Equal(new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc), TimeManager.getInstance().mNowTime);
        Assert.True(f.Logged(LogLevel.Error, "请求时间结果 ResultKey = 20240229235959"));
        Assert.True(f.Logged(LogLevel.Warn, "is not fourteen valid digits"));
    }

    [Theory]
    [MemberData(nameof(BackEnds))]
    public void VideoRepliesAreMatchedToTheVideoShown(RuntimePlatform platform)
    {
        using var f = new BridgeFixture(platform);
        // Stops the desktop simulator from opening a video, so replies on both back ends come from
        // this test alone. The hook is static and must be restored in the finally block.
        MultiPlatformEmpty.OpenVideo = _ => { };
        try
        {
            Assert.True(f.Bridge.showVideo("coin"));
            f.Receiver.videoCallBack("0/coin");
            Assert.Equal(new[] { "COMMON_EVENT_VIDEO_SUCCESS:coin" }, f.Events);
            Assert.Equal(1, f.Videos);

            // The first reply used up the shown video, so a repeat counts as unmatched, like a key
            // that was not shown. Neither adds an event or raises the count.
            f.Receiver.videoCallBack("0/coin");
            f.Receiver.videoCallBack("0/never");
            Assert.Single(f.Events);
            Assert.Equal(1, f.Videos);

            // Codes 3 and 1 both end as a failure. Each reply needs its own showVideo, and failed
            // videos count as well, which brings Videos from 1 to 3.
            f.Bridge.showVideo("power");
            f.Receiver.videoCallBack("3/power");
            f.Bridge.showVideo("power");
            f.Receiver.videoCallBack("1/power");
            Assert.Equal(new[] { "COMMON_EVENT_VIDEO_SUCCESS:coin", "COMMON_EVENT_VIDEO_FAIL:power", "COMMON_EVENT_VIDEO_FAIL:power" }, f.Events);
            Assert.Equal(3, f.Videos);
            // Only the host reports finished videos into the profile.
            int finished = GameSaveManager.GetPropertyRecord().GetPropertyNum(UserProperty.stat_rewarded_ad_finish_life);
            // On Android the value is 1 after three matched replies, because just the "0/coin"
            // reply was a success.
            Assert.Equal(platform == RuntimePlatform.Android ? 1 : 0, finished);
        }
        finally
        {
            MultiPlatformEmpty.OpenVideo = key => SimulatedVideo.Open(key);
        }
    }

    [Theory]
    [MemberData(nameof(BackEnds))]
    public void PurchaseRepliesGrantOncePerRequest(RuntimePlatform platform)
    {
        using var f = new BridgeFixture(platform);
        PayManager pays = PayManager.GetPayManager();
        PayData coins = pays.getPayData(101);
        string sku = coins.Sku;
        // The same table row, 101, has a different sku on each back end, so replies must be built
        // from Sku and not from the id.
        Assert.Equal(platform == RuntimePlatform.Android ? "gridwell.coin.10" : "101", sku);

        // Two requests for one product are now open. The desktop back end answers by itself after
        // two seconds of engine time, but this test does not advance the clock, so the replies
        // below settle them.
        Assert.True(coins.pay());
        Assert.True(coins.pay());
        Assert.True(PayManager.IsWaiting);
        f.Receiver.payCallBack("0/" + sku);
        Assert.Equal(10, f.Coins);
        // The first reply ends the waiting state although the second request is still open.
        Assert.False(PayManager.IsWaiting);
        // A code that is not a number is read as 0, so this settles the second request and takes
        // the coins from 10 to 20.
        f.Receiver.payCallBack("x/" + sku);
        Assert.True(f.Logged(LogLevel.Warn, "is not a number; read as 0 (success)"));
        Assert.Equal(20, f.Coins);
        // No request for 101 is left and 102 was not requested, so both success replies grant
        // nothing and announce nothing.
        f.Receiver.payCallBack("0/" + sku);
        f.Receiver.payCallBack("0/" + pays.getPayData(102).Sku);
        Assert.Equal(20, f.Coins);
        Assert.Equal(new[] { "PAY_SUCCESS:101", "PAY_SUCCESS:101" }, f.Events);

        coins.pay();
        f.Receiver.payCallBack("1/" + sku);
        coins.pay();
        // A subscription reply settles a request opened by pay() too; codes 1 and 3 both fail it
        // without touching the coins.
        f.Receiver.subCallBack("3/" + sku);
        Assert.Equal(20, f.Coins);
        Assert.Equal(new[] { "PAY_SUCCESS:101", "PAY_SUCCESS:101", "PAY_FAIL:101", "PAY_FAIL:101" }, f.Events);

        // Without a slash there is no sku to match, so these replies end as logged data errors.
        foreach (string bad in new[] { "", "0", null })
            f.Receiver.payCallBack(bad);
        Assert.True(f.Logged(LogLevel.Error, "支付结果数据错误 ReslutKey = "));
        Assert.True(f.Logged(LogLevel.Error, "支付结果数据错误 ResultKey = 0"));
    }

    [Fact]
    public void UnknownProductLeavesTheWaitScreenWithAMessage()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        string closed = null;
        // Captures the message given to the wait screen. The hook is static, so ResetScreens must
        // run even when an assertion fails.
        PayManager.CloseWaitLayer = m => closed = m;
        try
        {
            // The request is accepted without a matching table row; the unknown sku is noticed
            // when the reply arrives.
            Assert.True(f.Bridge.pay("nosuch"));
            PayManager.OpenWaitShop();
            f.Receiver.payCallBack("0/nosuch");
            Assert.True(f.Logged(LogLevel.Error, "Not Found PayData sku = nosuch"));
            Assert.Equal(PayManager.UnknownProductMessage, closed);
            Assert.False(PayManager.IsWaiting);
            Assert.Empty(f.Events);
        }
        finally
        {
            PayManager.ResetScreens();
        }
    }

    [Fact]
    public void AGrantThatFailsSendsNoSuccessRecord()
    {
        using var f = new BridgeFixture(RuntimePlatform.Android);
        // Replaces product 101 with a row whose grant fails. PayManager is started again
        // afterwards so that it works from this table.
        Config.TableKit.Install(Config.TableKit.Table<Gridwell.Game.Config.PurchaseInfoData>("101\tBroken\tbroken.sku\tios\t99999\t5\t0.99\t0"));
        PayManager.GetPayManager().start();
        // Drops the calls made during start-up, so a "book(" entry found below could come just
        // from this purchase.
        f.Recording.Calls.Clear();
        Assert.True(PayManager.GetPayManager().getPayData(101).pay());
        f.Receiver.payCallBack("0/broken.sku");
        // The host reported success, yet the player sees a failed payment because the grant did
        // not go through.
        Assert.Equal(new[] { "PAY_FAIL:101" }, f.Events);
        Assert.DoesNotContain(f.Recording.Calls, c => c.StartsWith("book(", StringComparison.Ordinal));
        Assert.True(f.Logged(LogLevel.Error, "could not be granted"));
        Assert.False(PayManager.IsWaiting);
    }

    [Fact]
    public void DesktopPurchaseSucceedsTwoSecondsLater()
    {
        using var f = new BridgeFixture(RuntimePlatform.LinuxPlayer);
        Assert.True(PayManager.GetPayManager().getPayData(101).pay());
        // The two steps straddle the two-second delay: nothing at 1.9 seconds, granted at 2.1.
        f.Host.AdvanceSeconds(1.9f);
        Assert.Equal(0, f.Coins);
        f.Host.AdvanceSeconds(0.2f);
        Assert.Equal(10, f.Coins);
        Assert.Equal(new[] { "PAY_SUCCESS:101" }, f.Events);
    }

    [Fact]
    public void SimulatedVideoShowsCloseByTicksAndAnswersByTheEnd()
    {
        using var f = new BridgeFixture(RuntimePlatform.LinuxPlayer);
        Assert.True(f.Bridge.showVideo("coin"));
        SimulatedVideo video = SimulatedVideo.Current;
        // 2.75 and 0.25 are exact in binary, so their sum is exactly 3 seconds and the close
        // button is tested right at its limit without rounding.
        f.Host.AdvanceSeconds(2.75f);
        Assert.False(video.mIsCloseShown);
        f.Host.AdvanceSeconds(0.25f);
        Assert.True(video.mIsCloseShown);
        // The close button appears before the video counts as watched, so closing at 3 seconds is
        // a cancel and announces a failure.
        Assert.Equal(SDKResult.Cancel, video.Close());
        Assert.Equal(new[] { "COMMON_EVENT_VIDEO_FAIL:coin" }, f.Events);

        f.Bridge.showVideo("coin");
        video = SimulatedVideo.Current;
        f.Host.AdvanceSeconds(4.2f);
        Assert.True(video.mIsWatchOverVideo);
        Assert.Equal(SDKResult.Succeed, video.Close());
        // Closing again repeats the first answer without counting the video twice: Videos is 2 for
        // the two videos shown.
        Assert.Equal(SDKResult.Succeed, video.Close());
        Assert.Equal("COMMON_EVENT_VIDEO_SUCCESS:coin", f.Events.Last());
        Assert.Equal(2, f.Videos);
    }

    [Theory]
    [MemberData(nameof(BackEnds))]
    public void FuzzedRepliesNeverThrow(RuntimePlatform platform)
    {
        using var f = new BridgeFixture(platform);
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var random = new Random(1234);
        string[] seeds =
        {
            "0/101", "0/20240229235959", "{\"userid\":\"a\",\"stype\":\"FACEBOOK\"}", "[{\"id\":\"1\",\"picture\":{\"data\":{\"url\":1}}}]",
            "3/coin", "0/", "/", "{\"userid\":{\"a\":[1,2]}}", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]",
        };
        // Every text goes to all of these methods, so each one also meets formats meant for the
        // others, such as JSON in a payment reply.
        var methods = new Action<string>[]
        {
            f.Receiver.loginSucessCallBack, f.Receiver.loginSucessFaceBookCallBack, f.Receiver.loginFailCallBack,
            f.Receiver.loginFailFaceBookCallBack, f.Receiver.friendCallBack, f.Receiver.timeCallBack,
            f.Receiver.videoCallBack, f.Receiver.payCallBack, f.Receiver.subCallBack,
        };
        for (int i = 0; i < 3000; i++)
        {
            // Even rounds use pure noise; odd rounds damage a plausible reply, which gets further
            // into the parsing before it breaks.
            string text = i % 2 == 0 ? RandomText(random) : Mutate(seeds[random.Next(seeds.Length)], random);
            foreach (Action<string> method in methods) method(text);
        }
        // An exception that escapes fails the test by itself; this check also catches a failure
        // that was merely logged.
        Assert.False(f.Logged("failed on a reply"));
    }

    /// <summary>
    /// Builds 0 to 39 characters, since the upper bound is exclusive. The alphabet favours the
    /// punctuation of JSON and "code/value" replies and adds non-ASCII letters, a null character
    /// and a line break.
    /// </summary>
    private static string RandomText(Random random)
    {
        const string alphabet = "0123456789/{}[]\":,.-+eE abcFACEBOOK\\\u00e9\u4e2d\0\n";
        var chars = new char[random.Next(0, 40)];
        for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[random.Next(alphabet.Length)];
        return new string(chars);
    }

    /// <summary>
    /// Applies one to three random edits to a copy of the seed. The count check ends the loop early
    /// once the text is empty: "/" with its one character removed has no position left to edit.
    /// </summary>
    private static string Mutate(string seed, Random random)
    {
        var chars = seed.ToCharArray().ToList();
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits && chars.Count > 0; e++)
        {
            int at = random.Next(chars.Count);
            switch (random.Next(3))
            {
                case 0: chars.RemoveAt(at); break;
                // Inserts printable ASCII, 32 to 126, in front of an existing character, so an
                // insertion does not extend the end of the text.
                case 1: chars.Insert(at, (char)random.Next(32, 127)); break;
                // Replacements reach up to U+2FFF, which includes control characters but stays
                // below the surrogate range.
                default: chars[at] = (char)random.Next(0, 0x3000); break;
            }
        }
        return new string(chars.ToArray());
    }
}

/*
 * Stands in for a host by producing the replies itself. Login and purchase answers are built as
 * text and given to the MultiPlatformResultControl, which parses them as it would a host's, and
 * purchase answers then come back to the callbacks here. Time skips the receiver and calls its own
 * callback directly, and a simulated video answers when its screen is closed. The test user's ids
 * and the FaceBook flag are kept through SaveManager, so a later start signs in as the same user.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>
/// The desktop back end: no host exists, so it answers on its own through the same reply
/// receiver a host would use — a local test login, the computer's clock, simulated videos and
/// purchases that succeed after 2 s.
/// </summary>
public class MultiPlatformEmpty : MultiPlatformBase
{
    /// <summary>
    /// The names under which the test identity is saved. Renaming one makes existing saves look
    /// empty, so a new id is generated or the FaceBook login is no longer repeated at start.
    /// </summary>
    public const string SaveUserID = "SaveUserID";
    public const string SaveFaceBookID = "SaveFaceBookID";
    public const string IsLoginFaceBook = "IsLoginFaceBook";
    public const string TestFriendPath = "BackDoorData/TestFaceBookFriend";
    public const float PayAnswerSeconds = 2f;

    /// <summary>Opens the simulated video for a key; the screen stack sets it, tests replace it.</summary>
    public static Action<string> OpenVideo = key => SimulatedVideo.Open(key);

    public MultiPlatformEmpty() { mMultiPlatformType = MultiPlatformType.Empty; }

    /// <summary>
    /// Looked up at each use and possibly null, so callers use a null-conditional call; without a
    /// receiver the reply is simply not sent.
    /// </summary>
    private static MultiPlatformResultControl Receiver => MultiPlatformManager.getInstance().ResultControl;
    /// <summary>
    /// False when no back door program is present. It decides the canShow answers only; the show
    /// methods do not test it.
    /// </summary>
    private static bool LocalAds => BackDoorManager.Program?.isOpenLocalAds ?? false;

    /// <summary>
    /// Sends the plain login reply first and then, if the saved flag is set, the FaceBook login on
    /// top of it. Both replies are handled before this method returns.
    /// </summary>
    public override bool initSDK(string key)
    {
        LogTool.LogGreenInfo("MultiPlatformEmpty initSDK()");
        LogTool.LogGreenInfo("key = " + key);
        // The account is left empty here. The receiver sets the login type of this reply to Other,
        // whatever stype says; the FaceBook reply is the one that keeps the type read from its
        // JSON.
        Receiver?.loginSucessCallBack(LoginJson(UserId(), "", SaveManager.GetBoolDataByKey(IsLoginFaceBook, false) ? "facebook" : "others"));
        if (SaveManager.GetBoolDataByKey(IsLoginFaceBook, false)) login("FaceBook");
        return true;
    }

    public override bool closeSDK() { LogTool.LogGreenInfo("MultiPlatformEmpty closeSDK()"); return true; }

    public override string getVersion() { LogTool.LogGreenInfo("MultiPlatformEmpty getVersion()"); return Application.version; }

    /// <summary>
    /// Only the exact key "FaceBook" is accepted; any other returns false and sends no reply.
    /// </summary>
    public override bool login(string key)
    {
        if (key != "FaceBook") return false;
        string faceBookId = SaveManager.GetDataByKey(SaveFaceBookID, "").Value;
        if (string.IsNullOrEmpty(faceBookId))
        {
            // Generated once and then saved, so later logins reuse the same account id.
            faceBookId = RandTool.GetRandKey();
            SaveManager.SetDataByKey(SaveFaceBookID, faceBookId);
        }
        Receiver?.loginSucessFaceBookCallBack(LoginJson(UserId(), faceBookId, "FACEBOOK"));
        // Comes after the login reply because friendCallBack rebuilds the friend list from the
        // current user data plus this file. When the resource is missing, the login still counts
        // and the list is left alone.
        TextAsset friends = Resources.Load<TextAsset>(TestFriendPath);
        if (friends != null) Receiver?.friendCallBack(friends.text);
        // This flag makes the next initSDK repeat the FaceBook login.
        SaveManager.SetBoolDataByKey(IsLoginFaceBook, true);
        return true;
    }

    // Answers like the host does: the player first in the friend list, the same login event.
    public override void loginCallBack(SDKResult result, UserData data) => TakeLogin(result, data, true);

    public override bool loginOut()
    {
        Log("loginOut()");
        GameCenter.GetUserData().mLoginType = LoginType.Other;
        return true;
    }

    public override bool bookAdJust(string key) { LogTool.LogGreenInfo("bookAdJust Send Data = " + key); return true; }

    /// <summary>
    /// A null value becomes an empty span, so it is logged as empty text and does not throw.
    /// </summary>
    public override bool book(int sendType, string key, string value) => book(sendType, key, value.AsSpan());

    /// <summary>
    /// The span is written straight into the log line, so no separate string is made for the value.
    /// </summary>
    public override bool book(int sendType, string key, ReadOnlySpan<char> value)
    {
        LogTool.Log($"MultiPlatformEmpty book() {SendTypeName(sendType)} key = {key} value = {value}");
        return true;
    }

    // The send type as the enum prints it (a number for one it does not name), without boxing it.
    private static string SendTypeName(int sendType) => (BookSendType)sendType switch
    {
        BookSendType.UnKnow => nameof(BookSendType.UnKnow),
        BookSendType.Event => nameof(BookSendType.Event),
        BookSendType.User => nameof(BookSendType.User),
        _ => sendType.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The computer's clock as the host's fourteen-digit UTC answer, handed back at once.</summary>
    public override bool getTime()
    {
        // The clock is turned into text and parsed again, so it passes the same check as a host's
        // time. The callback runs before getTime returns and needs no receiver.
        getTimeCallBack(SDKResult.Succeed, HostTimeText.From(TimeManager.DeviceUtcNow()));
        return true;
    }

    public override void getTimeCallBack(SDKResult result, string time)
    {
        if (result != SDKResult.Succeed) return;
        if (!HostTime.TryParse(time, out DateTime utc))
        {
            LogTool.LogWarning("MultiPlatformEmpty the time " + time + " is not fourteen valid digits; dropped");
            return;
        }
        // Passes false, where the host back end passes true.
        HostTime.Deliver(utc, false);
    }

    public override bool exit()
    {
        LogTool.LogGreenInfo("MultiPlatformEmpty exit()");
        Application.Quit();
        return true;
    }

    public override bool showBanner() { LogTool.LogGreenInfo("MultiPlatformEmpty showBanner()"); return true; }
    public override bool hideBanner() { LogTool.LogGreenInfo("MultiPlatformEmpty hideBanner()"); return true; }
    public override bool canShowBanner() { LogTool.LogGreenInfo("MultiPlatformEmpty canShowBanner()" + LocalAds); return LocalAds; }

    /// <summary>
    /// True means only that opening was requested. With the default OpenVideo, the result comes
    /// when SimulatedVideo.Close calls the manager: Succeed once the 400 ticks of 0.01 s (4 s) have
    /// run out, Cancel before that.
    /// </summary>
    public override bool showVideo(string key)
    {
        LogTool.LogGreenInfo("MultiPlatformEmpty showVideo()");
        OpenVideo(key);
        return true;
    }

    public override bool canShowVideo(string key) { LogTool.LogGreenInfo("MultiPlatformEmpty canShowVideo()" + LocalAds); return LocalAds; }

    /// <summary>
    /// Unlike TakeVideo in the base class, this does not raise the rewarded-ad user property; it
    /// emits the event and counts the watch. Any result other than Succeed, Cancel included, emits
    /// the fail event, and a null key is sent as empty text.
    /// </summary>
    public override void videoCallBack(SDKResult result, string key)
    {
        LogTool.LogGreenInfo("MultiPlatformEmpty videoCallBack()");
        EventNotice.Emit(result == SDKResult.Succeed ? GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS : GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, key ?? string.Empty);
        GameSaveManager.GetBookRecord()?.addWatchVideoTimes(1);
    }

    public override bool showInterstitial(string page)
    {
        LogTool.LogGreenInfo("MultiPlatformEmpty showInterstitial page = " + page);
        LayerBase.CreateRes(PathLayer.LayerInterstitial, LayerZindex.Other, true);
        return true;
    }

    // Asked on every scoring move: the line is composed as the green mark-up leaves it once stripped.
    public override bool canShowInterstitial(string page) { LogTool.Log($" MultiPlatformEmpty canShowInterstitial page = {page} "); return LocalAds; }
    public override bool hideInterstitial(string page) { LogTool.LogGreenInfo("MultiPlatformEmpty hideInterstitial page = " + page); return true; }

    /// <summary>
    /// The reply has the form code, slash, product. For the key "coins" the text is "0/coins";
    /// after 2 s the receiver splits it into code 0 and payload "coins", and TakePay looks up
    /// "coins" as the sku.
    /// </summary>
    public override bool pay(string key)
    {
        Log("pay() key = " + key);
        Receiver?.AnswerLater(Receiver.payCallBack, "0/" + key, PayAnswerSeconds);
        Log("pay() sendResult = " + "True");
        return true;
    }

    public override void payCallBack(PayResult result, string sku) => TakePay(result, sku, "payCallBack()");

    /// <summary>
    /// Same delayed answer as pay, but sent through the receiver's subCallBack, so it returns as a
    /// subscription reply.
    /// </summary>
    public override bool sub(string key)
    {
        Log("sub()");
        Receiver?.AnswerLater(Receiver.subCallBack, "0/" + key, PayAnswerSeconds);
        Log("sub() sendResult = " + "True");
        return true;
    }

    public override void subCallBack(PayResult result, string sku) => TakePay(result, sku, "subCallBack()");

    /// <summary>
    /// Makes the id on first use and saves it before returning, so the plain and the FaceBook login
    /// carry the same user.
    /// </summary>
    private static string UserId()
    {
        string id = SaveManager.GetDataByKey(SaveUserID, "").Value;
        if (!string.IsNullOrEmpty(id)) return id;
        id = "Test" + RandTool.GetRandKey() + "End";
        SaveManager.SetDataByKey(SaveUserID, id);
        return id;
    }

    // The same login object a host sends, written with the game's escaping JSON writer.
    internal static string LoginJson(string userId, string account, string stype) =>
        "{" + JsonSave.ToJson(userId, "userid", false) + JsonSave.ToJson("KWPZ", "userName", false)
        + JsonSave.ToJson("", "userIcon", false) + JsonSave.ToJson("us", "countryCode", false)
        + JsonSave.ToJson(account, "saccount", false) + JsonSave.ToJson(stype, "stype", true) + "\n}";
}

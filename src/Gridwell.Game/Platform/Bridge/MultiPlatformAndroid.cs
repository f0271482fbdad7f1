/*
 * Sends the game's requests to a host application and takes in the host's later replies. The
 * constructor opens the bridge class, fetches its instance and gives it the name of the object
 * that receives replies; that instance is what the later calls go through. Requests run through
 * Ask, which logs around Call, while getVersion reads text directly. The callback methods form the
 * return path: login, video and purchase replies go to the shared Take methods of the base class,
 * and a time reply is checked here and passed to HostTime.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>
/// The back end inside a host application: every request becomes a named call on the host's
/// bridge object. When the host class or object cannot be had, calls reach nothing: the
/// operations that report the host's answer report false, the others keep reporting true.
/// </summary>
public class MultiPlatformAndroid : MultiPlatformBase
{
    /// <summary>The host's bridge class; a build setting of the host application.</summary>
    public static string SDK_PATH = "com.gridwell.player.MultiPlatformManager";

    /// <summary>
    /// Not null once constructed, so the methods below test only mAndroidObj before a call.
    /// </summary>
    private readonly IHostBridge mBridge;
    /// <summary>
    /// Null when the host class could not be opened; mAndroidObj then stays null too, because the
    /// instance is asked for only on an opened class.
    /// </summary>
    public HostHandle mAndroidClass;
    public HostHandle mAndroidObj;

    /// <summary>
    /// The order matters: the class gives the instance, and the instance must be stored before the
    /// first Call. A failure at either step is logged and construction goes on, so the object
    /// exists but its calls reach nothing.
    /// </summary>
    public MultiPlatformAndroid(IHostBridge bridge)
    {
        mMultiPlatformType = MultiPlatformType.Android;
        // A null bridge becomes one that opens nothing, so construction takes the two error
        // branches below instead of throwing.
        mBridge = bridge ?? new MissingHostBridge();
        LogTool.Log("Init MultiPlatformAndroid new MultiPlatformAndroid()");

        mAndroidClass = mBridge.OpenClass(SDK_PATH);
        if (mAndroidClass != null)
        {
            LogTool.Log("Init MultiPlatformAndroid mAndroidClass begin");
            LogTool.Log(mAndroidClass.Name);
            LogTool.Log("Init MultiPlatformAndroid mAndroidClass end");
            mAndroidObj = mBridge.CallStaticObject(mAndroidClass, "getInstance");
        }
        else
        {
            LogTool.LogError("Init MultiPlatformAndroid mAndroidClass is null: " + SDK_PATH);
        }

        if (mAndroidObj != null)
        {
            LogTool.Log("Init MultiPlatformAndroid mAndroidObj begin");
            LogTool.Log(mAndroidObj.Name);
            LogTool.Log("Init MultiPlatformAndroid mAndroidObj end");
            // Call reads mAndroidObj, so this works only after the field is set. The method name
            // is matched by the host as text, so its spelling must stay as it is. The answer is
            // not looked at.
            Call("setAddtionGameObjName", MultiPlatformManager.AndroidGameObjName);
        }
        else
        {
            LogTool.LogError("Init MultiPlatformAndroid mAndroidObj is null");
        }
    }

    // One host call: the first line before it, the second after it with the answer.
    private bool Call(string method, params object[] args) =>
        mAndroidObj != null && mBridge.CallBool(mAndroidObj, method, args);

    /// <summary>
    /// A null first skips the line before the call, and showAnswer only decides whether the answer
    /// is added to the second line. The host's answer is returned either way, and callers choose
    /// whether to pass it on. With no host object, rate logs "rate()", then "rate() result =
    /// False", and returns false.
    /// </summary>
    private bool Ask(string first, string second, bool showAnswer, string method, params object[] args)
    {
        if (first != null) Log(first);
        bool answer = Call(method, args);
        Log(showAnswer ? second + answer : second);
        return answer;
    }

    public override bool initSDK(string key) { Ask("initSDK()", " initSDK() sendResult", false, "initSDK", key); return true; }
    public override bool closeSDK() { Ask(" closeSDK()", " closeSDK() sendResult", false, "closeSDK"); return true; }

    /// <summary>
    /// Does not use Ask, because the host answers with text and not a bool. The log shows what the
    /// host gave, even when it is null or empty; only the returned value falls back to the
    /// application's own version.
    /// </summary>
    public override string getVersion()
    {
        Log(" getVersion()");
        string text = mAndroidObj != null ? mBridge.CallString(mAndroidObj, "getVersion") : null;
        Log(" getVersion() version =" + text);
        return string.IsNullOrEmpty(text) ? Application.version : text;
    }

    public override bool login(string key) => Ask(" login()", " login() sendResult =", true, "login", key);

    public override bool loginOut()
    {
        bool answer = Ask("loginOut()", "loginOut() sendResult =", true, "loginOut");
        // The friend board shows its sign-in state at once, whatever the host answered.
        GameCenter.GetUserData().mLoginType = LoginType.Other;
        return answer;
    }

    public override bool submitScore(string key, int score) { Ask("submitScore()", "submitScore() sendResult", false, "submitScore", key, score); return true; }
    public override bool share(string shareKey) { Ask("share()", "share()", false, "share", shareKey); return true; }
    public override bool moreGame() { Ask("moreGame()", "moreGame() sendResult = ", true, "moreGame"); return true; }
    public override bool updateGame() => Ask("updateGame()", "updateGame() result = ", true, "updateGame");
    public override bool bookAdJust(string key) => Ask("bookAdJust()", "bookAdJust() result = ", true, "bookAdJust", key);
    /// <summary>
    /// The arguments travel as an object array in this order, with sendType as a boxed int, so
    /// changing their order or types changes what the host method receives.
    /// </summary>
    public override bool book(int sendType, string key, string value) => Ask("book()", "book() result = ", true, "book", sendType, key, value);
    // The host call takes a string.
    public override bool book(int sendType, string key, ReadOnlySpan<char> value) => book(sendType, key, value.ToString());
    public override bool rate(string key) => Ask("rate()", "rate() result = ", true, "rate", key);
    /// <summary>
    /// True does not mean that a time was obtained: the time is taken in by getTimeCallBack.
    /// </summary>
    public override bool getTime() { Ask("getTime()", "getTime() sendResult= ", true, "getTime"); return true; }
    public override bool exit() => Ask("exit()", "exit() result = ", true, "exit");
    public override bool showBanner() { Ask("showBanner()", "showBanner() sendResult =", true, "showBanner"); return true; }
    public override bool hideBanner() { Ask("hideBanner()", "hideBanner() sendResult = ", true, "hideBanner"); return true; }
    public override bool canShowBanner() { Ask("canShowBanner()", "canShowBanner() showBanner", true, "canShowBanner"); return true; }
    public override bool showVideo(string key) => Ask("showVideo()", "showVideo result=", true, "showVideo", key);
    public override bool canShowVideo(string key) => Ask("canShowVideo()", "showVideo result = ", true, "canShowVideo", key);
    public override bool showInterstitial(string page) => Ask(null, "showInterstitial result = ", true, "showInterstitial", page);
    public override bool canShowInterstitial(string page) => Ask(null, "canShowInterstitial result = ", true, "canShowInterstitial", page);
    public override bool hideInterstitial(string page) => Ask(null, "hideInterstitial result = ", true, "hideInterstitial", page);
    public override bool pay(string key) => Ask("pay()", "pay() sendResult = ", true, "pay", key);
    public override bool sub(string key) => Ask("sub()", "sub() sendResult = ", true, "sub", key);

    /// <summary>
    /// The last argument lets the name and icon be copied as well, which TakeLogin does only when
    /// the user counts as a FaceBook login.
    /// </summary>
    public override void loginCallBack(SDKResult result, UserData data) => TakeLogin(result, data, true);

    /// <summary>
    /// The empty text is tested before the result, so a failed reply without a time still leaves a
    /// warning, while a failed reply that carries one is dropped silently.
    /// </summary>
    public override void getTimeCallBack(SDKResult result, string time)
    {
        Log("getTimeCallBack()  SDKResult = " + result + "Time = " + time);
        if (string.IsNullOrEmpty(time))
        {
            LogTool.LogWarning("获取时间失败 格式错误");
            return;
        }
        if (result != SDKResult.Succeed) return;
        // Parsing comes before delivery, so a malformed time leaves the game's time untouched.
        if (!HostTime.TryParse(time, out DateTime utc))
        {
            LogTool.LogWarning(TypeName + " the time " + time + " is not fourteen valid digits; dropped");
            return;
        }
        // Passes true where the desktop back end passes false for its own clock.
        HostTime.Deliver(utc, true);
    }

    public override void videoCallBack(SDKResult result, string key) => TakeVideo(result, key);
    /// <summary>
    /// TakePay finds the product by sku; any result other than Succeed runs its payFail.
    /// Subscriptions take the same path and differ only in the logged text.
    /// </summary>
    public override void payCallBack(PayResult result, string sku) => TakePay(result, sku, "payCallBack()");
    public override void subCallBack(PayResult result, string sku) => TakePay(result, sku, "subCallBack()");
}

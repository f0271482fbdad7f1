namespace Gridwell.Game.Platform;

/// <summary>
/// Default answers of every back end: an operation a back end does not override logs (where it
/// says so) and reports that nothing was done.
/// </summary>
public abstract class MultiPlatformBase : IMultiPlatform
{
    public MultiPlatformType mMultiPlatformType;
    public bool mIsAdministrator;

    public MultiPlatformType MultiPlatformType => mMultiPlatformType;
    public bool mIsLogin { get; protected set; }

    public bool isLogin() => mIsLogin;
    public bool isAdministrator() => mIsAdministrator;

    protected string TypeName => GetType().Name;
    protected void Log(string text) => LogTool.Log(TypeName + text);

    public virtual bool initSDK(string key) { Log("initSDK() key = " + key); return false; }
    public virtual bool closeSDK() { Log("closeSDK()"); return false; }
    public virtual string getVersion() { Log("getVersion()"); return "0.0.1"; }
    public virtual bool login(string key) { Log("Login() key = " + key); return false; }
    public virtual void loginCallBack(SDKResult result, UserData data) => Log("LoginCallBack()");
    public virtual bool loginOut() { Log("LoginOut()"); return false; }
    public virtual bool submitScore(string key, int score) { Log("submitScore() key = " + key + "Score = " + score); return false; }
    public virtual bool share(string shareKey) { Log("share() key = " + shareKey); return false; }

    public virtual void shareCallBack(int result, string shareKey)
    {
        Log("shareCallBack()");
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_SHARE_FAIL, shareKey);
    }

    public virtual bool moreGame() { Log("moreGame()"); return false; }
    public virtual bool updateGame() => false;
    public virtual bool bookAdJust(string key) => false;
    public virtual bool book(int sendType, string key, string value) => false;
    /// <summary>
    /// An event's value handed over as characters (a kept buffer's). A back end with nowhere to
    /// send drops them without making a string; one that sends overrides this as well as the text form.
    /// </summary>
    public virtual bool book(int sendType, string key, ReadOnlySpan<char> value) => false;
    public virtual bool rate(string key) => true;
    public virtual bool getTime() => false;
    public virtual void getTimeCallBack(SDKResult result, string time) { }
    public virtual bool exit() => false;
    public virtual bool showBanner() { Log("showBanner()"); return false; }
    public virtual bool hideBanner() { Log("hideBanner()"); return false; }
    public virtual bool canShowBanner() { Log("canShowBanner()"); return false; }
    public virtual bool showVideo(string key) { Log("showVideo() key = " + key); return false; }
    public virtual bool canShowVideo(string key) { Log("canShowVideo() key = " + key); return false; }
    public virtual void videoCallBack(SDKResult result, string key) => Log("videoCallBack() SDKResult = " + result + "key = " + key);
    public virtual bool showInterstitial(string page) { Log("showInterstitial() page = " + page); return false; }
    public virtual bool canShowInterstitial(string page) { Log("canShowInterstitial() pat = " + page); return false; }
    public virtual bool hideInterstitial(string page) => false;
    public virtual bool pay(string key) => false;
    public virtual void payCallBack(PayResult result, string key) { }
    public virtual bool sub(string key) => false;
    public virtual void subCallBack(PayResult result, string key) { }

    // ---- reply handling shared by the back ends that take replies ----

    /// <summary>A successful login reply: the player's user data takes the host's account facts.</summary>
    protected void TakeLogin(SDKResult result, UserData data, bool copyFaceBookProfile)
    {
        Log(" loginCallBack()");
        if (result == SDKResult.Succeed && data != null)
        {
            LogTool.Log("登录账号成功");
            mIsLogin = true;
            UserData user = GameCenter.GetUserData();
            user.mIsLogin = true;
            user.mUserID = data.mUserID;
            user.mCountryCode = data.mCountryCode;
            user.mFaceBookID = data.mFaceBookID;
            user.mLoginType = data.mLoginType;
            if (copyFaceBookProfile && user.isLoginFaceBook())
            {
                user.mNetName = data.mNetName;
                user.mIconPath = data.mIconPath;
            }
            GameCenter.ClearFriend();
            GameCenter.AddFriend(user);
        }
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_LOGIN_RESULT, result);
    }

    /// <summary>A video reply: the watched counter goes up whatever the outcome.</summary>
    protected void TakeVideo(SDKResult result, string key)
    {
        Log(" videoCallBack() SDKResult = " + result + " key = " + key);
        if (result == SDKResult.Succeed)
        {
            UserPoint.AddPropertyNum(UserProperty.stat_rewarded_ad_finish_life, 1);
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_SUCCESS, key ?? string.Empty);
        }
        else
        {
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_VIDEO_FAIL, key ?? string.Empty);
        }
        GameSaveManager.GetBookRecord()?.addWatchVideoTimes(1);
    }

    /// <summary>A purchase reply routed to its product; an unknown product leaves the wait screen with a message.</summary>
    protected void TakePay(PayResult result, string sku, string what)
    {
        PayData data = PayManager.GetPayManager()?.getPayData(sku);
        if (data == null)
        {
            LogTool.LogError("Not Found PayData sku = " + sku);
            PayManager.CloseWaitShop(PayManager.UnknownProductMessage);
            return;
        }
        Log(what);
        if (result == PayResult.Succeed) data.payScuess();
        else data.payFail();
    }
}

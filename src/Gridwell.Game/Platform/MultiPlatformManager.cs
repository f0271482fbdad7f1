/*
 * Forwards host requests to one MultiPlatformBase and guards the purchase and video answers that
 * come back. The method init picks the back end, makes the reply receiver and sets up the pay
 * manager, which start and close then drive too. Requests are logged and passed through P, which
 * falls back on NotReady until a back end is set. When the back end accepts a video, purchase or
 * subscription, its key is stored as pending, and the matching callback must take that key before
 * the answer goes further.
 */
using Gridwell.Engine;

namespace Gridwell.Game.Platform;

/// <summary>
/// The one door from the game to its host: every request is logged and handed to the back end
/// chosen for the platform; answers come back through the reply receiver on "GameFixWorld".
/// Purchase and video answers are only taken while a request of that key is waiting, so a
/// repeated or stray answer grants nothing.
/// </summary>
public class MultiPlatformManager : BaseManager, IMultiPlatform
{
    /// <summary>
    /// Read when init creates the receiver's object, so a later change does not rename an existing
    /// one.
    /// </summary>
    public static string AndroidGameObjName = "GameFixWorld";
    public static MultiPlatformManager Instance;

    /// <summary>Makes the host-call link on Android; replaced by tests with a recording host.</summary>
    public static Func<IHostBridge> HostBridgeFactory = () => new MissingHostBridge();

    public PayManager mPayManager;
    public MultiPlatformBase mPlatform;
    /// <summary>
    /// Null until init or UsePlatform sets it; init keeps a receiver that is still alive.
    /// </summary>
    public MultiPlatformResultControl mMultiPlatformResultControl;

    /// <summary>
    /// Shared by pay and sub, so a key stored by one can also be taken by the other's callback.
    /// </summary>
    private readonly PendingReplies mPendingPays = new PendingReplies();
    /// <summary>
    /// Kept apart from purchases, so a waiting purchase key cannot let a video answer through.
    /// </summary>
    private readonly PendingReplies mPendingVideos = new PendingReplies();

    /// <summary>
    /// Creates the manager on first use, and again after Reset. The constructor makes just the pay
    /// manager, so mPlatform stays null until init.
    /// </summary>
    public static MultiPlatformManager getInstance() => Instance ??= new MultiPlatformManager();

    private MultiPlatformManager() : base(SystemType.Addtion)
    {
        mPayManager = new PayManager();
    }

    public PayManager PayManager => mPayManager;
    public MultiPlatformBase Platform => mPlatform;
    public MultiPlatformResultControl ResultControl => mMultiPlatformResultControl;

    public static bool Exit() => getInstance().exit();

    /// <summary>Forgets the singleton (tests).</summary>
    internal static void Reset() => Instance = null;

    private void Log(string text) => LogTool.Log($"{nameof(MultiPlatformManager)}{text}");

    public override bool init()
    {
        // The back end is chosen first, so that requests made by the later steps reach it and not
        // NotReady.
        mPlatform = CreatePlatform(Application.platform, out string line);
        LogTool.LogGreenInfo(line);
        Log("Init Succeed");
        // One receiver for the whole run, however often the managers start.
        if (!EngineObject.IsAlive(mMultiPlatformResultControl))
        {
            var holder = new GameObject(AndroidGameObjName);
            mMultiPlatformResultControl = holder.AddComponent<MultiPlatformResultControl>();
            // Keeps the receiver through scene changes; without this a scene load would destroy
            // the object that answers arrive on.
            EngineObject.DontDestroyOnLoad(holder);
        }
        mPayManager.init();
        TimeManager.HostClock = new BridgeHostClock();
        return true;
    }

    /// <summary>The back end for a platform; tests hand in one of their own.</summary>
    internal void UsePlatform(MultiPlatformBase platform, MultiPlatformResultControl receiver)
    {
        mPlatform = platform;
        mMultiPlatformResultControl = receiver;
    }

    /// <summary>
    /// Changes no field of the manager and returns the log line through the out parameter, so a
    /// choice can be checked without running init.
    /// </summary>
    internal static MultiPlatformBase CreatePlatform(RuntimePlatform platform, out string line)
    {
        switch (platform)
        {
            case RuntimePlatform.WindowsPlayer:
                line = "WindowsPlayer Use MultiPlatformEmpty";
                return new MultiPlatformEmpty();
            case RuntimePlatform.WindowsEditor:
                line = "WindowsEditor Use MultiPlatformEmpty";
                return new MultiPlatformEmpty();
            case RuntimePlatform.IPhonePlayer:
                line = "IPhonePlayer Use MultiPlatformIos";
                return new MultiPlatformIos();
            case RuntimePlatform.Android:
                line = "Android Use MultiPlatformAndroid";
                // The factory is called in this case alone, so a replacement must be in place
                // before init runs on Android.
                return new MultiPlatformAndroid(HostBridgeFactory());
            // Platforms not listed above get the same back end as Windows, so init always ends up
            // with one.
            default:
                line = "default Use MultiPlatformEmpty";
                return new MultiPlatformEmpty();
        }
    }

    public override void start()
    {
        Log("Start Succeed");
        mPayManager.start();
    }

    public override void ready() => Log("Ready Succeed");

    /// <summary>
    /// The pay manager closes before the SDK does. mPlatform is not cleared, so later requests
    /// still go to the same back end.
    /// </summary>
    public override void close()
    {
        mPayManager.close();
        closeSDK();
        Log("Close Succeed");
    }

    // Before init (a test, a tool) a request reaches a back end that does nothing, so play never breaks on a record.
    private static readonly MultiPlatformBase NotReady = new MultiPlatformIos();
    /// <summary>
    /// Evaluated on each call, so requests move to the real back end as soon as mPlatform is set.
    /// </summary>
    private MultiPlatformBase P => mPlatform ?? NotReady;

    public bool initSDK(string key) { Log("initSDK()" + key); return P.initSDK(key); }
    public bool closeSDK() { Log("closeSDK()"); return P.closeSDK(); }
    public string getVersion() { Log("getVersion()"); return P.getVersion(); }
    public bool login(string key) { Log("login()" + key); return P.login(key); }

    public void loginCallBack(SDKResult result, UserData data)
    {
        Log("loginCallBack()");
        Log("LoginResult = " + result);
        // Missing user data is logged as empty text but passed on to the back end as null.
        Log("UserData = " + (data?.ToString() ?? string.Empty));
        P.loginCallBack(result, data);
    }

    public bool loginOut() { Log("loginOut()"); return P.loginOut(); }
    public bool submitScore(string key, int score) { Log("submitScore()"); return P.submitScore(key, score); }
    public bool share(string shareKey) { Log("share()"); return P.share(shareKey); }
    public void shareCallBack(int result, string shareKey) => Log("shareCallBack()");
    public bool moreGame() { Log("moreGame()"); return P.moreGame(); }
    public bool updateGame() { Log("updateGame()"); return P.updateGame(); }
    public bool bookAdJust(string key) { Log("bookAdJuest() send Key = " + key); return P.bookAdJust(key); }
    public bool book(int sendType, string key, string value) { Log("book()"); return P.book(sendType, key, value); }
    /// <summary>
    /// Casts to the int overload, which does the logging, so the call is logged once.
    /// </summary>
    public bool book(BookSendType sendType, string key, string value) => book((int)sendType, key, value);
    /// <summary>
    /// A span cannot be kept in an ordinary field, so the back end has to use or copy the text
    /// during the call.
    /// </summary>
    public bool book(int sendType, string key, ReadOnlySpan<char> value) { Log("book()"); return P.book(sendType, key, value); }
    public bool rate(string key) { Log("rate()"); return P.rate(key); }
    public bool getTime() { Log("getTime()"); return P.getTime(); }
    public void getTimeCallBack(SDKResult result, string time) => P.getTimeCallBack(result, time);
    public bool exit() { Log("exit()"); return P.exit(); }
    public bool showBanner() { Log("showBanner()"); return P.showBanner(); }
    public bool hideBanner() { Log("hideBanner()"); return P.hideBanner(); }
    public bool canShowBanner() { Log("canShowBanner()"); return P.canShowBanner(); }

    public bool showVideo(string key)
    {
        Log("showVideo()");
        bool started = P.showVideo(key);
        // Stored after the back end accepts, so a refused video leaves no key behind and an answer
        // to it is dropped.
        if (started) mPendingVideos.Add(key);
        return started;
    }

    public bool canShowVideo(string key) { Log("canShowVideo()"); return P.canShowVideo(key); }

    public void videoCallBack(SDKResult result, string key)
    {
        Log("videoCallBack()");
        // Taking the key uses it up whatever the result, failures included. After one
        // showVideo("VideoAwards"), the first answer for that key is passed on and a second is
        // logged and ignored.
        if (!mPendingVideos.Take(key))
        {
            LogTool.LogWarning(nameof(MultiPlatformManager) + "videoCallBack() no video is waiting for key = " + key + "; ignored");
            return;
        }
        P.videoCallBack(result, key);
    }

    public bool showInterstitial(string page) { Log("showInterstitial page = " + page); return P.showInterstitial(page); }
    public bool canShowInterstitial(string page) { LogTool.Log($"{nameof(MultiPlatformManager)}canShowInterstitial page = {page}"); return P.canShowInterstitial(page); }
    /// <summary>
    /// Turns the type into its page name and asks the string overload, so Restart is checked as
    /// "restart".
    /// </summary>
    public bool canShowInterstitial(ShowInterstitialType type) => getInstance().canShowInterstitial(PageOf(type));
    public bool hideInterstitial(string page) { Log("hideInterstitial page = " + page); return P.hideInterstitial(page); }

    /// <summary>
    /// The names are what the back end receives as the page; a value outside the listed ones counts
    /// as "success".
    /// </summary>
    public static string PageOf(ShowInterstitialType type) => type switch
    {
        ShowInterstitialType.Failed => "failed",
        ShowInterstitialType.Success => "success",
        ShowInterstitialType.Quit => "quit",
        ShowInterstitialType.Restart => "restart",
        _ => "success",
    };

    public bool pay(string key)
    {
        Log("pay()");
        bool sent = P.pay(key);
        // A key waits for an answer once the back end reports the purchase as sent; a false return
        // stores nothing.
        if (sent) mPendingPays.Add(key);
        return sent;
    }

    public void payCallBack(PayResult result, string key)
    {
        Log("payCallBack()");
        // Checked before the back end sees the answer, so a repeat of the same purchase reply
        // stops here whatever its result.
        if (!TakePendingPay(key)) return;
        P.payCallBack(result, key);
    }

    public bool sub(string key)
    {
        Log("sub() key = " + key);
        bool sent = P.sub(key);
        // Subscriptions wait in the same store as purchases, under their own key.
        if (sent) mPendingPays.Add(key);
        return sent;
    }

    public void subCallBack(PayResult result, string key)
    {
        LogTool.Log(nameof(MultiPlatformManager) + "subCallBack() PayResult = " + result + "key" + key);
        // Uses up the key as payCallBack does, then hands the answer to the subscription path of
        // the back end.
        if (!TakePendingPay(key)) return;
        P.subCallBack(result, key);
    }

    // A purchase answer that no request waits for (a repeat, or one never asked) grants nothing.
    private bool TakePendingPay(string key)
    {
        // The check also removes the waiting key, so this must be called once for each answer; a
        // second call would refuse it.
        if (mPendingPays.Take(key)) return true;
        LogTool.LogWarning(nameof(MultiPlatformManager) + " no purchase is waiting for sku = " + key + "; ignored");
        return false;
    }
}

/*
 * Runs in the order init, start, ready, close. The screen is classified in init, start hooks the
 * new-day event, and ready loads the stored flag and counters, gives the first-open gift and
 * writes the raised counters back. When close runs before ready, it only unhooks the event and
 * leaves the stored values alone. The static helpers reach the user and the friend list through
 * the one shared instance, which is created on first use.
 */
using Gridwell.Engine;
using Gridwell.Game.Platform;

namespace Gridwell.Game.Save;

/// <summary>
/// Holds the current user and the friend list, classifies the screen's aspect ratio, gives the
/// first-open energy gift, counts openings of the game and uploads the user's name and avatar.
/// </summary>
public class GameCenter : BaseManager
{
    public const string IS_FRIST_OPEN_APP = "IsFristOpenApp";
    public const string OPEN_APP_TIMES = "OpenAppTimes";
    public const string EVERY_DAY_OPEN_APP_TIMES = "EveryDayOpenAppTimes";

    public static GameCenter Instance;

    public float mWindowScreenScale = 1f;
    public GameRaidoType mRaidoType = GameRaidoType.UnKnow;
    public UserData mUserData = new UserData();
    public List<UserData> mFriendUserDataList = new();
    public bool mIsFristOpenApp = true;
    public int mOpenAppTimes;
    public int mEveryDayOpenAppTimes;

    private readonly Callback _onNewDay;

    // Until ready read the counters, the fields are defaults: closing must not write them over the saved ones.
    private bool _readSaved;

    public static GameCenter getInstance() => Instance ??= new GameCenter();

    private GameCenter() : base(SystemType.GameCenter)
    {
        // One delegate is kept for the object's life, so start and close hand over the same one.
        _onNewDay = onNewDay;
    }

    public float WindowScreenScale => mWindowScreenScale;
    public GameRaidoType RaidoType => mRaidoType;
    public UserData UserData => mUserData;
    public List<UserData> FriendUserDataList => mFriendUserDataList;
    public bool IsFristOpenApp => mIsFristOpenApp;
    public int OpenAppTimes => mOpenAppTimes;
    public int EveryDayOpenAppTimes => mEveryDayOpenAppTimes;

    public static UserData GetUserData() => getInstance().mUserData;
    /// <summary>
    /// Hands out the shared list itself, so a caller's changes show everywhere and ClearFriend
    /// empties a list obtained earlier.
    /// </summary>
    public static List<UserData> GetFriend() => getInstance().mFriendUserDataList;
    public static void ClearFriend() => getInstance().mFriendUserDataList.Clear();
    public static void AddFriend(UserData user)
    {
        if (user != null) getInstance().mFriendUserDataList.Add(user);
    }

    /// <summary>Forgets the singleton (tests start the game again in one process).</summary>
    internal static void Reset() => Instance = null;

    public override bool init()
    {
        LogTool.LogGreenInfo("GameCenter Init Succeed");
        checkScreen();
        return true;
    }

    public override void start()
    {
        EventNotice.On(GameCommonEvent.COMMON_EVENT_NEW_DAY, _onNewDay);
        LogTool.Log("GameCenter Start Succeed");
    }

    public override void ready()
    {
        LogTool.Log("GameCenter Ready Succeed");
        // From here on close may write: the fields are filled from the saved values in the lines
        // below.
        _readSaved = true;
        mIsFristOpenApp = SaveManager.GetBoolDataByKey(IS_FRIST_OPEN_APP, mIsFristOpenApp);
        // Depends on the flag as it was read, so it has to stay between that read and the write of
        // false, which keeps the gift from being given again at the next opening. The field itself
        // stays true until close, so this session can still be recognised as the first.
        if (mIsFristOpenApp) GameSaveManager.GetItemRecord()?.addItem(ItemType.Power, GameLocalCommon.MAX_POWER_COUNT);
        SaveManager.SetBoolDataByKey(IS_FRIST_OPEN_APP, false);
        // The current opening is counted at once: a stored 7 becomes 8 and is written back on the
        // next line.
        mOpenAppTimes = SaveManager.GetDataByKey(OPEN_APP_TIMES, mOpenAppTimes).asInt() + 1;
        SaveManager.SetDataByKey(OPEN_APP_TIMES, mOpenAppTimes);
        mEveryDayOpenAppTimes = SaveManager.GetDataByKey(EVERY_DAY_OPEN_APP_TIMES, 0).asInt() + 1;
        SaveManager.SetDataByKey(EVERY_DAY_OPEN_APP_TIMES, mEveryDayOpenAppTimes);
    }

    public override void close()
    {
        LogTool.Log("GameCenter Close Succeed");
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_NEW_DAY, _onNewDay);
        if (!_readSaved)
        {
            LogTool.LogWarning("GameCenter closed before it read its saved counters; they are left as they are");
            return;
        }
        mIsFristOpenApp = false;
        SaveManager.SetBoolDataByKey(IS_FRIST_OPEN_APP, false);
        // Only the total is written again; the daily count was already stored by ready or onNewDay
        // when it changed.
        SaveManager.SetDataByKey(OPEN_APP_TIMES, mOpenAppTimes);
    }

    public void checkScreen() => checkScreen(Screen.width, Screen.height);

    /// <summary>Classifies the ratio of the long side to the short one.</summary>
    public void checkScreen(int width, int height)
    {
        LogTool.Log("Screen Height = " + height);
        LogTool.Log("Screen Width = " + width);
        // Long side over short side, so turning the device does not change the class. The cast
        // keeps the fraction: 1920 by 1080 gives about 1.78, where whole-number division would
        // give 1.
        float ratio = (float)Math.Max(width, height) / Math.Min(width, height);
        LogTool.Log("Screen Scale = " + ratio);
        mWindowScreenScale = ratio;
        // The tests run from the longest ratio down, so each needs only its lower bound: 2.22 is
        // RadioLang, 1.78 RadioNormal, 1.6 RadioNormalPaid and 1.33 RadioApplePaid. Their order
        // must be kept.
        if (ratio >= 1.9f)
        {
            mRaidoType = GameRaidoType.RadioLang;
            LogTool.Log("分辨率 超长");
        }
        else if (ratio >= 1.7f)
        {
            mRaidoType = GameRaidoType.RadioNormal;
            LogTool.Log("分辨率 接近正常比例");
        }
        else if (ratio > 1.4f)
        {
            mRaidoType = GameRaidoType.RadioNormalPaid;
            LogTool.Log("分辨率 接近安卓Paid 16:10");
        }
        else if (ratio <= 1.4f)
        {
            // The explicit upper bound above matters: 0 by 0 gives NaN, which fails every
            // comparison and so reaches the final branch, where a plain else here would have
            // caught it.
            mRaidoType = GameRaidoType.RadioApplePaid;
            LogTool.Log("分辨率 接近苹果Paid 3:2");
        }
        else
        {
            // Not a number (a screen of no size): the common class.
            mRaidoType = GameRaidoType.RadioNormal;
        }
    }

    public void onNewDay()
    {
        // Starts at 1, not 0, because the running game counts as an opening of the new day. The
        // value is stored at once, so the next ready on that day continues with 2.
        mEveryDayOpenAppTimes = 1;
        SaveManager.SetDataByKey(EVERY_DAY_OPEN_APP_TIMES, mEveryDayOpenAppTimes);
    }

    /// <summary>Uploads the current user's name, avatar and Facebook account; fire and forget.</summary>
    public static void sumitUserData()
    {
        UserData user = GetUserData();
        // The same handler serves both calls below; it ignores the code and text it receives and
        // logs one fixed message. When the first call yields null, the upload is skipped.
        Action<int, string> fail = (code, text) => NoServerNotice.LogFailure("名字头像上传失败");
        Leaderboard.Or(fail)?.SetUserData(user.mName, user.mIconIndex, user.mFaceBookID,
            () => LogTool.LogGreenInfo("名字头像上传成功"), fail);
    }
}

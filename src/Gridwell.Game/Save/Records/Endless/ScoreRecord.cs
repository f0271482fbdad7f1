namespace Gridwell.Game.Save;

/// <summary>
/// The best endless score of each difficulty and the leaderboard season they belong to; the
/// uploads to the seasonal boards and the unlocks a new best brings. Requests go through
/// <see cref="Leaderboard"/>; the reply handlers are plain methods the network client calls.
/// </summary>
public class ScoreRecord : SaveRecordedInfomation
{
    public static string EASY_MAX_SACORE_KEY = "EasyScore";
    public static string HARD_MAX_SCORE_KEY = "HardScore";
    public static string SEASON_INDEX_KEY = "SeasonIndex";

    public BasicesNumberData mEasyMaxScoreData;
    public BasicesNumberData mHardMaxScoreData;
    public RankWroldData mSelfEasyRankData;
    public RankWroldData mSelfHardRankData;
    public List<RankWroldData> mEasyExceedDataList = new();
    public List<RankWroldData> mHardExceedDataList = new();
    public int mSeasonCountDown = -1;
    public int mSeasonIndex;

    // Only the reply of the latest upload of a board fills its rows: an older one that answers
    // late would put a second copy of the rows in the list.
    private int _easyUpload;
    private int _hardUpload;
    private readonly Callback<SDKResult> _onLogin;

    public ScoreRecord(string saveName) : base(saveName)
    {
        mEasyMaxScoreData = new BasicesNumberData(EASY_MAX_SACORE_KEY, 0);
        mEasyMaxScoreData.init(0);
        mHardMaxScoreData = new BasicesNumberData(HARD_MAX_SCORE_KEY, 0);
        mHardMaxScoreData.init(0);
        _onLogin = onLoginCallBack;
    }

    public BasicesNumberData EasyMaxScoreData => mEasyMaxScoreData;
    public BasicesNumberData HardMaxScoreData => mHardMaxScoreData;
    public int EasyMaxScore { get => mEasyMaxScoreData.getInt(); set => SetCurrEasyMaxScore(value); }
    public int HardMaxScore { get => mHardMaxScoreData.getInt(); set => SetCurrHardMaxScore(value); }
    public RankWroldData SelfEasyRankData => mSelfEasyRankData;
    public RankWroldData SelfHardRankData => mSelfHardRankData;
    public List<RankWroldData> EasyExceedDataList => mEasyExceedDataList;
    public List<RankWroldData> HardExceedDataList => mHardExceedDataList;
    public int SeasonIndex { get => mSeasonIndex; set => mSeasonIndex = value; }

    public int SeasonCountDown
    {
        get => mSeasonCountDown;
        set
        {
            if (value < 0)
            {
                LogTool.LogWarning("服务器赛季时间有误");
                return;
            }
            mSeasonCountDown = value;
            EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, value);
        }
    }

    public override void start()
    {
        onReadData();
        getSeasonIndex();
        onRegisterEvent();
    }

    public override void close()
    {
        onSaveData();
        onCancelEvent();
    }

    public override void onReadData()
    {
        mEasyMaxScoreData.init(ReadInt(EASY_MAX_SACORE_KEY, 0, 0));
        mHardMaxScoreData.init(ReadInt(HARD_MAX_SCORE_KEY, 0, 0));
        mSeasonIndex = ReadInt(SEASON_INDEX_KEY, 0, 0);
    }

    public override void onSaveData()
    {
        setDataByKey(EASY_MAX_SACORE_KEY, mEasyMaxScoreData.getInt());
        setDataByKey(HARD_MAX_SCORE_KEY, mHardMaxScoreData.getInt());
        setDataByKey(SEASON_INDEX_KEY, mSeasonIndex);
    }

    public void onRegisterEvent() => EventNotice.On(GameCommonEvent.COMMON_EVENT_LOGIN_RESULT, _onLogin);

    public void onCancelEvent() => EventNotice.Off(GameCommonEvent.COMMON_EVENT_LOGIN_RESULT, _onLogin);

    public bool SetCurrEasyMaxScore(int score) => SetBest(mEasyMaxScoreData, EASY_MAX_SACORE_KEY, score);

    public bool SetCurrHardMaxScore(int score) => SetBest(mHardMaxScoreData, HARD_MAX_SCORE_KEY, score);

    /// <summary>The unlocks that follow from the bests.</summary>
    public void unLockOther()
    {
        int easy = mEasyMaxScoreData.getInt();
        int hard = mHardMaxScoreData.getInt();
        PublicRecord pub = GameSaveManager.GetPublicRecord();
        if (easy >= GameLocalCommon.UNLOCK_HARD_MODEL_NEED_SCORE) pub?.unLockDifficultyHard();
        int best = Math.Max(easy, hard);
        if (best >= GameLocalCommon.UNLOCK_EVERY_DAY_LEVEL_NEED_SCORE) pub?.unLockEveryDayLevel();
        GameSaveManager.GetPuzzleRecord()?.unLockPuzzle(best);
    }

    /// <summary>Asks for the current season; a new one resets the bests. Then the easy upload.</summary>
    public void getSeasonIndex() =>
        Leaderboard.Or(onSeasonIdFailed)?.GetCurrSeasonId(onSeasonIdReply, onSeasonIdFailed);

    /// <summary>The reply of the season check.</summary>
    public void onSeasonIdReply(int id)
    {
        if (!TakeSeason(id)) return;
        submitUserData();
    }

    public void onSeasonIdFailed(int code, string text) { }

    /// <summary>At the end of an easy game: the season check, then the easy upload.</summary>
    public void sumitEasyScore()
    {
        EasyUploadFailed = false;
        int ticket = ++_easyUpload;
        Action<int, string> fail = (code, text) => UploadFailed(false, ticket);
        Leaderboard.Or(fail)?.GetCurrSeasonId(id =>
        {
            if (id <= 0) UploadFailed(false, ticket);
            onSumitEasySeasonReply(id);
        }, fail);
    }

    /// <summary>The latest easy upload (with its season check) failed or could not be made; false again when the next starts.</summary>
    public bool EasyUploadFailed { get; private set; }

    /// <summary>The latest hard upload failed or could not be made.</summary>
    public bool HardUploadFailed { get; private set; }

    // A failure of the latest upload of a board is told to whoever waits for its reply.
    private void UploadFailed(bool hard, int ticket)
    {
        if (ticket != (hard ? _hardUpload : _easyUpload)) return;
        if (hard) HardUploadFailed = true;
        else EasyUploadFailed = true;
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_UP_LOAD_SCORE_FAILED);
    }

    /// <summary>
    /// The season reply of <see cref="sumitEasyScore"/>: the id is stored as it comes and the bests
    /// stay, so the game just played is uploaded with its score; only the start-up check resets them.
    /// </summary>
    public void onSumitEasySeasonReply(int id)
    {
        if (id <= 0)
        {
            LogTool.LogWarning("ScoreRecord: season id " + id + " from the server is not a season; ignored");
            return;
        }
        mSeasonIndex = id;
        onSaveData();
        submitUserData();
    }

    /// <summary>The easy upload: the rows are emptied now and filled by its reply.</summary>
    public void submitUserData() => Upload(hard: false);

    /// <summary>The hard upload, without a season check.</summary>
    public void sumitHardScore() => Upload(hard: true);

    // One board's upload. The board's own row and list are emptied now; only the reply of the
    // latest upload of that board fills them.
    private void Upload(bool hard)
    {
        if (hard) mSelfHardRankData = null;
        else mSelfEasyRankData = null;
        (hard ? mHardExceedDataList : mEasyExceedDataList).Clear();
        int ticket = hard ? ++_hardUpload : ++_easyUpload;
        if (hard) HardUploadFailed = false;
        else EasyUploadFailed = false;
        UserData user = GameCenter.GetUserData();
        int best = (hard ? mHardMaxScoreData : mEasyMaxScoreData).getInt();
        // The request itself already logged its failure as an error; this line says what it meant.
        Action<int, string> fail = (code, text) =>
        {
            LogTool.Log((hard ? "上传困难模式分数失败 ErrorCode = " : "上传简单模式分数失败 ") + code + " " + text);
            UploadFailed(hard, ticket);
        };
        Action<List<RankWroldData>> done = rows => OnUploadReply(hard, ticket, rows);
        ILeaderboardClient client = Leaderboard.Or(fail);
        if (hard) client?.UploadScoreHard(user.mName, user.mIconIndex, best, user.mFaceBookID, done, fail);
        else client?.UploadScore(user.mName, user.mIconIndex, best, user.mFaceBookID, done, fail);
    }

    private void OnUploadReply(bool hard, int ticket, List<RankWroldData> rows)
    {
        if (ticket != (hard ? _hardUpload : _easyUpload)) return;
        if (hard)
        {
            LogTool.Log("上传困难模式分数成功");
            mSelfHardRankData = FillRows(rows, mHardExceedDataList);
            EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_UP_LOAD_HARD_SCORE);
        }
        else
        {
            LogTool.Log("上传简单模式分数成功");
            mSelfEasyRankData = FillRows(rows, mEasyExceedDataList);
            EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_UP_LOAD_EASY_SCORE);
        }
    }

    public void onLoginCallBack(SDKResult result)
    {
        if (result == SDKResult.Succeed) syncNetScore();
    }

    /// <summary>Takes over a higher easy best that the server holds for the player.</summary>
    public void syncNetScore() =>
        Leaderboard.Or(onSyncFailed)?.ShowSelf(0, 0, onSyncReply, onSyncFailed);

    public void onSyncReply(List<RankWroldData> rows)
    {
        RankWroldData first = rows != null && rows.Count > 0 ? rows[0] : null;
        if (first == null || !first.isSelf) return;
        if (first.mScore > mEasyMaxScoreData.getInt())
        {
            mEasyMaxScoreData.init(first.mScore);
            LogTool.Log("同步网络简单分数成功");
            unLockOther();
        }
        else
        {
            LogTool.Log("网络分数没有本地分数大");
        }
    }

    public void onSyncFailed(int code, string text)
    {
        LogTool.Log("同步网络简单分数失败 " + text);
    }

    public RankWroldData getEasyRankData() => OwnRow(mEasyMaxScoreData.getInt());
    public RankWroldData getHardRankData() => OwnRow(mHardMaxScoreData.getInt());

    /// <summary>
    /// A season id from a success reply. Only a positive id names a season: 0 or less is a
    /// malformed reply and changes nothing. A new id resets both bests and is written.
    /// </summary>
    private bool TakeSeason(int id)
    {
        if (id <= 0)
        {
            LogTool.LogWarning("ScoreRecord: season id " + id + " from the server is not a season; ignored");
            return false;
        }
        if (id != mSeasonIndex)
        {
            mEasyMaxScoreData.init(0);
            mHardMaxScoreData.init(0);
            mSeasonIndex = id;
            onSaveData();
        }
        return true;
    }

    private bool SetBest(BasicesNumberData best, string key, int score)
    {
        if (best.getInt() >= score)
        {
            LogTool.Log("分数低于最高分数!!!");
            return false;
        }
        best.set(score);
        setDataByKey(key, best.getInt());
        unLockOther();
        return true;
    }

    private static RankWroldData FillRows(List<RankWroldData> rows, List<RankWroldData> others)
    {
        others.Clear();
        RankWroldData self = null;
        if (rows == null) return null;
        foreach (RankWroldData row in rows)
        {
            if (row == null) continue;
            if (row.isSelf) self = row;
            else others.Add(row);
        }
        return self;
    }

    private static RankWroldData OwnRow(int score)
    {
        UserData user = GameCenter.GetUserData();
        return new RankWroldData
        {
            mUserID = user.mUserID, mName = user.mName, mRank = 1, mScore = score,
            mIconIndex = user.mIconIndex, mFaceBookID = user.mFaceBookID, mIsSelf = true,
        };
    }
}

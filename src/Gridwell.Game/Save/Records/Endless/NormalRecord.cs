using System.Globalization;

namespace Gridwell.Game.Save;

/// <summary>
/// The running easy endless game: board, tray, score and the per-game counters. Every change
/// writes its key at once, so a game survives the program being killed between two moves.
/// </summary>
public class NormalRecord : SaveRecordedInfomation
{
    public static string NORMAL_MAP = "Map";
    public static string IS_IN_ROTATE = "IsInRotate";
    public static string BOTTOM_ELEMENT = "BottomElement";
    public static string MULTI_REMOVE_TIME = "MULTI_REMOVE_TIME";
    public static string CURRENT_SCORE = "CurrentScore";
    public static string STEP_NUM = "StepNum";
    public static string ROUND_NUM = "RoundNum";
    public static string CONSUM_ROTATE_NUM = "ConsumeRotateNum";
    public static string GET_ROTATE_COUNT = "GetRotateCount";
    public static string LAST_SPECIAL_CUBE_ROUND = "LastSpecialCubeRound";
    public static string GIVE_SPECIAL_TIME = "GIVE_SPECIAL_TIME";
    public static string HAVE_RESURGENCE = "HaveResurgence";
    public static string LAST_PRIZE_SCORE = "LAST_PRIZE_SCORE";

    private const int TraySlots = 4;
    private const int RemoveCounters = 8;
    private const int MapCells = 100;
    private const int EmptySlot = -1;

    public string mMapStr = string.Empty;
    public bool mIsRotate;
    public int[] mBottomElements = new int[TraySlots];
    public int[] mMultiRemove = new int[RemoveCounters];
    public int mCurrScore;
    public int mStepNum;
    public int mRoundNum;
    public int mConsumeRotateRes;
    public int mGetRotateCount;
    public int mLastSpecialCubeRound;
    public int mGiveSpecialTime;
    public bool mHaveResurgence;
    public int mLastPrizeScore;

    public NormalRecord(string saveName) : base(saveName) { }

    public string MapStr => mMapStr;
    public bool IsRotate => mIsRotate;
    public int[] BottomElements => mBottomElements;
    public int[] MultiRemove => mMultiRemove;
    public int CurrScore => mCurrScore;
    public int StepNum => mStepNum;
    public int RoundNum => mRoundNum;
    public int ConsumeRotateRes => mConsumeRotateRes;
    public int GetRotateCount => mGetRotateCount;
    public int LastSpecialCubeRound => mLastSpecialCubeRound;
    public int GiveSpecialTime => mGiveSpecialTime;
    public bool HaveResurgence => mHaveResurgence;
    public int LastPrizeScore => mLastPrizeScore;

    public override void start()
    {
        onReadData();
        KeepBestAtLeastScore();
    }

    // A best file that was damaged reads low: the restored game's score is a best reached already.
    private void KeepBestAtLeastScore()
    {
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        if (scores == null || !HaveMap() || mCurrScore <= 0) return;
        bool hard = this is HardRecord;
        int best = hard ? scores.HardMaxScore : scores.EasyMaxScore;
        if (best >= mCurrScore) return;
        LogTool.Log("Record " + mSaveName + ": the best " + best + " is below the running game's score " + mCurrScore + "; the best is raised to it");
        if (hard) scores.SetCurrHardMaxScore(mCurrScore);
        else scores.SetCurrEasyMaxScore(mCurrScore);
    }
    public override void close() => onSaveData();

    public override void onReadData()
    {
        mMapStr = ReadText(NORMAL_MAP, mMapStr);
        mIsRotate = ReadBool(IS_IN_ROTATE, mIsRotate);
        mCurrScore = ReadInt(CURRENT_SCORE, mCurrScore, 0);
        mStepNum = ReadInt(STEP_NUM, mStepNum, 0);
        mRoundNum = ReadInt(ROUND_NUM, mRoundNum, 0);
        mConsumeRotateRes = ReadInt(CONSUM_ROTATE_NUM, mConsumeRotateRes, 0);
        mGetRotateCount = ReadInt(GET_ROTATE_COUNT, mGetRotateCount, 0);
        mLastSpecialCubeRound = ReadInt(LAST_SPECIAL_CUBE_ROUND, mLastSpecialCubeRound, 0);
        mGiveSpecialTime = ReadInt(GIVE_SPECIAL_TIME, mGiveSpecialTime, 0);
        mHaveResurgence = ReadBool(HAVE_RESURGENCE, mHaveResurgence);
        mLastPrizeScore = ReadInt(LAST_PRIZE_SCORE, mLastPrizeScore, 0);

        int[] tray = ParseTray(ReadText(BOTTOM_ELEMENT, string.Empty));
        bool mapUsable = IsMapText(mMapStr);
        if (!mapUsable) Rejected(NORMAL_MAP, "no board of 100 digits 0 to 4", 0);
        if (tray == null) Rejected(BOTTOM_ELEMENT, "no tray of four known pieces", 0);
        mBottomElements = tray ?? EmptyTray();
        mMultiRemove = ParseCounters(ReadText(MULTI_REMOVE_TIME, string.Empty));

        if (!mapUsable)
        {
            // Without its board a game cannot be resumed, and its score and counters go with
            // it, on disk too.
            mMapStr = string.Empty;
            ResetToEmpty();
        }
        else if (tray == null)
        {
            // The board, score and counters are good: keep them and let a fresh round be dealt,
            // as for a game saved with an empty tray.
            LogTool.LogWarning("Record " + mSaveName + ": the board, score and counters are kept and a fresh round is dealt");
            SetBottomElement(EmptyTray());
        }
        else if (!HaveMap() && HoldsCountersOfAGame())
        {
            // Killed while a finished game was being cleared: the board is gone but the keys
            // reset after it are not, and the next game must not start with them.
            Rejected(NORMAL_MAP, "no board but the counters of a game", 0);
            ResetToEmpty();
        }
    }

    public override void onSaveData()
    {
        mSave.SaveDictionary.Clear();
        Put(NORMAL_MAP, mMapStr);
        Put(IS_IN_ROTATE, ValueData.TextOf(mIsRotate));
        Put(CURRENT_SCORE, ValueData.TextOf(mCurrScore));
        Put(STEP_NUM, ValueData.TextOf(mStepNum));
        Put(ROUND_NUM, ValueData.TextOf(mRoundNum));
        Put(LAST_SPECIAL_CUBE_ROUND, ValueData.TextOf(mLastSpecialCubeRound));
        Put(GIVE_SPECIAL_TIME, ValueData.TextOf(mGiveSpecialTime));
        Put(CONSUM_ROTATE_NUM, ValueData.TextOf(mConsumeRotateRes));
        Put(GET_ROTATE_COUNT, ValueData.TextOf(mGetRotateCount));
        Put(HAVE_RESURGENCE, ValueData.TextOf(mHaveResurgence));
        Put(LAST_PRIZE_SCORE, ValueData.TextOf(mLastPrizeScore));
        Put(BOTTOM_ELEMENT, GetElementStr(mBottomElements));
        Put(MULTI_REMOVE_TIME, GetElementStr(mMultiRemove));
        save();
    }

    public void SetMap(string mapStr)
    {
        mMapStr = mapStr ?? string.Empty;
        setDataByKey(NORMAL_MAP, mMapStr);
    }

    public bool HaveMap() => !string.IsNullOrEmpty(mMapStr);

    public void SetBottomElement(int[] ids)
    {
        mBottomElements = ids ?? EmptyTray();
        setDataByKey(BOTTOM_ELEMENT, GetElementStr(mBottomElements));
    }

    /// <summary>The values' decimal texts joined by "|".</summary>
    public string GetElementStr(int[] values)
    {
        if (values == null || values.Length == 0) return string.Empty;
        // Written on every move: the text is put together on the stack, only the string itself is made.
        Span<char> text = values.Length <= 16 ? stackalloc char[values.Length * 12] : new char[values.Length * 12];
        int length = 0;
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0) text[length++] = '|';
            values[i].TryFormat(text.Slice(length), out int written, default, CultureInfo.InvariantCulture);
            length += written;
        }
        return new string(text.Slice(0, length));
    }

    /// <summary>Counts one move that cleared <paramref name="n"/> rows and columns together; counts outside 1 to 8 are ignored.</summary>
    public void AddMultiRemove(int n)
    {
        if (n <= 0 || n > mMultiRemove.Length) return;
        mMultiRemove[n - 1]++;
        setDataByKey(MULTI_REMOVE_TIME, GetElementStr(mMultiRemove));
    }

    public int GetMultiRemove(int n) => n >= 1 && n <= mMultiRemove.Length ? mMultiRemove[n - 1] : 0;

    public void ResetMultiRemove()
    {
        Array.Clear(mMultiRemove);
        setDataByKey(MULTI_REMOVE_TIME, GetElementStr(mMultiRemove));
    }

    public void SetRotateState(bool on) => Set(ref mIsRotate, IS_IN_ROTATE, on);

    public void SetCurrScore(int score) => Set(ref mCurrScore, CURRENT_SCORE, score);

    public void AddStepNum() => Set(ref mStepNum, STEP_NUM, mStepNum + 1);
    public void ResetStepNum() => Set(ref mStepNum, STEP_NUM, 0);

    public void AddRoundNum() => Set(ref mRoundNum, ROUND_NUM, mRoundNum + 1);
    public void ResetRoundNum() => Set(ref mRoundNum, ROUND_NUM, 0);

    public void SaveSpecialCubeRound() => Set(ref mLastSpecialCubeRound, LAST_SPECIAL_CUBE_ROUND, mRoundNum);
    public void ResetSpecialCubeRound() => Set(ref mLastSpecialCubeRound, LAST_SPECIAL_CUBE_ROUND, 0);

    public void AddGiveSpecialTime() => Set(ref mGiveSpecialTime, GIVE_SPECIAL_TIME, mGiveSpecialTime + 1);
    public void ResetGiveSpecialTime() => Set(ref mGiveSpecialTime, GIVE_SPECIAL_TIME, 0);

    public void ConsumeRotateOne() => Set(ref mConsumeRotateRes, CONSUM_ROTATE_NUM, mConsumeRotateRes + 1);
    public void ResetConsumeRotate() => Set(ref mConsumeRotateRes, CONSUM_ROTATE_NUM, 0);

    public void GainRotateRes(int n) => Set(ref mGetRotateCount, GET_ROTATE_COUNT, mGetRotateCount + n);
    public void ResetGainRotate() => Set(ref mGetRotateCount, GET_ROTATE_COUNT, 0);

    public void SetLastPrizeScore(int score) => Set(ref mLastPrizeScore, LAST_PRIZE_SCORE, score);

    public void ResetLastPrizeScore() => SetLastPrizeScore(0);

    public void Resurgence() => Set(ref mHaveResurgence, HAVE_RESURGENCE, true);
    public void RestSeeResurgence() => Set(ref mHaveResurgence, HAVE_RESURGENCE, false);

    /// <summary>Clears the whole running game; afterwards every key holds its value for no game.</summary>
    public void ResetToEmpty()
    {
        SetBottomElement(EmptyTray());
        ResetMultiRemove();
        SetRotateState(false);
        SetCurrScore(0);
        SetMap(string.Empty);
        ResetStepNum();
        ResetRoundNum();
        ResetConsumeRotate();
        ResetGainRotate();
        ResetLastPrizeScore();
        ResetSpecialCubeRound();
        ResetGiveSpecialTime();
        RestSeeResurgence();
    }

    /// <summary>True for empty text (no game) or exactly 100 digits 0 to 4.</summary>
    public static bool IsMapText(string text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        if (text.Length != MapCells) return false;
        foreach (char c in text)
            if (c < '0' || c > '4') return false;
        return true;
    }

    /// <summary>Four slots each -1 or a known piece; empty text is the empty tray; null for anything else.</summary>
    internal static int[] ParseTray(string text)
    {
        if (string.IsNullOrEmpty(text)) return EmptyTray();
        string[] parts = text.Split('|');
        if (parts.Length != TraySlots) return null;
        var tray = new int[TraySlots];
        for (int i = 0; i < TraySlots; i++)
        {
            if (!ValueData.ParseInt(parts[i], out int id)) return null;
            if (id != EmptySlot && !IsKnownBlock(id)) return null;
            tray[i] = id;
        }
        return tray;
    }

    /// <summary>Up to eight non-negative counts from counter 0 on; eight zeros for empty or unusable text.</summary>
    private int[] ParseCounters(string text)
    {
        var counters = new int[RemoveCounters];
        if (string.IsNullOrEmpty(text)) return counters;
        string[] parts = text.Split('|');
        if (parts.Length > RemoveCounters) return Rejected(MULTI_REMOVE_TIME, "more than eight counts", counters);
        for (int i = 0; i < parts.Length; i++)
        {
            if (!ValueData.ParseInt(parts[i], out int count) || count < 0)
                return Rejected(MULTI_REMOVE_TIME, "a count that is not a whole number", new int[RemoveCounters]);
            counters[i] = count;
        }
        return counters;
    }

    // The values ResetToEmpty clears after the board.
    private bool HoldsCountersOfAGame() =>
        mStepNum != 0 || mRoundNum != 0 || mConsumeRotateRes != 0 || mGetRotateCount != 0 || mLastPrizeScore != 0
        || mLastSpecialCubeRound != 0 || mGiveSpecialTime != 0 || mHaveResurgence;

    private static bool IsKnownBlock(int id)
    {
        // Without the piece table (the record used on its own) any id may be a piece; the board set-up checks again.
        List<object> tables = ConfigInfoManager.getInstance().getConfigInfoDataList();
        if (tables == null || !tables.Exists(t => t is BlockInfoData)) return id >= 0;
        return ConfigHelper.GetBlockDataByID(id) != null;
    }

    private static int[] EmptyTray() => new[] { EmptySlot, EmptySlot, EmptySlot, EmptySlot };

    private void Put(string key, string text) => mSave.SaveDictionary[key] = text;

    // Every change of one field: memory first, then its key's file at once.
    private void Set<T>(ref T field, string key, T value)
    {
        field = value;
        setDataByKey(key, value);
    }
}

namespace Gridwell.Game.Platform;

/// <summary>
/// Live play facts that the analytics senders read: the board and tray as last recorded, the
/// last move and the counters of the current round. Process-wide, never saved.
/// </summary>
public static partial class PointMsg
{
    // The board string is built when read; a placement leaves only the means to build it.
    private static string mBoardShapeStr = string.Empty;
    private static Func<string> mBoardShapeSource;

    public static string BoardShapeStr
    {
        get
        {
            if (mBoardShapeSource != null) { mBoardShapeStr = mBoardShapeSource() ?? string.Empty; mBoardShapeSource = null; }
            return mBoardShapeStr;
        }
        set { mBoardShapeStr = value; mBoardShapeSource = null; }
    }
    public static int[] CurrBlockID;
    public static int[] StartBlockID;
    public static int placeBlockID = -1;
    public static int mIsRotateBeforePlace;
    public static int mBoardEmptyCountBeforePlace;
    public static int CurrBoardLeftEmpty;
    public static long startTime;
    public static int removeLine;
    public static int currRoundGetRotate;
    public static int roundStartHaveRotate;
    public static int currConsumeCount;
    public static int mLastSpecialCubeRound;
    public static int mGiveSpecialTime;
    public static int mSkipStep;
    public static int interADFrom = -1;
    public static int multiRemoveCount = -1;

    /// <summary>Back to the values of a fresh run (tests).</summary>
    internal static void Reset()
    {
        BoardShapeStr = string.Empty;
        CurrBlockID = null;
        StartBlockID = null;
        placeBlockID = -1;
        mIsRotateBeforePlace = 0;
        mBoardEmptyCountBeforePlace = 0;
        CurrBoardLeftEmpty = 0;
        startTime = 0;
        removeLine = 0;
        currRoundGetRotate = 0;
        roundStartHaveRotate = 0;
        currConsumeCount = 0;
        mLastSpecialCubeRound = 0;
        mGiveSpecialTime = 0;
        mSkipStep = 0;
        interADFrom = -1;
        multiRemoveCount = -1;
    }

    public static void SetMapStr(string text) => BoardShapeStr = text;
    /// <summary>The board string as the source will build it when first read (same value, no string per move).</summary>
    public static void SetMapStr(Func<string> source)
    {
        // A board hands the same reader on every move: the store is skipped when it is in place.
        if (!ReferenceEquals(mBoardShapeSource, source)) mBoardShapeSource = source;
    }
    public static void SetCurrHoldCube(int[] ids) => CurrBlockID = ids;
    public static void SetStartHoldCube(int[] ids) => StartBlockID = ids;
    public static void SetPlaceBlockID(int id) => placeBlockID = id;
    public static void SetRotateBeforePlace(int value) => mIsRotateBeforePlace = value;
    public static void SetPlaceBeforeEmptyCount(int count) => mBoardEmptyCountBeforePlace = count;
    public static void SetBoardLeftEmpty(int count) => CurrBoardLeftEmpty = count;
    public static void SetCurrOPRemoveLine(int lines) => removeLine = lines;
    public static void AddCurrRoundGetRotate(int n) => currRoundGetRotate += n;
    public static void ResetCurrRoundGetRotate() => currRoundGetRotate = 0;
    public static void SetRoundStartRotateNum() => roundStartHaveRotate = HaveRotateResNum();
    public static void AddConsumeCount() => currConsumeCount += 1;
    public static void ResetCurrRoundConsumeCount() => currConsumeCount = 0;
    public static void SetLastSpecialCubeRound(int round) => mLastSpecialCubeRound = round;
    public static void SetGiveSpecialTime(int count) => mGiveSpecialTime = count;
    public static void AddSkipStep() => mSkipStep += 1;
    public static void SetInterADFrom(int from) => interADFrom = from;
    public static void SetMultiRemoveCount(int count) => multiRemoveCount = count;

    public static string BoardShape() => BoardShapeStr;
    public static int GetPlaceBlockID() => placeBlockID;
    public static int IsRotateBeforePlace() => mIsRotateBeforePlace;
    public static int GetPlaceBeforeEmptyCount() => mBoardEmptyCountBeforePlace;
    public static int BoardEmptyCount() => CurrBoardLeftEmpty;
    public static int CurrOPRemoveLine() => removeLine;
    public static int GetRotateCountInCurrRound() => currRoundGetRotate;
    public static int GetRoundStartRotateNum() => roundStartHaveRotate;
    public static int GetCurrRoundConsumeRotateNum() => currConsumeCount;
    public static int GetLastSpecialCubeRound() => mLastSpecialCubeRound;
    public static int GetGiveSpecialTime() => mGiveSpecialTime;
    public static int GetSkipStep() => mSkipStep;
    public static int GetInterADFrom() => interADFrom;
    public static int GetMultiRemoveCount() => multiRemoveCount;

    /// <summary>The id now in tray slot n - 1 (n from 1 to 4).</summary>
    public static int mblock_in_hand_current(int n)
    {
        if (CurrBlockID == null)
        {
            LogTool.LogError("当前未持有木块");
            return -1;
        }
        return n >= 1 && n <= CurrBlockID.Length ? CurrBlockID[n - 1] : -1;
    }

    /// <summary>The id in tray slot n - 1 when the round was dealt.</summary>
    public static int mblock_in_hand_round_start(int n)
    {
        if (StartBlockID == null)
        {
            LogTool.LogError("开始未持有木块");
            return -1;
        }
        return n >= 1 && n <= StartBlockID.Length ? StartBlockID[n - 1] : -1;
    }
}

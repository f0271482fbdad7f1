namespace Gridwell.Game.Core;

/// <summary>Board and tray sizes, drag and layout numbers, play and guide flags, generator and rating constants.</summary>
public static class Global
{
    public static float OffSetCount = 300;
    public static float BasicWidth = 1080;
    public static float BasicHeight = 1920;

    // Process-wide flags that the play and guide code sets and clears; nothing saves them.
    public static bool HintOn = false;
    public static bool IsInGuide = false;
    public static string CurrGuideName = string.Empty;
    public static bool IsFreeCoin = false;
    public static bool RotateLock = false;

    public static int DefaultChangeCube = 119;

    /// <summary>The forced move of the running guide step (a guide table row or tutorial step data); null when none.</summary>
    public static object MoveData;

    public const string GUIDE_KEY = "GUIDE_KEY";
    public const string ROTATE_GUIDE_KEY = "ROTATE_GUIDE_KEY";
    public const string BOX_GUIDE_KEY = "BOX_GUIDE_KEY";
    public const string RESET_GUIDE_KEY = "RESET_GUIDE_KEY";

    public static int[] SpecialCubeCoolDown = { 5, 15, 60 };

    public const int TempChunkIndex = 3;
    public const int EmptyChunkId = -1;
    public const int ChunkTotalNum = 4;
    public const int MaxRow = 10;
    public const int MaxCow = 10;

    public const int ADRewardStep = 5;

    public static int CleanBlockType = 9;

    public static int OriginalFighting = 50;
    public static int MaxFighting = 100;
    public static int MinFighting = 1;
    public static int WinRewardFighting = 2;
    public static int MultiWinRewardFighting = 1;
    public static int LoseReduceFighting = 2;
    public static int MultiLoseReduceFighting = 1;
    public static int MultiWinOrLoseLimit = 3;

    public static int RewardByScore = 1000;
    public static int RewardByMultiReward = 4;
    public static int RewardResNum = 2;
    public static int HardLevelNumLimit = 10000;

    /// <summary>Developer piece sequence dealt before the generators' own picks while it holds ids.</summary>
    public static Queue<int> idSequence;

    public static bool IsCreateModel = false;

    /// <summary>The highest level a placement gives a board cell.</summary>
    public static CubeLv mCubeLv = CubeLv.Lv1;

    public static CubeLv MaxCubeLv { get => mCubeLv; set => mCubeLv = value; }
}

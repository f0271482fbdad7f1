using System.Globalization;

namespace Gridwell.Game.Play;

/// <summary>State of a clean-block stage: bomb cells to clear and the working copy of the player's rating.</summary>
public class CleanBlockModelMsg
{
    private static CleanBlockModelMsg _instance;

    public static CleanBlockModelMsg Instance => _instance ??= new CleanBlockModelMsg();

    /// <summary>Drops the state with its play scene; the next use starts afresh.</summary>
    public static void Release() => _instance = null;

    public bool haveReveive;
    public bool isRotate;
    public int TotalCleanCount;
    public int AlreadyCleanCount;
    public int MoveStep;
    public int mPlayerFighting = -1;

    /// <summary>The working rating has been read from the saved one; a working value of -1 is a value, not "unread".</summary>
    public bool mFightingLoaded;

    public void Init()
    {
        haveReveive = false;
        isRotate = false;
        TotalCleanCount = GameData.GetMap()?.GetBoomEleCount() ?? 0;
        AlreadyCleanCount = 0;
        mPlayerFighting = SavedFighting();
        mFightingLoaded = true;
    }

    private static int SavedFighting() => Clamp(GameSaveManager.GetModelRecord()?.PlayerFighting ?? Global.OriginalFighting);

    private static int Clamp(int rating) => Math.Clamp(rating, Global.MinFighting, Global.MaxFighting);

    /// <summary>The working rating; loaded from the saved rating on first read only.</summary>
    public int PlayerFighting
    {
        get
        {
            if (!mFightingLoaded)
            {
                mPlayerFighting = SavedFighting();
                mFightingLoaded = true;
            }
            return mPlayerFighting;
        }
    }

    // A long stage lowers the working rating many times: it stays within the rating's bounds
    // instead of running down to the unread mark and snapping back to the saved value.
    private void LowerFighting() => mPlayerFighting = Clamp(PlayerFighting - 2);

    public bool IsWin() => AlreadyCleanCount >= TotalCleanCount;

    public void CleanBlock() => AlreadyCleanCount += 1;

    public void AddStep()
    {
        MoveStep += 1;
        if (MoveStep % 5 == 0) LowerFighting();
    }

    public void ConsumeRotateRes() => LowerFighting();

    public void LoseFighting() => LowerFighting();

    public string LeftShow() => AlreadyCleanCount.ToString(CultureInfo.InvariantCulture) + "/" + TotalCleanCount.ToString(CultureInfo.InvariantCulture);

    public void SetRotateState(bool on) => isRotate = on;

    public void Revive() => haveReveive = true;

    /// <summary>Three stars for the chosen stage's level, and the next level unlocked.</summary>
    public void SaveCurrStage()
    {
        ModelSaveData stage = GameWorldManager.getInstance().ModelSaveData;
        ModelRecord record = GameSaveManager.GetModelRecord();
        if (stage == null || record == null) return;
        record.bookStarCount(stage.mLevel, 3);
        record.unLockNext(stage.mLevel);
    }
}

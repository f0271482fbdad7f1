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

    public void Init()
    {
        haveReveive = false;
        isRotate = false;
        TotalCleanCount = GameData.GetMap()?.GetBoomEleCount() ?? 0;
        AlreadyCleanCount = 0;
        mPlayerFighting = SavedFighting();
    }

    private static int SavedFighting() => GameSaveManager.GetModelRecord()?.PlayerFighting ?? Global.OriginalFighting;

    /// <summary>The working rating; loaded from the saved rating on first read.</summary>
    public int PlayerFighting
    {
        get
        {
            if (mPlayerFighting == -1) mPlayerFighting = SavedFighting();
            return mPlayerFighting;
        }
    }

    public bool IsWin() => AlreadyCleanCount >= TotalCleanCount;

    public void CleanBlock() => AlreadyCleanCount += 1;

    public void AddStep()
    {
        MoveStep += 1;
        if (MoveStep % 5 == 0) mPlayerFighting = PlayerFighting - 2;
    }

    public void ConsumeRotateRes() => mPlayerFighting = PlayerFighting - 2;

    public void LoseFighting() => mPlayerFighting = PlayerFighting - 2;

    public string LeftShow() => AlreadyCleanCount.ToString(CultureInfo.InvariantCulture) + "/" + TotalCleanCount.ToString(CultureInfo.InvariantCulture);

    public void SetRotateState(bool on) => isRotate = on;

    public void Revive() => haveReveive = true;
}

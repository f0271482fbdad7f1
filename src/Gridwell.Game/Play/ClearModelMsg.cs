using System.Globalization;

namespace Gridwell.Game.Play;

/// <summary>State of a riddle: the cells to clear (the board's filled cells and every cell placed since) and the cells cleared.</summary>
public class ClearModelMsg
{
    private static ClearModelMsg _instance;

    public static ClearModelMsg Instance => _instance ??= new ClearModelMsg();

    /// <summary>Drops the state with its play scene; the next use starts afresh.</summary>
    public static void Release() => _instance = null;

    public bool HintOn;
    public int BasicElementCount;
    public int CollectCount;
    public int mStep;

    public void Init()
    {
        BasicElementCount = GameData.GetMap()?.GetBasicElementCount() ?? 0;
        CollectCount = 0;
        mStep = 0;
    }

    /// <summary>A placement of <paramref name="count"/> cells: they join the cells to clear, and the cleared count follows the board.</summary>
    public void AddCount(int count)
    {
        BasicElementCount += count;
        CollectCount = BasicElementCount - (GameData.GetMap()?.GetBasicElementCount() ?? 0);
    }

    public int GetClearCount() => CollectCount;
    public int GetLeftCount() => BasicElementCount - CollectCount;
    public bool IsAllCollect() => (GameData.GetMap()?.GetBasicElementCount() ?? 0) == 0;
    public string LeftShow() => CollectCount.ToString(CultureInfo.InvariantCulture) + "/" + BasicElementCount.ToString(CultureInfo.InvariantCulture);

    public void AddStep()
    {
        mStep += 1;
        EventNotice.Emit(SecretModelEvent.RESET_ENABLE);
    }

    /// <summary>Marks the puzzle being played as won, saved at once.</summary>
    public void SaveCurrStage() => SaveStage();

    internal static void SaveStage()
    {
        PuzzleSaveData puzzle = GameWorldManager.GetPuzzleData();
        if (puzzle == null) return;
        GameSaveManager.GetPuzzleRecord()?.achievePuzzle(puzzle.mID);
    }
}

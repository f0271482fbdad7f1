namespace Gridwell.Game.Play;

/// <summary>State of a flower-collection puzzle: flowers on the board and flowers collected.</summary>
public class FlowerModelMsg
{
    private static FlowerModelMsg _instance;

    public static FlowerModelMsg Instance => _instance ??= new FlowerModelMsg();

    /// <summary>Drops the state with its play scene; the next use starts afresh.</summary>
    public static void Release() => _instance = null;

    public bool HintOn;
    public int TotalFlowerCount;
    public int CollectFlowerCount;
    public int mStep;

    public void Init()
    {
        TotalFlowerCount = GameData.GetMap()?.GetFlowerElementCount() ?? 0;
        CollectFlowerCount = 0;
        mStep = 0;
    }

    public void CollectFlower() => CollectFlowerCount += 1;

    public int GetCollectFlowerCount() => CollectFlowerCount;
    public int GetLeftCount() => TotalFlowerCount - CollectFlowerCount;
    public bool AllCollect() => CollectFlowerCount >= TotalFlowerCount;
    public string LeftShow() => CollectFlowerCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + TotalFlowerCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void AddStep()
    {
        mStep += 1;
        EventNotice.Emit(SecretModelEvent.RESET_ENABLE);
    }

    /// <summary>Marks the puzzle being played as won, saved at once.</summary>
    public void SaveCurrStage() => ClearModelMsg.SaveStage();
}

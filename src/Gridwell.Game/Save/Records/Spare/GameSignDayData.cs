namespace Gridwell.Game.Save;

/// <summary>One day of a sign-in calendar; no flow creates it.</summary>
public class GameSignDayData : LinkData
{
    public int mIndex { get; set; }
    public int mAwardNum { get; set; }
    public ItemType mAwardType { get; set; } = ItemType.Gold;
    public int mLevel { get; set; }
    public string mMessage { get; set; } = string.Empty;

    public GameSignDayData(int index)
    {
        mIndex = index;
        mLinkType = LinkType.NoLink;
    }

    public bool isAwardGold() => mAwardType == ItemType.Gold;
}

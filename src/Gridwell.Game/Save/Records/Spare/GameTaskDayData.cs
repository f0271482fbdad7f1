namespace Gridwell.Game.Save;

/// <summary>One day of a task calendar; no flow creates it.</summary>
public class GameTaskDayData : LinkData
{
    public int mIndex { get; set; }
    public SItem mAwardData;
    public string mMessage { get; set; } = string.Empty;

    public GameTaskDayData(int index)
    {
        mIndex = index;
        mLinkType = LinkType.NoLink;
    }
}

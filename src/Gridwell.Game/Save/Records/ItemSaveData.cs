namespace Gridwell.Game.Save;

/// <summary>Placeholder until the inventory is built: the amount of one item kind, kept in memory.</summary>
public class ItemSaveData
{
    public ItemType mItemType;
    public int mCount;
    public int mCost;

    public ItemSaveData(ItemType type) => mItemType = type;

    public int Count => mCount;

    public bool isEnough(int n) => mCount - n >= 0;
}

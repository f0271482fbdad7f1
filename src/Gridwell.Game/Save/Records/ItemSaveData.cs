namespace Gridwell.Game.Save;

/// <summary>Placeholder until the inventory is built: one item kind and its amount.</summary>
public class ItemSaveData
{
    public ItemType mItemType;
    public int mCount;
    public int mCost;

    public ItemSaveData(ItemType type)
    {
        mItemType = type;
    }

    public int Count => mCount;

    public bool isEnough(int cost) => 0 <= mCount - cost;
}

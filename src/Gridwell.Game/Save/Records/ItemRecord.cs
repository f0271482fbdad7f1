/*
 * Keeps a count and a running cost for four item kinds in a dictionary filled at construction.
 * Both changing methods look the entry up through getItemSaveData, alter it in place and then emit
 * the refresh event with that same entry. A kind without an entry logs a warning and gives null or
 * false.
 */
namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: item counts kept in memory only.</summary>
public class ItemRecord : SaveRecordedInfomation
{
    public Dictionary<ItemType, ItemSaveData> mItemSaveDataDictionary = new()
    {
        [ItemType.Coin] = new ItemSaveData(ItemType.Coin),
        [ItemType.Key] = new ItemSaveData(ItemType.Key),
        [ItemType.Undo] = new ItemSaveData(ItemType.Undo),
        [ItemType.Power] = new ItemSaveData(ItemType.Power),
    };

    public ItemRecord(string saveName) : base(saveName) { }

    public ItemSaveData getItemSaveData(ItemType type)
    {
        if (mItemSaveDataDictionary.TryGetValue(type, out ItemSaveData entry)) return entry;
        LogTool.LogWarning("Not Find Item Data Type = " + type);
        return null;
    }

    public bool addItem(ItemType type, int n)
    {
        ItemSaveData entry = getItemSaveData(type);
        if (entry == null || n < 0) return false;
        entry.mCount += n;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, entry);
        return true;
    }

    public bool reduceItem(ItemType type, int n)
    {
        ItemSaveData entry = getItemSaveData(type);
        if (entry == null) return false;
        // The count stops at 0 while the cost grows by the full request: with 3 held, taking 5
        // leaves 0 and adds 5 to the cost.
        entry.mCount = Math.Max(0, entry.mCount - n);
        entry.mCost += n;
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, entry);
        return true;
    }
}

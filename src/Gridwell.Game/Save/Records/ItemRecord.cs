namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: the entries are held in memory only.</summary>
public class ItemRecord : SaveRecordedInfomation
{
    public Dictionary<ItemType, ItemSaveData> mItemSaveDataDictionary = new();

    public ItemRecord(string saveName) : base(saveName) { }

    public ItemSaveData getItemSaveData(ItemType type)
    {
        if (mItemSaveDataDictionary.TryGetValue(type, out ItemSaveData entry)) return entry;
        LogTool.LogWarning("Not Find Item Data Type = " + type);
        return null;
    }
}

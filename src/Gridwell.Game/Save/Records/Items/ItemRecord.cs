namespace Gridwell.Game.Save;

/// <summary>
/// The inventory: one entry per item of the item table. Every change rewrites the folder at once.
/// </summary>
public class ItemRecord : SaveRecordedInfomation
{
    public Dictionary<ItemType, ItemSaveData> mItemSaveDataDictionary = new();

    public ItemRecord(string saveName) : base(saveName) { }

    public Dictionary<ItemType, ItemSaveData> ItemSaveDataDictionary => mItemSaveDataDictionary;

    public override void start()
    {
        mItemSaveDataDictionary.Clear();
        ItemInfoData table = ConfigInfoManager.GetData<ItemInfoData>();
        if (table != null)
        {
            foreach (ItemData row in table.mItemDataList)
            {
                var type = (ItemType)row.mID;
                if (row.mID == 0 || mItemSaveDataDictionary.ContainsKey(type))
                {
                    LogTool.LogError("读取基础元素表失败,数据有误 Type = " + type);
                    continue;
                }
                mItemSaveDataDictionary.Add(type, new ItemSaveData(type));
            }
        }
        LogTool.Log("SavePath = " + mSave.getSavePath());
        onReadData();
    }

    public override void close() => onSaveData();

    public override void onReadData()
    {
        foreach (ItemSaveData entry in mItemSaveDataDictionary.Values)
        {
            string key = entry.mItemType.ToString();
            if (!TryReadStored(key, out string text)) continue;
            LogTool.Log("Key = " + key);
            // A file that is not JSON (damaged, or not deciphered) reads as no amount: never a crash at start.
            var node = ParseStored(key, text);
            if (node == null || !entry.readJson(node))
            {
                LogTool.LogWarning("解析基础元素数据有误");
                continue;
            }
            // The amount is never below 0, whatever the file says.
            if (entry.mBasicesNumberData.mNumber < 0 || entry.mCost < 0)
            {
                Rejected(key, "a negative amount", 0);
                entry.mBasicesNumberData.mNumber = Math.Max(0, entry.mBasicesNumberData.mNumber);
                entry.mCost = Math.Max(0, entry.mCost);
            }
        }
    }

    public override void onSaveData()
    {
        mSave.SaveDictionary.Clear();
        foreach (ItemSaveData entry in mItemSaveDataDictionary.Values)
            mSave.SaveDictionary[entry.mItemType.ToString()] = entry.toJson();
        save();
    }

    /// <summary>
    /// Writes the record after one entry changed: only that entry's text is made again when every
    /// other entry's text is already held (the others' files are unchanged, so the write skips them).
    /// </summary>
    private void SaveEntry(ItemSaveData changed)
    {
        Dictionary<string, string> held = mSave.SaveDictionary;
        if (held.Count != mItemSaveDataDictionary.Count)
        {
            onSaveData();
            return;
        }
        foreach (ItemSaveData entry in mItemSaveDataDictionary.Values)
            if (!held.ContainsKey(entry.mItemType.ToString()))
            {
                onSaveData();
                return;
            }
        held[changed.mItemType.ToString()] = changed.toJson();
        save();
    }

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
        if (!entry.add(n)) return false;
        SaveEntry(entry);
        if (type == ItemType.Coin) UserPoint.AddPropertyNum(UserProperty.stat_spin_item_get_life, n);
        else if (type == ItemType.Key) UserPoint.AddPropertyNum(UserProperty.stat_key_get_life, n);
        return true;
    }

    /// <summary>Takes n away (never below 0). Callers that must not overdraw use <see cref="trySpend"/>.</summary>
    public bool reduceItem(ItemType type, int n)
    {
        ItemSaveData entry = getItemSaveData(type);
        if (entry == null) return false;
        entry.reduce(n);
        SaveEntry(entry);
        return true;
    }

    /// <summary>Spends n only when the player has them: the one call spending sites use.</summary>
    public bool trySpend(ItemType type, int n)
    {
        if (n < 0 || !isEnough(type, n)) return false;
        return reduceItem(type, n);
    }

    public bool isEnough(ItemType type, int cost)
    {
        ItemSaveData entry = getItemSaveData(type);
        return entry != null && entry.isEnough(cost);
    }

    public List<ItemSaveData> getItemSaveDataList() => new(mItemSaveDataDictionary.Values);

    /// <summary>The amount of a kind; 0 for a kind without entry.</summary>
    public int getItemCount(ItemType type) => mItemSaveDataDictionary.TryGetValue(type, out ItemSaveData entry) ? entry.Count : 0;
}

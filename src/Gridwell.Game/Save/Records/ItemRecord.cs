namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own contents are built: it owns its folder and nothing more.</summary>
public partial class ItemRecord : SaveRecordedInfomation
{
    public ItemRecord(string saveName) : base(saveName) { }

    /// <summary>The entry of one item, made from its stored count until the inventory record lands.</summary>
    public ItemSaveData getItemSaveData(ItemType type)
    {
        if (!Enum.IsDefined(type))
        {
            LogTool.LogWarning("Not Find Item Data Type = " + type);
            return null;
        }
        return new ItemSaveData(type) { mCount = getItemCount(type) };
    }
}

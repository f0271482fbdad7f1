using Gridwell.Game.Save;

namespace Gridwell.Game.Config;

/// <summary>An item kind of the inventory.</summary>
public class ItemData : TempleteData
{
    public int mID;
    public List<string> mInfo = new List<string>();
    public string mName;
    public string mDescrNoCode;

    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mInfo = ProcessExcelControl.asStringList(c[1]);
        mName = ProcessExcelControl.asString(c[2]);
        mDescrNoCode = ProcessExcelControl.asString(c[3]);
        return true;
    }

    /// <summary>An item row stands for one item kind of the inventory.</summary>
    public override string checkRow() => IsItemKind(mID) ? null : "mID: " + mID + " is no item kind";

    /// <summary>Whether an id names an item kind (<see cref="ItemType"/>, gifts by their range); 0 is none.</summary>
    public static bool IsItemKind(int id) =>
        id != (int)ItemType.Null && (Enum.IsDefined(typeof(ItemType), id) || (id >= (int)ItemType.GiftMin && id <= (int)ItemType.GiftMax));
}

public class ItemInfoData : KeyedInfoData<ItemData>
{
    public List<ItemData> mItemDataList => mRows;
    public Dictionary<int, ItemData> mItemDataDictionary => mIndex;

    protected override int IdOf(ItemData row) => row.mID;

    public ItemData getItemDataByID(int id) => Find(id);
}

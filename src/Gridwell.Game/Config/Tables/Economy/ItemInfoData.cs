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
}

public class ItemInfoData : KeyedInfoData<ItemData>
{
    public List<ItemData> mItemDataList => mRows;
    public Dictionary<int, ItemData> mItemDataDictionary => mIndex;

    protected override int IdOf(ItemData row) => row.mID;

    public ItemData getItemDataByID(int id) => Find(id);
}

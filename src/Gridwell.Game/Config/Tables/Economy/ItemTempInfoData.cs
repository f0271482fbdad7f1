/*
 * Gives the item columns a second table with its own row type; parsing and the item-kind check of
 * checkRow are inherited from ItemData, so changes there apply here too.
 */
namespace Gridwell.Game.Config;

/// <summary>A second table with the item columns.</summary>
public class ItemTempData : ItemData { }

public class ItemTempInfoData : KeyedInfoData<ItemTempData>
{
    public List<ItemTempData> mItemTempDataList => mRows;
    public Dictionary<int, ItemTempData> mItemTempDataDictionary => mIndex;

    protected override int IdOf(ItemTempData row) => row.mID;

    public ItemTempData getItemTempDataByID(int id) => Find(id);
}

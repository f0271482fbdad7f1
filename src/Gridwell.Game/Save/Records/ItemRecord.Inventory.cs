namespace Gridwell.Game.Save;

// The least inventory the purchases and the analytics need until the inventory record lands:
// counts kept under the item id; the full record replaces this file.
public partial class ItemRecord
{
    public int getItemCount(ItemType type) => ReadInt(((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0);

    public bool addItem(ItemType type, int n)
    {
        if (n < 0 || !Enum.IsDefined(type)) return false;
        string key = ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);
        setDataByKey(key, getItemCount(type) + n);
        save();
        if (type == ItemType.Coin) UserPoint.AddPropertyNum(UserProperty.stat_spin_item_get_life, n);
        if (type == ItemType.Key) UserPoint.AddPropertyNum(UserProperty.stat_key_get_life, n);
        return true;
    }
}

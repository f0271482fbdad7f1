/*
 * Pairs an item's amount, held in a BasicesNumberData, with the cost spent on it, and turns both
 * into one JSON object and back. The methods add, reduce and init change the amount and then emit
 * the refresh event with this entry, so listeners see the new value. Loading through readJson and
 * setting Cost emit nothing.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>The amount of one item kind and the total ever spent; every change is announced.</summary>
public class ItemSaveData : JsonSave
{
    public static string COST_KEY = "Cost";

    public ItemType mItemType;
    public BasicesNumberData mBasicesNumberData;
    public int mCost;

    public ItemSaveData(ItemType type)
    {
        mItemType = type;
        mBasicesNumberData = new BasicesNumberData(type.ToString(), 0);
        mBasicesNumberData.init(0);
        mCost = 0;
    }

    public int Count => get();
    public int get() => mBasicesNumberData.getInt();
    public ItemType ItemType => mItemType;
    public BasicesNumberData Data => mBasicesNumberData;
    public int Cost { get => mCost; set => mCost = value; }

    /// <summary>
    /// Holding exactly the cost is enough: with 5 held, a cost of 5 passes and 6 fails.
    /// </summary>
    public bool isEnough(int cost) => 0 <= get() - cost;

    public bool add(int n)
    {
        if (n < 0 || !mBasicesNumberData.add(n)) return false;
        Announce();
        return true;
    }

    /// <summary>Takes the magnitude of n away, stopping at 0; the cost grows by what was asked.</summary>
    public bool reduce(int n)
    {
        mBasicesNumberData.reduce(n);
        mCost += n;
        Announce();
        return true;
    }

    public void init(int n)
    {
        mBasicesNumberData.init(n);
        Announce();
    }

    public bool isSameType(ItemSaveData other) => other != null && other.mItemType == mItemType;
    public bool isSameType(ItemType type) => mItemType == type;

    public override string toJson() =>
        "{" + ObjectToJson(mCost, COST_KEY, false) + mBasicesNumberData.toJson() + "\n}";

    public override bool readJson(JsonNode node)
    {
        if (node is not JsonObject obj) return false;
        // A missing or null cost leaves mCost as it was. The cost is taken before the amount is
        // read, so a false result from the next line can still leave a new cost behind.
        if (obj.TryGetPropertyValue(COST_KEY, out JsonNode cost) && cost != null) mCost = IntOf(cost);
        return mBasicesNumberData.readJson(obj);
    }

    private void Announce() => EventNotice.Emit(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, this);
}

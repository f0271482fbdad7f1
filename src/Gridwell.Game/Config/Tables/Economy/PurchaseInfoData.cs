/*
 * Reads store product rows and finds them by id. PurchaseData.fill takes the eight cells by
 * position, with a separate store key for Android and iOS and the item id and count the product
 * names; PurchaseInfoData keys the rows by mID.
 */
namespace Gridwell.Game.Config;

/// <summary>A product of the store.</summary>
public class PurchaseData : TempleteData
{
    public int mID;
    public string mName;
    public string mAndroidKey;
    public string mIOSKey;
    public int mItemID;
    public int mItemCount;
    public string mPrice;
    public string mDiscount;

    public override int MinCellCount => 8;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mName = ProcessExcelControl.asString(c[1]);
        mAndroidKey = ProcessExcelControl.asString(c[2]);
        mIOSKey = ProcessExcelControl.asString(c[3]);
        mItemID = ProcessExcelControl.asInt(c[4]);
        mItemCount = ProcessExcelControl.asInt(c[5]);
        // Price and discount stay text, so a caller needing a number has to parse them.
        mPrice = ProcessExcelControl.asString(c[6]);
        mDiscount = ProcessExcelControl.asString(c[7]);
        return true;
    }
}

public class PurchaseInfoData : KeyedInfoData<PurchaseData>
{
    public List<PurchaseData> mPurchaseDataList => mRows;
    public Dictionary<int, PurchaseData> mPurchaseDataDictionary => mIndex;

    protected override int IdOf(PurchaseData row) => row.mID;

    public PurchaseData getPurchaseDataByID(int id) => Find(id);
}

namespace Gridwell.Game.Platform;

/// <summary>A product of the store, made from its purchase-table row.</summary>
public class PayData
{
    // Book points of each product's first purchases, in the order they are sent.
    private static readonly Dictionary<int, int[]> ProductPoints = new Dictionary<int, int[]>
    {
        [101] = new[] { 10051, 10052, 10087 },
        [102] = new[] { 10053, 10054, 10088 },
        [103] = new[] { 10055, 10056, 10089 },
        [108] = new[] { 10094, 10095, 10126 },
        [109] = new[] { 10096, 10097, 10127 },
        [110] = new[] { 10098, 10099, 10128 },
        [111] = new[] { 10100, 10101, 10129 },
    };

    public ItemType mItemType;
    public PurchaseData mPurchaseData;

    public PayData(PurchaseData row)
    {
        mPurchaseData = row;
        mItemType = (ItemType)row.mItemID;
    }

    public ItemType ItemType => mItemType;
    public PurchaseData PurchaseData => mPurchaseData;
    public string PriceString => mPurchaseData.mPrice;

    /// <summary>The store key on the running back end: its own key on Android and iPhone, the id elsewhere.</summary>
    public string Sku
    {
        get
        {
            MultiPlatformType type = MultiPlatformManager.getInstance().Platform?.MultiPlatformType ?? MultiPlatformType.Empty;
            return type switch
            {
                MultiPlatformType.Android => mPurchaseData.mAndroidKey,
                MultiPlatformType.Ios => mPurchaseData.mIOSKey,
                _ => mPurchaseData.mID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
    }

    public static IReadOnlyList<int> BookPointsOf(int purchaseId) =>
        ProductPoints.TryGetValue(purchaseId, out int[] ids) ? ids : Array.Empty<int>();

    public bool pay()
    {
        if (!MultiPlatformManager.getInstance().pay(Sku)) return false;
        PayManager.OpenWaitShop();
        return true;
    }

    /// <summary>
    /// A purchase the host confirmed. The items are granted first: a grant that fails sends no
    /// success record and counts as a failed purchase, so the books never show a sale the
    /// player did not receive.
    /// </summary>
    public void payScuess()
    {
        ItemRecord items = GameSaveManager.GetItemRecord();
        if (items == null || !items.addItem(mItemType, mPurchaseData.mItemCount))
        {
            LogTool.LogError("PayData payScuess() item " + (int)mItemType + " could not be granted for product " + mPurchaseData.mID);
            EventNotice.Emit(GameCommonEvent.COMMON_EVENT_PAY_FAIL, this);
            PayManager.CloseWaitShop(PayManager.GrantFailedMessage);
            return;
        }
        foreach (int id in BookPointsOf(mPurchaseData.mID)) BookPointManager.Send(id);
        BookPointManager.Send(10058, 10059);
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_PAY_SUCCESS, this);
        PayManager.CloseWaitShop(null);
        if (mItemType is ItemType.Coin or ItemType.Undo or ItemType.Power)
            PayManager.ShowReward(mItemType, mPurchaseData.mItemCount);
    }

    public void payFail()
    {
        LogTool.Log("购买失败");
        EventNotice.Emit(GameCommonEvent.COMMON_EVENT_PAY_FAIL, this);
        PayManager.CloseWaitShop(null);
    }
}

namespace Gridwell.Game.Platform;

/// <summary>The store's products, one per purchase-table row, owned by the host bridge.</summary>
public class PayManager : IManager
{
    /// <summary>Language tags of the wait screen's closing messages.</summary>
    public const string UnknownProductMessage = "Pay_Unknown_Product_Tips";
    public const string GrantFailedMessage = "Pay_Grant_Failed_Tips";

    /// <summary>Screen call points: the wait screen and the reward result (a test may replace them).</summary>
    public static Action OpenWaitLayer = ShopScreens.OpenWait;
    public static Action<string> CloseWaitLayer = ShopScreens.CloseWait;
    public static Action<ItemType, int> ShowRewardLayer = ShopScreens.ShowReward;

    public static bool IsWaiting { get; private set; }

    public readonly List<PayData> mPayDataList = new List<PayData>();

    public static PayManager GetPayManager() => MultiPlatformManager.getInstance().PayManager;

    public bool init() => true;

    public void start()
    {
        mPayDataList.Clear();
        PurchaseInfoData table = ConfigInfoManager.GetData<PurchaseInfoData>();
        if (table == null) return;
        foreach (PurchaseData row in table.mPurchaseDataList) mPayDataList.Add(new PayData(row));
    }

    public void ready() { }
    public void close() { }

    public PayData getPayData(int id) => mPayDataList.Find(p => p.mPurchaseData.mID == id);
    public PayData getPayData(string sku) => sku == null ? null : mPayDataList.Find(p => p.Sku == sku);
    public PayData getPayData(ItemType item) => mPayDataList.Find(p => p.mItemType == item);
    public List<PayData> getPayDataList(ItemType item) => mPayDataList.FindAll(p => p.mItemType == item);

    /// <summary>One wait screen, however many purchases are asked while it shows.</summary>
    public static void OpenWaitShop()
    {
        if (IsWaiting) return;
        IsWaiting = true;
        OpenWaitLayer();
    }

    /// <summary>Closes the wait screen, if open; a message tag says why when the purchase went wrong.</summary>
    public static void CloseWaitShop(string message)
    {
        bool wasWaiting = IsWaiting;
        IsWaiting = false;
        if (wasWaiting || message != null) CloseWaitLayer(message);
    }

    /// <summary>The wait screen gave up on an answer: a later purchase opens it again. A late answer still grants once.</summary>
    public static void GiveUpWaiting() => IsWaiting = false;

    public static void ShowReward(ItemType item, int count) => ShowRewardLayer(item, count);

    internal static void ResetScreens()
    {
        IsWaiting = false;
        OpenWaitLayer = ShopScreens.OpenWait;
        CloseWaitLayer = ShopScreens.CloseWait;
        ShowRewardLayer = ShopScreens.ShowReward;
    }
}

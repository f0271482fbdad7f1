using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A coin pack of the shop: its pile, amount, discount and price; the buy button hands it to the store.</summary>
public class ItemShopCoin : MonoBehaviour
{
    public Button ButtonBuy;
    public Image ImageGold;
    public Sprite SpriteGold01;
    public Sprite SpriteGold02;
    public Sprite SpriteGold03;
    public GameObject ObjDiscount;
    public Text TextDiscount;
    public Text TextCoinCount;
    public Text TextPrice;
    public PayData mPayData;
    public int mIndex;

    /// <summary>The note under the price that a desktop purchase costs nothing.</summary>
    public GameObject ObjTestNote;

    public void init(PayData payData, int index)
    {
        mPayData = payData;
        mIndex = index;
        if (EngineObject.IsAlive(ButtonBuy))
        {
            ButtonBuy.onClick.RemoveListener(onClickBuy);
            ButtonBuy.onClick.AddListener(onClickBuy);
        }
        refresh();
    }

    public void refresh()
    {
        if (mPayData?.mPurchaseData == null) return;
        PurchaseData row = mPayData.mPurchaseData;
        if (EngineObject.IsAlive(TextPrice)) TextPrice.text = "$" + mPayData.PriceString;
        if (EngineObject.IsAlive(TextCoinCount)) TextCoinCount.text = "x" + row.mItemCount.ToString(CultureInfo.InvariantCulture);
        int discount = DiscountOf(row.mDiscount);
        GameTool.SetActive(ObjDiscount, discount != 0);
        if (discount != 0 && EngineObject.IsAlive(TextDiscount)) TextDiscount.text = discount.ToString(CultureInfo.InvariantCulture) + "%";
        Sprite picture = PictureOf(mIndex);
        if (picture != null && EngineObject.IsAlive(ImageGold))
        {
            ImageGold.SetSprite(picture);
            ImageGold.SetNativeSize();
        }
        GameTool.SetActive(ObjTestNote, ShopLook.PurchasesAreSimulated);
    }

    /// <summary>The discount figure as a whole number; text that is not one counts as none.</summary>
    public static int DiscountOf(string text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>The pack's picture by its place in the list; later places keep the template's.</summary>
    protected virtual Sprite PictureOf(int index) => index switch
    {
        0 => SpriteGold01,
        1 => SpriteGold02,
        2 => SpriteGold03,
        _ => null,
    };

    public void onClickBuy()
    {
        if (mPayData == null) return;
        SoundManager.PlayDefaultButtonEffect();
        mPayData.pay();
        SendClickFacts(mPayData.mPurchaseData.mID);
    }

    protected virtual void SendClickFacts(int purchaseId)
    {
        UserPoint.RefreshDay(UserProperty.stat_first_purchase_spin_item_day);
        UserPoint.RefreshTime(UserProperty.stat_first_purchase_spin_item_duration);
        switch (purchaseId)
        {
            case 101: EventManager.SendEvent(BookEvent.store_spin_item_1_click); break;
            case 102: EventManager.SendEvent(BookEvent.store_spin_item_2_click); break;
            case 103: EventManager.SendEvent(BookEvent.store_spin_item_3_click); break;
        }
        BookPointManager.Send(10115, 10116);
    }
}

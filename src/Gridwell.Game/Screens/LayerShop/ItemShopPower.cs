/*
 * Runs an energy pack card: init stores the pack, connects the buy button and writes the price and
 * amount, and a click passes the pack to its pay method. init must run before a click can do
 * anything, since onClickBuy ignores a card without a pack.
 */
using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>An energy pack card: amount and price, no picture; buying hands it to the store.</summary>
public class ItemShopPower : MonoBehaviour
{
    public Button ButtonBuy;
    public Text TextCount;
    public Text TextPrice;
    public GameObject ObjTestNote;
    public PayData mPayData;

    public void init(PayData payData)
    {
        mPayData = payData;
        if (EngineObject.IsAlive(ButtonBuy))
        {
            // Removing first keeps a second init from leaving two listeners, which would call pay
            // twice per click.
            ButtonBuy.onClick.RemoveListener(onClickBuy);
            ButtonBuy.onClick.AddListener(onClickBuy);
        }
        // Without purchase data the texts and the test note keep what the template gave them.
        if (payData?.mPurchaseData == null) return;
        if (EngineObject.IsAlive(TextPrice)) TextPrice.text = "$" + payData.PriceString;
        if (EngineObject.IsAlive(TextCount)) TextCount.text = MultiLanguageManager.GetValue(LanguageKey.EnergyAddCode) + payData.mPurchaseData.mItemCount.ToString(CultureInfo.InvariantCulture);
        GameTool.SetActive(ObjTestNote, ShopLook.PurchasesAreSimulated);
    }

    public void onClickBuy()
    {
        if (mPayData == null) return;
        SoundManager.PlayDefaultButtonEffect();
        mPayData.pay();
        EventManager.SendEvent(BookEvent.store_energy_click);
    }
}

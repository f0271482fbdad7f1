using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>An energy pack card: the amount on the left, the price button with the test note on the right.</summary>
[Template("Ui/Layer/LayerShop/ItemShopPower")]
public sealed class ItemShopPowerTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform card = ShopLook.Card("ItemShopPower");
        var item = card.gameObject.AddComponent<ItemShopPower>();
        item.TextCount = ShopLook.Label(card, "TextCount", "", -200f, 0f, 400f, 100f, 56f, Color.white);
        item.ButtonBuy = ShopLook.Button(card, "ButtonBuy", null, DialogLook.Primary, 260f, 18f, 320f);
        item.TextPrice = DialogLook.Caption(item.ButtonBuy);
        item.ObjTestNote = ShopLook.TestNote(card, 230f, -80f, 380f);
        return card.gameObject;
    }
}

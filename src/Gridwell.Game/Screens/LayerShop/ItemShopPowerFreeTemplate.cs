/*
 * Builds the energy video offer by running the coin offer's shared layout with an
 * ItemShopPowerFree component, the energy picture and its own video key.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerShop/ItemShopPowerFree")]
public sealed class ItemShopPowerFreeTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform card = ShopLook.Card("ItemShopPowerFree");
        ItemShopFreeTemplate.Fill(card, card.gameObject.AddComponent<ItemShopPowerFree>(), ItemIcons.Power, "ShopPower");
        return card.gameObject;
    }
}

/*
 * Builds the undo pack card: the coin card's shared layout around an ItemShopUndo, with the first
 * undo picture as the starting and fallback image.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerShop/ItemShopUndo")]
public sealed class ItemShopUndoTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform card = ShopLook.Card("ItemShopUndo");
        var item = card.gameObject.AddComponent<ItemShopUndo>();
        item.SpriteUndo01 = ShopLook.Undo(1);
        item.SpriteUndo02 = ShopLook.Undo(2);
        item.SpriteUndo03 = ShopLook.Undo(3);
        ItemShopCoinTemplate.Fill(card, item, ShopLook.Undo(1));
        return card.gameObject;
    }
}

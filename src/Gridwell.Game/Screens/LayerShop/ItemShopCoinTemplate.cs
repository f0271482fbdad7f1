/*
 * Builds the coin pack card and binds its parts to an ItemShopCoin, whose init later fills in the
 * amount, discount and price. The layout lives in Fill, which ItemShopUndoTemplate also calls with
 * its own component and picture, so a change there alters both kinds of card.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A pack card: the pile on the left with its discount badge, the amount, and the price button with the test note under it.</summary>
[Template("Ui/Layer/LayerShop/ItemShopCoin")]
public sealed class ItemShopCoinTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform card = ShopLook.Card("ItemShopCoin");
        var item = card.gameObject.AddComponent<ItemShopCoin>();
        // ItemShopCoin.PictureOf picks among these three by list position. From the fourth pack on
        // it returns null and the picture passed to Fill stays.
        item.SpriteGold01 = ShopLook.Gold(1);
        item.SpriteGold02 = ShopLook.Gold(2);
        item.SpriteGold03 = ShopLook.Gold(3);
        Fill(card, item, ShopLook.Gold(1));
        return card.gameObject;
    }

    /// <summary>The parts every pack card shares, bound to its component.</summary>
    internal static void Fill(RectTransform card, ItemShopCoin item, Sprite picture)
    {
        var gold = UiObjects.Create<Image>("ImageGold", card);
        gold.SetSprite(picture);
        gold.raycastTarget = false;
        // This size holds until refresh sets a sprite, since it then calls SetNativeSize.
        gold.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-340f, 0f), new Vector2(160f, 160f));
        item.ImageGold = gold;

        var badge = UiObjects.Create<Image>("Discount", card);
        badge.SetSprite(MenuLook.Panel);
        badge.type = Image.Type.Sliced;
        badge.color = new Color(0.90f, 0.30f, 0.35f);
        badge.raycastTarget = false;
        // Centred at (-390, 80), the badge covers the picture's upper left corner, and it is
        // created after the picture so that it draws over it. refresh hides it when the discount
        // is 0.
        badge.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-390f, 80f), new Vector2(130f, 60f));
        item.ObjDiscount = badge.gameObject;
        item.TextDiscount = ShopLook.Label(badge.rectTransform, "TextDiscount", "", 0f, 0f, 116f, 52f, 34f, Color.white);
        item.TextDiscount.alignment = Engine.Fonts.TextAnchor.MiddleCenter;

        item.TextCoinCount = ShopLook.Label(card, "TextCoinCount", "", -90f, 0f, 260f, 100f, 72f, Color.white);
        // The button has no language key because refresh writes the price into its caption. It
        // sits 18 above the middle to leave room for the test note below.
        item.ButtonBuy = ShopLook.Button(card, "ButtonBuy", null, DialogLook.Primary, 260f, 18f, 320f);
        item.TextPrice = DialogLook.Caption(item.ButtonBuy);
        item.ObjTestNote = ShopLook.TestNote(card, 230f, -80f, 380f);
    }
}

/*
 * Builds the video offer card and binds it to an ItemShopFree. Fill makes the shared layout and
 * also serves ItemShopPowerFreeTemplate, which passes another component, picture and video key.
 * The card has one fixed picture and four overlaid areas; ItemShopFree.refresh decides which of
 * them show, so nothing is hidden here.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The video offer card: the item's picture, the award and the views left, and the watch (or free) button.</summary>
[Template("Ui/Layer/LayerShop/ItemShopFree")]
public sealed class ItemShopFreeTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform card = ShopLook.Card("ItemShopFree");
        Fill(card, card.gameObject.AddComponent<ItemShopFree>(), ItemIcons.Coin, "ShopCoin");
        return card.gameObject;
    }

    internal static void Fill(RectTransform card, ItemShopFree item, Sprite picture, string videoKey)
    {
        var icon = UiObjects.Create<Image>("Icon", card);
        icon.SetSprite(picture);
        icon.raycastTarget = false;
        // The picture hangs on the card itself, outside the switched areas, so it stays in every
        // state.
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-340f, 0f), new Vector2(140f, 140f));

        RectTransform video = Area(card, "ObjVideo");
        item.ObjVideo = video.gameObject;
        item.TextVideoAwardCount = ShopLook.Label(video, "TextVideoAwardCount", "", -110f, 30f, 300f, 80f, 54f, Color.white);
        Button watch = ShopLook.Button(video, "ButtonVideo", nameof(LanguageKey.Store_AD_Btn), DialogLook.Secondary, 260f, 0f, 320f);
        DialogLook.VideoMark(watch);
        item.mButtonVideoControl = watch.gameObject.AddComponent<ButtonVideoControl>();
        item.mButtonVideoControl.ButtonVideo = watch;
        // Tells the shared video button which offer it serves: the coin card passes "ShopCoin",
        // the energy card "ShopPower".
        item.mButtonVideoControl.Key = videoKey;

        RectTransform free = Area(card, "ObjFree");
        item.ObjFree = free.gameObject;
        // Same place and size as the video area's label, and the button matches too, so the card
        // doesn't shift when refresh swaps one area for the other.
        item.TextFreeAwardCount = ShopLook.Label(free, "TextFreeAwardCount", "", -110f, 30f, 300f, 80f, 54f, Color.white);
        item.ButtonFree = ShopLook.Button(free, "ButtonFree", nameof(LanguageKey.Store_Free_Btn), DialogLook.Primary, 260f, 0f, 320f);

        RectTransform times = Area(card, "ObjTimes");
        item.ObjTimes = times.gameObject;
        // A separate area because the views left are shown with both the free and the video
        // button. The line spans -65 to -15, just under the award text, which ends at -10.
        item.TextLinkTime = ShopLook.Label(times, "TextLinkTime", "", -110f, -40f, 300f, 50f, 30f, DialogLook.TextSoft);

        RectTransform useUp = Area(card, "ObjUseUp");
        item.ObjUseUp = useUp.gameObject;
        ShopLook.Tagged(useUp, "Text", nameof(LanguageKey.RotateChest_NoKey_Dialogue_Main4), 60f, 0f, 640f, 80f, 40f, DialogLook.TextSoft);
    }

    private static RectTransform Area(RectTransform card, string name)
    {
        RectTransform area = UiObjects.Create(name, card);
        // Each area covers the whole card, so offsets inside it are measured from the same middle
        // as the card's own parts.
        area.Stretch();
        return area;
    }
}

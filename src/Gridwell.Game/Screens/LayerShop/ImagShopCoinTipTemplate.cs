/*
 * Builds the coin tip row that LayerShop.init adds right after the video offer: a low card with a
 * coin picture and a translated line of text. It has no component of its own and takes no touches
 * on its band or picture.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The slim band under the video offer that says what a coin is for.</summary>
[Template("Ui/Layer/LayerShop/ImagShopCoinTip")]
public sealed class ImagShopCoinTipTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform band = ShopLook.Card("ImagShopCoinTip", 100f);
        band.GetComponent<Image>().color = new Color(0f, 0f, 0f, 0.2f);
        band.GetComponent<Image>().raycastTarget = false;
        var coin = UiObjects.Create<Image>("Coin", band);
        coin.SetSprite(ItemIcons.Coin);
        coin.raycastTarget = false;
        // The coin spans -422 to -358 from the band's middle, clear of the text, which starts at
        // -330 (centre 40, width 740).
        coin.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-390f, 0f), new Vector2(64f, 64f));
        ShopLook.Tagged(band, "Text", nameof(LanguageKey.Store_Rotator_Comment), 40f, 0f, 740f, 80f, 38f, DialogLook.TextSoft);
        return band.gameObject;
    }
}

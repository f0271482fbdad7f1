/*
 * Builds the energy offer's object tree and stores the controls in the fields that LayerShopPower
 * works with. Rows come from Row, which restyles a shop card for this dialog, and Bolt adds the
 * energy icon to each. Labels created empty here get their text later from init and refresh in
 * LayerShopPower.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The energy offer panel: the video card, the pack card with its price and test note, then the free endless game and giving up.</summary>
[Template("Ui/Layer/LayerShopPower/LayerShopPower")]
public sealed class LayerShopPowerTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerShopPower>("LayerShopPower", 960f, 1300f, nameof(LanguageKey.LayerShopPowerBtn), out RectTransform card);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.ShopPower_Main), 220f, 840f, 100f, DialogLook.BodySize, DialogLook.TextSoft, true);

        RectTransform free = Row(card, "ObjFree", 300f);
        // The field holds the whole row, so hiding it takes the label, counter and button along.
        // The pack row has its own fixed offset and does not move up.
        screen.ObjFree = free.gameObject;
        Bolt(free);
        screen.TextVideoAwardPower = ShopLook.Label(free, "TextVideoAwardPower", "", -110f, 30f, 300f, 80f, 50f, Color.white);
        screen.TextVideoTimes = ShopLook.Label(free, "TextVideoTimes", "", -110f, -40f, 300f, 50f, 30f, DialogLook.TextSoft);
        Button watch = ShopLook.Button(free, "ButtonVideo", nameof(LanguageKey.Store_AD_Btn), DialogLook.Secondary, 260f, 0f, 320f);
        DialogLook.VideoMark(watch);
        screen.ButtonVideoControl = watch.gameObject.AddComponent<ButtonVideoControl>();
        screen.ButtonVideoControl.ButtonVideo = watch;
        screen.ButtonVideoControl.Key = "ShopPower";

        RectTransform pack = Row(card, "ObjPay", 560f);
        Bolt(pack);
        screen.TextPayAwardPower = ShopLook.Label(pack, "TextPayAwardPower", "", -110f, 0f, 300f, 80f, 50f, Color.white);
        // No language tag is given, because init writes the price into this caption. The button
        // sits 18 above the middle to make room for the test note.
        screen.ButtonPay = ShopLook.Button(pack, "ButtonPay", null, DialogLook.Primary, 260f, 18f, 320f);
        screen.TextPayPrice = DialogLook.Caption(screen.ButtonPay);
        screen.ObjTestNote = ShopLook.TestNote(pack, 230f, -80f, 380f);

        screen.ButtonGoToSeasonChallenge = DialogLook.Button(card, "ButtonGoToSeasonChallenge", nameof(LanguageKey.ShopPower_Play_Classic), DialogLook.Secondary, 0f, 990f, 700f);
        screen.ButtonGiveUp = DialogLook.Button(card, "ButtonGiveUp", nameof(LanguageKey.Stage_GameOver_GiveUp), DialogLook.Quiet, 0f, 1160f, 700f);
        return screen.gameObject;
    }

    private static RectTransform Row(RectTransform card, string name, float fromTop)
    {
        RectTransform row = ShopLook.Card(name);
        row.SetParent(card, false);
        // This replaces the placement made by ShopLook.Card. Offsets count down from the card's
        // top, hence the minus: a row at 300 is 230 high and ends at 530, 30 above the next one at
        // 560.
        row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(ShopLook.CardWidth - 40f, ShopLook.CardHeight));
        return row;
    }

    private static void Bolt(RectTransform row)
    {
        var bolt = UiObjects.Create<Image>("Power", row);
        bolt.SetSprite(ItemIcons.Power);
        bolt.raycastTarget = false;
        // The icon spans -395 to -265, just left of the labels, which begin at -110 - 150 = -260.
        bolt.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-330f, 0f), new Vector2(130f, 130f));
    }
}

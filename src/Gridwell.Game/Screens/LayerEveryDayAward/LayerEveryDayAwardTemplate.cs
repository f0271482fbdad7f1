/*
 * Builds the object tree of LayerEveryDayAward and assigns the parts the screen drives to its
 * fields. Build leaves the glow, the intro text and the award row inactive; a tap runs the
 * screen's onClickGift, which turns these on and hides the lid and the open button. Gift makes one
 * cell of the award row and returns its count label, which the screen's init fills.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>
/// The daily gift: a wrapped box in the middle of the panel; opened, its lid goes, a glow turns
/// behind it and the three gifts (coins, undo items, energy) show below with their counts.
/// </summary>
[Template("Ui/Layer/LayerEveryDayAward/LayerEveryDayAward")]
public sealed class LayerEveryDayAwardTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerEveryDayAward>("LayerEveryDayAward", 900f, 1040f, nameof(LanguageKey.Store_Free_Descr), out RectTransform card);

        // Created ahead of the gift on the same card so that it lies behind the box; its centre is
        // 10 lower, at -530 against -520.
        var light = UiObjects.Create<Image>("mObjLight", card);
        light.SetSprite(DialogLook.Disc);
        light.color = new Color(1f, 0.85f, 0.4f, 0.5f);
        light.raycastTarget = false;
        light.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -530f), new Vector2(380f, 380f));
        var core = UiObjects.Create<Image>("Core", light.transform);
        core.SetSprite(DialogLook.Disc);
        core.color = new Color(1f, 0.95f, 0.7f, 0.6f);
        core.raycastTarget = false;
        core.rectTransform.sizeDelta = new Vector2(240f, 240f);
        // Switching this object off hides the core as well, since the core is its child.
        light.gameObject.SetActive(false);
        screen.mObjLight = light.gameObject;

        var gift = UiObjects.Create<Image>("ButtonGift", card);
        gift.SetSprite(MetaIcons.GiftBody);
        gift.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -520f), new Vector2(320f, 240f));
        screen.ButtonGift = gift.gameObject.AddComponent<Button>();
        screen.ButtonGift.targetGraphic = gift;
        PressScale.On(screen.ButtonGift);
        var lid = UiObjects.Create<Image>("mObjLid", gift.transform);
        lid.SetSprite(MetaIcons.GiftLid);
        lid.raycastTarget = false;
        // The lid is centred 150 above the box's centre and is 192 high, so it covers 54 to 246;
        // the box ends at 120, which leaves an overlap of 66.
        lid.rectTransform.sizeDelta = new Vector2(360f, 192f);
        lid.rectTransform.anchoredPosition = new Vector2(0f, 150f);
        screen.mObjLid = lid.gameObject;

        Text intro = DialogLook.Tagged(card, "TextIntroduce", nameof(LanguageKey.Mail_Dialogue_Text1), 235f, 780f, 80f, DialogLook.BodySize, DialogLook.TextSoft, true);
        intro.gameObject.SetActive(false);
        screen.TextIntroduce = intro;

        // A plain "open" under the gift says what to do; it goes with the lid.
        screen.ButtonOpen = DialogLook.Button(card, "ButtonOpen", nameof(LanguageKey.Challenge_OpenBox_Btn1), DialogLook.Primary, 0f, 840f, 420f);

        RectTransform award = UiObjects.Create("mObjAward", card);
        award.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -840f), new Vector2(780f, 200f));
        // Cells 210 wide at steps of 250 leave gaps of 40 and span 710 of the row's 780.
        screen.TextCoinCount = Gift(award, ItemIcons.Coin, -250f);
        screen.TextUndoCount = Gift(award, ItemIcons.Undo, 0f);
        screen.TextPowerCount = Gift(award, ItemIcons.Power, 250f);
        // The row is placed at the same 840 down the card as the open button, so it must stay
        // inactive until onClickGift hides that button.
        award.gameObject.SetActive(false);
        screen.mObjAward = award.gameObject;
        return screen.gameObject;
    }

    /// <summary>
    /// Adds one cell to the row, x units from its middle. The returned label starts empty because
    /// LayerEveryDayAward.init writes "+" and the amount into it.
    /// </summary>
    private static Text Gift(Transform parent, Sprite icon, float x)
    {
        var well = UiObjects.Create<Image>("Gift", parent);
        well.SetSprite(MenuLook.Panel);
        well.type = Image.Type.Sliced;
        well.color = MenuLook.Slot;
        well.raycastTarget = false;
        well.rectTransform.sizeDelta = new Vector2(210f, 200f);
        well.rectTransform.anchoredPosition = new Vector2(x, 0f);
        var image = UiObjects.Create<Image>("Icon", well.transform);
        image.SetSprite(icon);
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = new Vector2(110f, 110f);
        // The icon covers -29 to 81 and the count below it -90 to -34, so the two stay 5 apart
        // inside the 200 high well.
        image.rectTransform.anchoredPosition = new Vector2(0f, 26f);
        Text count = MenuLook.Label(well.transform, "Count", string.Empty, 44f, DialogLook.Warm);
        count.rectTransform.sizeDelta = new Vector2(180f, 56f);
        count.rectTransform.anchoredPosition = new Vector2(0f, -62f);
        count.wrap = false;
        count.raycastTarget = false;
        return count;
    }
}

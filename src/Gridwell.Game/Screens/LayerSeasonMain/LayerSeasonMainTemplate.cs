/*
 * Builds the season menu: backdrop, settings button, logo mark, title, season card, and the rank
 * and shop buttons below. Build fills the button fields that LayerSeasonMain.init later adds its
 * listeners to, so a button left out here would simply stay without an action. SeasonCard makes
 * the middle card, which carries its own control and is not referenced by the screen. Positions
 * are fixed offsets from the middle of a centre area of the basic size.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// The template path lies under LayerMain, not under a folder named after the class, and whatever
/// loads the screen has to use it as written.
/// </summary>
[Template("Ui/Layer/LayerMain/LayerSeasonMain")]
public sealed class LayerSeasonMainTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("LayerSeasonMain");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerSeasonMain>();
        screen.mLayerType = LayerType.Layer;
        MenuLook.Backdrop(root);
        RectTransform center = UiObjects.Create("TransformCenter", root);
        // This area keeps its size when the root stretches, so the offsets below count from its
        // middle and do not spread out on a larger screen.
        center.sizeDelta = new Vector2(Global.BasicWidth, Global.BasicHeight);

        screen.ButtonSetting = MenuLook.IconButton(center, "ButtonSetting", new Vector2(-410f, 820f), MenuIcons.Gear, 72f, 120f);
        RectTransform mark = MenuLook.Mark(center, 80f);
        mark.anchoredPosition = new Vector2(0f, 560f);
        // Created empty because the text is named by the Key of the language control added to the
        // same object.
        Text title = MenuLook.Label(center, "Title", string.Empty, 110f, MenuLook.TextMain);
        title.rectTransform.sizeDelta = new Vector2(900f, 140f);
        title.rectTransform.anchoredPosition = new Vector2(0f, 330f);
        title.gameObject.AddComponent<TextMultiLanguageControl>().Key = nameof(LanguageKey.Season_Title);

        // A different label from the one of the same name in SeasonCard: both use the same
        // language key, but this one is switched off at once and the card's stays on.
        screen.TextNewSeason = MenuLook.Label(center, "TextNewSeason", string.Empty, 44f, DialogLook.Warm);
        screen.TextNewSeason.rectTransform.sizeDelta = new Vector2(900f, 64f);
        screen.TextNewSeason.rectTransform.anchoredPosition = new Vector2(0f, 220f);
        screen.TextNewSeason.gameObject.AddComponent<TextMultiLanguageControl>().Key = nameof(LanguageKey.Season_New);
        screen.TextNewSeason.gameObject.SetActive(false);

        SeasonCard(center);

        // The Place call that follows overrides the position chosen by Button. Two buttons 400
        // wide, centred at -215 and 215, leave a gap of 30 in the middle.
        screen.ButtonRank = DialogLook.Button(center, "ButtonRank", nameof(LanguageKey.Leaderboard_Dialogue_Title), DialogLook.Secondary, -215f, 0f, 400f);
        ((RectTransform)screen.ButtonRank.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-215f, -640f), new Vector2(400f, DialogLook.ButtonHeight));
        screen.ButtonShop = DialogLook.Button(center, "ButtonShop", "Store_Title", DialogLook.Secondary, 215f, 0f, 400f);
        ((RectTransform)screen.ButtonShop.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(215f, -640f), new Vector2(400f, DialogLook.ButtonHeight));
        PressScale.On(screen.ButtonSetting);
        return root.gameObject;
    }

    /// <summary>The season button: rank and countdown above a wide play key.</summary>
    private static void SeasonCard(RectTransform center)
    {
        // At 470 high and centred on -200, the card reaches from 35 down to -435, above the two
        // buttons centred on -640.
        var card = UiObjects.Create<Image>("ItemSeasonControl", center);
        card.SetSprite(MenuLook.Panel);
        card.type = Image.Type.Sliced;
        card.color = MenuLook.Well;
        card.rectTransform.sizeDelta = new Vector2(820f, 470f);
        card.rectTransform.anchoredPosition = new Vector2(0f, -200f);
        var control = card.gameObject.AddComponent<ItemSeasonControl>();

        control.TextNowRank = MenuLook.Label(card.transform, "TextNowRank", string.Empty, 56f, MenuLook.TextMain);
        control.TextNowRank.rectTransform.sizeDelta = new Vector2(760f, 80f);
        control.TextNowRank.rectTransform.anchoredPosition = new Vector2(0f, 150f);
        control.TextNowRank.gameObject.AddComponent<ShrinkToFit>();

        Text countdown = MenuLook.Label(card.transform, "TextSeasonCountDown", string.Empty, 38f, DialogLook.Warm);
        countdown.rectTransform.sizeDelta = new Vector2(760f, 60f);
        countdown.rectTransform.anchoredPosition = new Vector2(0f, 75f);
        countdown.gameObject.AddComponent<ShrinkToFit>();
        // The countdown component sits on the label's own object and is then given that same
        // label, while the season control keeps the component and not the text.
        control.TextSeasonCountDown = countdown.gameObject.AddComponent<TextSeasonCountDown>();
        control.TextSeasonCountDown.mCoutDownLabel = countdown;
        countdown.gameObject.SetActive(false);

        control.TextNewSeason = MenuLook.Label(card.transform, "TextNewSeason", string.Empty, 36f, DialogLook.TextSoft);
        control.TextNewSeason.rectTransform.sizeDelta = new Vector2(760f, 56f);
        control.TextNewSeason.rectTransform.anchoredPosition = new Vector2(0f, 15f);
        control.TextNewSeason.gameObject.AddComponent<TextMultiLanguageControl>().Key = nameof(LanguageKey.Season_New);

        // Place moves the button to the lower part of the card: 170 high around -110, its top lies
        // at -25, which is 12 below the new-season line.
        control.ButtonSeason = DialogLook.Button(card.transform, "ButtonSeason", "Main_Btn_Play", DialogLook.Primary, 0f, 0f, 640f);
        ((RectTransform)control.ButtonSeason.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(640f, 170f));
    }
}

/*
 * Builds the endless game's defeat dialog from the top down: score, best score, see-board button,
 * new game, then shop and home side by side. The controls go into fields of LayerRankDefeat, some
 * of them inherited from LayerSettle. Their handlers are added when the dialog initialises, not
 * here.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerRankDefeat/LayerRandkDefeat")]
public sealed class LayerRankDefeatTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerRandkDefeat", out _);
        var screen = root.gameObject.AddComponent<LayerRankDefeat>();
        screen.mLayerType = LayerType.Dialog;
        // Placed on the root so that holding the see-more button hides the card and the dim
        // together, leaving the final board in view.
        screen.mCanvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        RectTransform card = DialogLook.Card(root, 900f, 1220f);
        DialogLook.Tagged(card, "Title", nameof(LanguageKey.Standard_GameOver_Dialogue_Title), 115f, 800f, 120f, DialogLook.TitleSize, Color.white);
        DialogLook.Tagged(card, "ScoreLabel", nameof(LanguageKey.Standard_GameOver_Dialogue_Main1), 235f, 700f, 60f, DialogLook.SmallSize, DialogLook.TextSoft);
        screen.mTxtScore = DialogLook.Digits(card, "mTxtScore", 340f, 140f, DialogLook.ScoreDigits);

        // The best score on a quiet pill under the score.
        var pill = UiObjects.Create<Image>("Best", card);
        pill.SetSprite(MenuLook.Panel);
        pill.type = Image.Type.Sliced;
        pill.color = new Color(0f, 0f, 0f, 0.22f);
        pill.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -500f), new Vector2(560f, 100f));
        Text bestLabel = DialogLook.Tagged(pill.rectTransform, "BestLabel", nameof(LanguageKey.LayerRankDefeatBest), 50f, 240f, 70f, DialogLook.SmallSize, DialogLook.TextSoft);
        bestLabel.alignment = TextAnchor.MiddleRight;
        // Overrides the centred position: 240 wide around -136, the caption ends at -16, and right
        // alignment keeps its text against the number. The -50 is the middle of the 100 high pill.
        bestLabel.rectTransform.anchoredPosition = new Vector2(-136f, -50f);
        screen.mTxtBest = DialogLook.Digits(pill.rectTransform, "mTxtBest", 50f, 64f, DialogLook.ScoreDigits);
        screen.mTxtBest.rectTransform.sizeDelta = new Vector2(300f, 64f);
        screen.mTxtBest.alignment = TextAnchor.MiddleLeft;
        // 300 wide around 150, the number starts at 0, which leaves a gap of 16 after the caption.
        // Left alignment lets longer scores grow to the right.
        screen.mTxtBest.rectTransform.anchoredPosition = new Vector2(150f, -50f);

        var see = UiObjects.Create<Image>("mBtnSeeMore", card);
        see.SetSprite(MenuLook.Panel);
        see.type = Image.Type.Sliced;
        see.color = new Color(1f, 1f, 1f, 0.08f);
        see.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -640f), new Vector2(640f, 96f));
        Text seeText = DialogLook.Tagged(see.rectTransform, "Label", nameof(LanguageKey.LayerRankDefeatSeeBoard), 48f, 640f - 2f * 44f, 80f, DialogLook.SmallSize, DialogLook.TextSoft);
        // Lets touches pass to the image below, which carries the LongPressButton.
        seeText.raycastTarget = false;
        screen.mBtnSeeMore = see.gameObject.AddComponent<LongPressButton>();

        screen.mBntAgain = DialogLook.Button(card, "mBntAgain", nameof(LanguageKey.Standard_GameOver_Dialogue_Btn), DialogLook.Primary, 0f, 830f, 640f);
        // Two 310 wide buttons at -165 and 165 span -320 to 320 with a gap of 20, matching the 640
        // width of the button above.
        screen.mBtnShop = DialogLook.Button(card, "mBtnShop", nameof(LanguageKey.Store_Title), DialogLook.Secondary, -165f, 1010f, 310f);
        screen.mBtnHome = DialogLook.Button(card, "mBtnHome", nameof(LanguageKey.Common_Home_Btn), DialogLook.Quiet, 165f, 1010f, 310f);
        return root.gameObject;
    }
}

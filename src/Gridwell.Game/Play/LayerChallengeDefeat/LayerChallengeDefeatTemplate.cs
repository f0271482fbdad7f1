/*
 * Builds the puzzle defeat dialog and hands its controls to LayerChallengeDefeat. The sign,
 * description and number start without content, since InitShow picks them by puzzle mode when the
 * dialog initialises.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerChallengeDefeat/LayerChallengeDefeat")]
public sealed class LayerChallengeDefeatTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerChallengeDefeat>("LayerChallengeDefeat", 900f, 1180f, nameof(LanguageKey.Challenge_Lose_Dialogue_Title), out RectTransform card);
        // Sits on the dialog's root object, so holding the see-more button fades the whole dialog
        // to alpha 0 and not just the card.
        screen.mCanvasGroup = screen.gameObject.AddComponent<CanvasGroup>();
        PuzzleTargetLook.Sign(card, 310f, out screen.mImgAddition);
        screen.mTxtDes = DialogLook.Label(card, "mTxtDes", string.Empty, 470f, 760f, 70f, DialogLook.BodySize, DialogLook.TextSoft);
        screen.mTxtNum = DialogLook.Digits(card, "mTxtNum", 580f, 110f, DialogLook.WhiteDigits);

        var see = UiObjects.Create<Image>("mBtnSeeMore", card);
        see.SetSprite(MenuLook.Panel);
        see.type = Image.Type.Sliced;
        see.color = new Color(1f, 1f, 1f, 0.08f);
        // The box hangs from the card's top centre by its own middle: 730 down and 96 high, it
        // covers 682 to 778.
        see.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -730f), new Vector2(640f, 96f));
        Text seeText = DialogLook.Tagged(see.rectTransform, "Label", nameof(LanguageKey.LayerRankDefeatSeeBoard), 48f, 580f, 80f, DialogLook.SmallSize, DialogLook.TextSoft);
        // The label lies over the button's image, so it must let touches through for the hold to
        // reach LongPressButton.
        seeText.raycastTarget = false;
        seeText.alignment = TextAnchor.MiddleCenter;
        screen.mBtnSeeMore = see.gameObject.AddComponent<LongPressButton>();

        screen.mBtnAgain = DialogLook.Button(card, "mBtnAgain", nameof(LanguageKey.Challenge_Lose_Dialogue_Btn), DialogLook.Primary, 0f, 880f, 640f);
        screen.mBtnExit = DialogLook.Button(card, "mBtnExit", nameof(LanguageKey.Challenge_Exit_Dialogue_Btn1), DialogLook.Quiet, 0f, 1050f, 640f);
        return screen.gameObject;
    }
}

/*
 * Builds the card for a lost step-limit stage: the score in large digits, replay with its energy
 * cost, and home. The parts go into LayerStepLimitDefeat's fields; its init hooks up the buttons
 * and writes the cost, while Init(score) fills the digits.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerDefeat/LayerStepLimitDefeat")]
public sealed class LayerStepLimitDefeatTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerStepLimitDefeat>("LayerStepLimitDefeat", 900f, 900f, nameof(LanguageKey.Challenge_Lose_Dialogue_Title), out RectTransform card);
        DialogLook.Tagged(card, "ScoreCaption", nameof(LanguageKey.Standard_GameOver_Dialogue_Main1), 230f, 700f, 56f, DialogLook.SmallSize, DialogLook.TextSoft);
        screen.mTxtScore = DialogLook.Digits(card, "mTxtScore", 340f, 120f, DialogLook.ScoreDigits);
        screen.ButtonReplay = DialogLook.Button(card, "ButtonReplay", nameof(LanguageKey.Challenge_Lose_Dialogue_Btn), DialogLook.Primary, 0f, 560f, 640f);
        // The tag is made as a child of the replay button, so that button must be built first.
        screen.TextCostPower = StageResultLook.CostTag(screen.ButtonReplay);
        screen.ButtonHome = DialogLook.Button(card, "ButtonHome", nameof(LanguageKey.Common_Home_Btn), DialogLook.Quiet, 0f, 730f, 640f);
        return screen.gameObject;
    }
}

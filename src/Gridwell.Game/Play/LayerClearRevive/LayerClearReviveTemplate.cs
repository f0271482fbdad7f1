/*
 * Builds the revive dialog for a block-clearing stage: a goal caption with its figures, the
 * explanation, and the video and give-up buttons that LayerClearRevive wires in init.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerRevive/LayerClearRevive")]
public sealed class LayerClearReviveTemplate : ITemplateBuilder
{
    public const string VideoKey = "ClearRevive";

    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerClearRevive>("LayerClearRevive", 900f, 960f, nameof(LanguageKey.LayerClearReviveTitle), out RectTransform card);
        DialogLook.Tagged(card, "Goal", nameof(LanguageKey.LayerStageTargetsCleared), 230f, 700f, 60f, DialogLook.SmallSize, DialogLook.TextSoft);
        // Stays empty until LayerClearRevive.Init passes in the progress text, so whoever opens
        // the dialog must call Init as well.
        screen.txtCollect = DialogLook.Digits(card, "txtCollect", 320f, 100f, DialogLook.WhiteDigits);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.LayerReviveMain), 470f, 760f, 150f, DialogLook.BodySize, DialogLook.TextSoft, true);
        screen.mButtonVideoControl = LayerOfferLook.VideoButton(card, nameof(LanguageKey.AD_Btn_Revive), VideoKey, 640f);
        screen.mBtnGiveUp = DialogLook.Button(card, "mBtnGiveUp", nameof(LanguageKey.Stage_GameOver_GiveUp), DialogLook.Quiet, 0f, 805f, 640f);
        return screen.gameObject;
    }
}

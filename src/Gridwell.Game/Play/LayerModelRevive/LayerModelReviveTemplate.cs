/*
 * Builds the revive dialog of a step-limit stage and fills the two button fields inherited from
 * LayerVideoOffer, which wires them in init. The texts are fixed language tags, so nothing needs
 * filling in later.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerAddMove/LayerModelRevive")]
public sealed class LayerModelReviveTemplate : ITemplateBuilder
{
    public const string VideoKey = "ModelRevive";

    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerModelRevive>("LayerModelRevive", 900f, 900f, nameof(LanguageKey.Stage_GameOver_Revive_Tips), out RectTransform card);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.LayerReviveMain), 330f, 760f, 180f, DialogLook.BodySize, DialogLook.TextSoft, true);
        screen.mButtonVideoControl = LayerOfferLook.VideoButton(card, nameof(LanguageKey.AD_Btn_Revive), VideoKey, 570f);
        screen.ButtonGiveUp = DialogLook.Button(card, "ButtonGiveUp", nameof(LanguageKey.Stage_GameOver_GiveUp), DialogLook.Quiet, 0f, 740f, 640f);
        return screen.gameObject;
    }
}

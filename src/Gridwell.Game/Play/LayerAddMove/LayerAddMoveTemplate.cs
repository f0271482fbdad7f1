/*
 * Builds the extra-move dialog in code and assigns the label and both buttons to the LayerAddMove
 * fields, which that class then wires and fills in init.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerAddMove/LayerAddMove")]
public sealed class LayerAddMoveTemplate : ITemplateBuilder
{
    public const string VideoKey = "AddMove";

    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerAddMove>("LayerAddMove", 900f, 900f, nameof(LanguageKey.Stage_GameOver_AddMove_Tips), out RectTransform card);
        // Left empty here because init writes the move count into it.
        screen.TextAddMove = DialogLook.Label(card, "TextAddMove", string.Empty, 320f, 760f, 150f, 110f, DialogLook.Warm);
        screen.mButtonVideoControl = LayerOfferLook.VideoButton(card, nameof(LanguageKey.Store_AD_Btn), VideoKey, 570f);
        screen.ButtonGiveUp = DialogLook.Button(card, "ButtonGiveUp", nameof(LanguageKey.Stage_GameOver_GiveUp), DialogLook.Quiet, 0f, 740f, 640f);
        return screen.gameObject;
    }
}

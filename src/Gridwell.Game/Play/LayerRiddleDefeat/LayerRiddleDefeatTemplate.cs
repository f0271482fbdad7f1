/*
 * Builds the card for a lost block-clearing stage and wires its parts into LayerRiddleDefeat. The
 * target sign, the count and the energy cost are placeholders here: that screen's Init fills them,
 * so the build needs no game state.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerDefeat/LayerRiddleDefeat")]
public sealed class LayerRiddleDefeatTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        StageSigns.Register();
        var screen = DialogLook.Dialog<LayerRiddleDefeat>("LayerRiddleDefeat", 900f, 900f, nameof(LanguageKey.Challenge_Lose_Dialogue_Title), out RectTransform card);
        (screen.ImageTraget, screen.TxtTargetNeed) = StageResultLook.TargetRow(card, nameof(LanguageKey.LayerStageTargetsCleared), 230f);
        screen.ButtonReplay = DialogLook.Button(card, "ButtonReplay", nameof(LanguageKey.Challenge_Lose_Dialogue_Btn), DialogLook.Primary, 0f, 560f, 640f);
        // The base class's ShowCost later overwrites this label with the cost of the stage being
        // replayed.
        screen.TextCostPower = StageResultLook.CostTag(screen.ButtonReplay);
        screen.ButtonHome = DialogLook.Button(card, "ButtonHome", nameof(LanguageKey.Common_Home_Btn), DialogLook.Quiet, 0f, 730f, 640f);
        return screen.gameObject;
    }
}

/*
 * Builds the replay question as a dialog card with a message and two buttons, and hands the
 * buttons to the LayerAskReplay component, whose init attaches the click handlers.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerAskReplay/LayerAskReplay")]
public sealed class LayerAskReplayTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerAskReplay>("LayerAskReplay", 860f, 700f, nameof(LanguageKey.LayerAskReplayTitle), out RectTransform card);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.Standard_Restart_Dialogue_Main2), 270f, 740f, 160f, DialogLook.BodySize, DialogLook.TextSoft, true);
        // Both fields must be assigned: init skips a null button silently, leaving it visible but
        // dead.
        screen.ButtonNo = DialogLook.Button(card, "ButtonNo", nameof(LanguageKey.Standard_Restart_Dialogue_Btn2), DialogLook.Quiet, -185f, 560f, 340f);
        screen.ButtonYes = DialogLook.Button(card, "ButtonYes", nameof(LanguageKey.Standard_Restart_Dialogue_Btn1), DialogLook.Primary, 185f, 560f, 340f);
        return screen.gameObject;
    }
}

/*
 * Builds the dialog of LayerExitChallenge and assigns both buttons, to which the screen's init
 * attaches the handlers.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerExitChallenge/LayerExitChallenge")]
public sealed class LayerExitChallengeTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerExitChallenge>("LayerExitChallenge", 860f, 700f, nameof(LanguageKey.LayerExitChallengeTitle), out RectTransform card);
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.Challenge_Exit_Dialogue_Main), 270f, 740f, 160f, DialogLook.BodySize, DialogLook.TextSoft, true);
        // Centres at -185 and 185 with widths of 340 leave 30 between the buttons. Staying gets
        // the Primary look and leaving the Quiet one.
        screen.ButtonYes = DialogLook.Button(card, "ButtonYes", nameof(LanguageKey.Challenge_Exit_Dialogue_Btn1), DialogLook.Quiet, -185f, 560f, 340f);
        screen.ButtonNo = DialogLook.Button(card, "ButtonNo", nameof(LanguageKey.Challenge_Exit_Dialogue_Btn2), DialogLook.Primary, 185f, 560f, 340f);
        return screen.gameObject;
    }
}

/*
 * Builds the win card for riddle and flower puzzles: a sign, a line of text, a count and a home
 * button. LayerShowVictory.init fills the first three by puzzle mode and hooks up the button.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerShowVictory/LayerShowVictory")]
public sealed class LayerShowVictoryTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerShowVictory>("LayerShowVictory", 900f, 940f, nameof(LanguageKey.Challenge_Win_Title), out RectTransform card);
        PuzzleTargetLook.Sign(card, 310f, out screen.ImageAddition);
        // Starts empty because the wording depends on the puzzle's mode.
        screen.TextTarget = DialogLook.Label(card, "TextTarget", string.Empty, 470f, 760f, 70f, DialogLook.BodySize, DialogLook.TextSoft);
        screen.TextNum = DialogLook.Digits(card, "TextNum", 580f, 110f, DialogLook.WhiteDigits);
        screen.mBtnHome = DialogLook.Button(card, "mBtnHome", nameof(LanguageKey.Common_Home_Btn), DialogLook.Quiet, 0f, 790f, 520f);
        return screen.gameObject;
    }
}

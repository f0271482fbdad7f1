/*
 * Builds the result-flow dialog: a titled card with five buttons in one column, each stored in the
 * LayerTest field that init wires.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Core;

/// <summary>
/// The path and the root object say TestLayer although the component is LayerTest, so a search for
/// one name misses the other.
/// </summary>
[Template("Ui/Layer/EditorLayer/TestLayer/TestLayer")]
public sealed class LayerTestTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var screen = DialogLook.Dialog<LayerTest>("TestLayer", 800f, 1060f, null, out RectTransform card);
        DialogLook.Label(card, "Title", "Result flows", 100f, 700f, 90f, DialogLook.SmallSize, Color.white);
        // The buttons step down by 170: 250, 420, 590, 760, 930. A sixth at 1100 would pass the
        // card's height of 1060, so the card has to grow with the column.
        screen.mBtnAddStep = DialogLook.Button(card, "mBtnAddStep", null, DialogLook.Secondary, 0f, 250f, 600f, "Add steps");
        screen.mBtnRevive = DialogLook.Button(card, "mBtnRevive", null, DialogLook.Secondary, 0f, 420f, 600f, "Revive");
        screen.mBtnRetry = DialogLook.Button(card, "mBtnRetry", null, DialogLook.Quiet, 0f, 590f, 600f, "Retry");
        screen.mBtnVictory = DialogLook.Button(card, "mBtnVictory", null, DialogLook.Primary, 0f, 760f, 600f, "Victory");
        screen.mBtnLose = DialogLook.Button(card, "mBtnLose", null, DialogLook.Quiet, 0f, 930f, 600f, "Lose");
        return screen.gameObject;
    }
}

/*
 * Builds the stage picker's screen object: the developer frame gives the close button and the
 * content area, and LayerAnyChallenge keeps both so that its init can wire the one and fill the
 * other.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

[Template("Ui/Layer/EditorLayer/LayerAnyChallenge/LayerAnyChallenge")]
public sealed class LayerAnyChallengeTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = DeveloperLook.Frame("LayerAnyChallenge", "Pick a stage for puzzle 101", out Button close, out RectTransform content);
        var screen = root.gameObject.AddComponent<LayerAnyChallenge>();
        screen.mLayerType = LayerType.Layer;
        screen.mBtnClose = close;
        screen.mTransParent = content;
        return root.gameObject;
    }
}

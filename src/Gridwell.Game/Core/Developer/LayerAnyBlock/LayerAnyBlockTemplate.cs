/*
 * Builds the piece picker's screen object in code: the shared developer frame supplies the root,
 * close button and content area, and the LayerAnyBlock component added to the root keeps the last
 * two as references.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

[Template("Ui/Layer/EditorLayer/LayerAnyBlock/LayerAnyBlock")]
public sealed class LayerAnyBlockTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = DeveloperLook.Frame("LayerAnyBlock", "Pick a piece for this slot", out Button close, out RectTransform content);
        var screen = root.gameObject.AddComponent<LayerAnyBlock>();
        screen.mLayerType = LayerType.Layer;
        screen.mBtnClose = close;
        screen.mTransParent = content;
        return root.gameObject;
    }
}

/*
 * Builds the boot screen's objects: a stretched root with the LayerBootScreen component, a
 * backdrop and the title block.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerBootScreen/LayerBootScreen")]
public sealed class LayerBootScreenTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("LayerBootScreen");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerBootScreen>();
        screen.mLayerType = LayerType.Layer;
        // Replaces the field's own initial value, so the wait before loading is tuned here.
        screen.DelayTime = 1f;
        MenuLook.Backdrop(root);

        MenuLook.TitleBlock(root);
        return root.gameObject;
    }
}

/*
 * Builds the stuck notice as a dimmed root with one wide ribbon. It has no buttons, because
 * LayerRankNoMove moves on by itself after its wait.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

[Template("Ui/Layer/LayerRankNoMove/LayerRankNoMove")]
public sealed class LayerRankNoMoveTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerRankNoMove", out Image dim);
        // A lighter dim than a dialog's: the player should see the board that got stuck.
        dim.color = new Color(0f, 0f, 0f, 0.35f);
        var screen = root.gameObject.AddComponent<LayerRankNoMove>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform ribbon = DialogLook.Card(root, 960f, 260f, 80f);
        // Centred in the ribbon: 130 is half of its 260 height.
        DialogLook.Tagged(ribbon, "Title", nameof(LanguageKey.Standard_GameOver_Tips), 130f, 860f, 150f, 96f, DialogLook.Warm);
        return root.gameObject;
    }
}

/*
 * Assembles the picker item and wires its button, label and cell folder into ItemSingleBlock. The
 * extra Fit node between root and folder takes the scale for long pieces, leaving the label and
 * button at full size.
 */
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Play;

namespace Gridwell.Game.Core;

[Template("Ui/Layer/EditorLayer/LayerAnyBlock/ItemSingleBlock")]
public sealed class ItemSingleBlockTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        PlaySprites.Register();
        RectTransform root = DeveloperLook.Item("ItemSingleBlock", out Button button, out Text id);
        var item = root.gameObject.AddComponent<ItemSingleBlock>();
        RectTransform fit = UiObjects.Create("Fit", root);
        fit.anchoredPosition = new System.Numerics.Vector2(0f, 22f);
        RectTransform folder = UiObjects.Create("CubeFolder", fit);
        item.mTransCubeFolder = folder;
        item.mBtnSelf = button;
        item.mTxtID = id;
        return root.gameObject;
    }
}

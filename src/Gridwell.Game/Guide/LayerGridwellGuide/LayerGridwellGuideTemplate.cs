using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Guide;

/// <summary>The place guide's banner: a card across the upper board with the title and one line under it; touches pass to the game.</summary>
[Template("Ui/Layer/LayerGridwellGuide/LayerGridwellGuide")]
public sealed class LayerGridwellGuideTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("LayerGridwellGuide");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerGridwellGuide>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, 900f, 300f, 420f);
        foreach (Image image in card.GetComponentsInChildren<Image>()) image.raycastTarget = false;
        screen.mTxtTitle = DialogLook.Label(card, "mTxtTitle", "", 80f, 820f, 100f, 64f, DialogLook.Warm);
        screen.mTxtDes = DialogLook.Label(card, "mTxtDes", "", 200f, 820f, 130f, 44f, Color.white, true);
        return root.gameObject;
    }
}

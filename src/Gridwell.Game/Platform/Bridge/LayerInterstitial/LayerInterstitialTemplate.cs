using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerTextAds/LayerInterstitial")]
public sealed class LayerInterstitialTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("LayerInterstitial");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerInterstitial>();
        screen.mLayerType = LayerType.Dialog;
        MenuLook.Backdrop(root);
        Text title = MenuLook.Label(root, "Title", "AD", 140f, MenuLook.TextQuiet);
        title.rectTransform.sizeDelta = new Vector2(600f, 200f);
        screen.ButtonClose = LayerVideoTemplate.CloseButton(root);
        return root.gameObject;
    }
}

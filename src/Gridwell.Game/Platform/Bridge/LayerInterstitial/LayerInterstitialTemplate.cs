using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Platform;

/// <summary>The simulated interstitial, drawn as the game's dialogs are: a panel with the ad's frame and a round close button.</summary>
[Template("Ui/Layer/LayerTextAds/LayerInterstitial")]
public sealed class LayerInterstitialTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerInterstitial", out _);
        var screen = root.gameObject.AddComponent<LayerInterstitial>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, LayerVideoTemplate.CardWidth, 650f);
        RectTransform frame = LayerVideoTemplate.Frame(card, 335f);
        // The ad's mark in the frame's corner, as a real one wears it.
        var badge = UiObjects.Create<Image>("Badge", frame);
        badge.SetSprite(DialogLook.Panel);
        badge.type = Image.Type.Sliced;
        badge.color = DialogLook.Warm;
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(120f, 64f));
        Text title = DialogLook.Label(badge.rectTransform, "Title", "AD", 32f, 120f, 64f, 40f, new Color(0.16f, 0.12f, 0.02f));
        title.rectTransform.Stretch();
        screen.ButtonClose = LayerVideoTemplate.CloseButton(card);
        return root.gameObject;
    }
}

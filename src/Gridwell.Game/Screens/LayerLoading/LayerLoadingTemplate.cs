/*
 * Builds the loading screen's objects and hands the bar and the version label to LayerLoading,
 * whose init writes the version and starts filling the bar. Both start blank here: the bar has no
 * width and the label no text.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("Ui/Layer/LayerLoading/LayerLoading")]
public sealed class LayerLoadingTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("LayerLoading");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerLoading>();
        screen.mLayerType = LayerType.Layer;
        MenuLook.Backdrop(root);

        MenuLook.TitleBlock(root);

        var track = UiObjects.Create<Image>("BarTrack", root);
        track.rectTransform.sizeDelta = new Vector2(640f, 36f);
        track.rectTransform.anchoredPosition = new Vector2(0f, -500f);
        track.SetSprite(MenuLook.Panel);
        track.type = Image.Type.Sliced;
        track.color = MenuLook.Slot;
        // The bar must stay a direct child of the track, because LayerLoading.SetProgress reads
        // the parent's size.
        var bar = UiObjects.Create<Image>("Bar", track.transform);
        // The anchors start together at the left edge and SetProgress moves the right one. With
        // the 640 by 36 track, progress 0 gives a 36 wide dot, 0.05 gives 32 + 4 = 36 still, and 1
        // gives 640.
        bar.rectTransform.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        bar.SetSprite(MenuLook.Panel);
        bar.type = Image.Type.Sliced;
        bar.color = MenuLook.Primary;
        screen.mBar = bar;

        var loading = MenuLook.Label(root, "TxtLoading", MultiLanguageManager.GetValue("Loading_Tips"), 40f, MenuLook.TextQuiet);
        loading.rectTransform.sizeDelta = new Vector2(900f, 60f);
        loading.rectTransform.anchoredPosition = new Vector2(0f, -440f);

        // Kept clear of the bottom 80, where system bars and window handles sit.
        var version = MenuLook.Label(root, "Version", "", 34f, MenuLook.TextQuiet);
        version.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(600f, 60f));
        screen.TextVersions = version;
        return root.gameObject;
    }
}

using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerTextAds/LayerVideo")]
public sealed class LayerVideoTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("LayerVideo");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerVideo>();
        screen.mLayerType = LayerType.Dialog;
        MenuLook.Backdrop(root);

        var well = UiObjects.Create<Image>("BarWell", root);
        well.sprite = MenuLook.Panel;
        well.type = Image.Type.Sliced;
        well.color = MenuLook.Well;
        well.rectTransform.sizeDelta = new Vector2(800f, 48f);

        var bar = UiObjects.Create<Image>("ImangeBar", well.rectTransform);
        bar.rectTransform.Stretch();
        bar.color = MenuLook.Primary;
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        screen.ImangeBar = bar;

        Text count = MenuLook.Label(root, "CountDownTextControl", "4", 96f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(300f, 140f);
        count.rectTransform.anchoredPosition = new Vector2(0f, 160f);
        screen.CountDownTextControl = count;

        Text tip = MenuLook.Label(root, "TextTip", "", 44f, MenuLook.TextMain);
        tip.rectTransform.sizeDelta = new Vector2(1000f, 100f);
        tip.rectTransform.anchoredPosition = new Vector2(0f, -120f);
        screen.TextTip = tip;

        screen.ButtonClose = CloseButton(root);
        return root.gameObject;
    }

    /// <summary>A small round "X" in the top right corner.</summary>
    internal static Button CloseButton(RectTransform root)
    {
        var image = UiObjects.Create<Image>("ButtonClose", root);
        image.sprite = MenuLook.Panel;
        image.type = Image.Type.Sliced;
        image.color = MenuLook.Slot;
        RectTransform rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 1f);
        rt.sizeDelta = new Vector2(110f, 110f);
        rt.anchoredPosition = new Vector2(-90f, -90f);
        MenuLook.Label(rt, "X", "X", 56f, MenuLook.TextMain).rectTransform.Stretch();
        return image.gameObject.AddComponent<Button>();
    }
}

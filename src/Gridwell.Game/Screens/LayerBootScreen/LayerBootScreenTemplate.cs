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
        screen.DelayTime = 1f;
        MenuLook.Backdrop(root);

        RectTransform mark = MenuLook.Mark(root, 110f);
        mark.anchoredPosition = new Vector2(0f, 170f);

        // The product name is the same in every language.
        var title = MenuLook.Label(root, "Title", "Gridwell", 120f, MenuLook.TextMain);
        title.rectTransform.sizeDelta = new Vector2(900f, 160f);
        title.rectTransform.anchoredPosition = new Vector2(0f, -180f);
        var subtitle = MenuLook.Label(root, "SubTitle", MultiLanguageManager.GetValue(LanguageKey.Main_SubTitle), 48f, MenuLook.TextQuiet);
        subtitle.rectTransform.sizeDelta = new Vector2(900f, 70f);
        subtitle.rectTransform.anchoredPosition = new Vector2(0f, -290f);
        return root.gameObject;
    }
}

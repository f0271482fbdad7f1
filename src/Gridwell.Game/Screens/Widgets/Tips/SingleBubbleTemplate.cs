using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A light speech bubble whose tip points down at the spot it is placed on.</summary>
[Template("PrefabGame/SingleBubble")]
public sealed class SingleBubbleTemplate : ITemplateBuilder
{
    public const float Width = 620f;

    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("SingleBubble");
        root.sizeDelta = Vector2.Zero;
        var bubble = root.gameObject.AddComponent<SingleBubble>();

        var tip = UiObjects.Create<Image>("Tip", root);
        tip.SetSprite(MenuLook.Panel);
        tip.rectTransform.sizeDelta = new Vector2(40f, 40f);
        tip.rectTransform.anchoredPosition = new Vector2(0f, 24f);
        tip.rectTransform.localEulerAngles = new Vector3(0f, 0f, 45f);
        tip.color = BubbleColor;

        // The panel stands on the tip and grows upwards with its text.
        var panel = UiObjects.Create<Image>("Panel", root);
        panel.SetSprite(MenuLook.Panel);
        panel.type = Image.Type.Sliced;
        panel.color = BubbleColor;
        panel.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(Width, 140f));
        bubble.mPanel = panel.rectTransform;

        Text text = MenuLook.Label(panel.transform, "Text", "", 40f, new Color(0.12f, 0.14f, 0.27f));
        text.rectTransform.Stretch();
        text.rectTransform.offsetMin = new Vector2(SingleBubble.Padding, SingleBubble.Padding);
        text.rectTransform.offsetMax = new Vector2(-SingleBubble.Padding, -SingleBubble.Padding);
        text.alignment = TextAnchor.MiddleCenter;
        bubble.mTxtStr = text;
        return root.gameObject;
    }

    static readonly Color BubbleColor = new(0.97f, 0.96f, 0.92f);
}

using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>A light speech bubble standing above the spot it is placed on, its tip pointing down at it.</summary>
[Template("PrefabGame/SingleBubble")]
public sealed class SingleBubbleTemplate : ITemplateBuilder
{
    public const float Width = 700f;
    /// <summary>Room between the spot and the tip, so the bubble does not hide what it points at.</summary>
    public const float Lift = 70f;

    static Sprite _tip;

    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("SingleBubble");
        root.sizeDelta = Vector2.Zero;
        var bubble = root.gameObject.AddComponent<SingleBubble>();

        var tip = UiObjects.Create<Image>("Tip", root);
        tip.SetSprite(Tip);
        tip.raycastTarget = false;
        tip.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, Lift - 2f), new Vector2(48f, 34f));
        tip.color = BubbleColor;
        bubble.mTip = tip.rectTransform;

        // The panel stands on the tip and grows upwards with its text.
        var panel = UiObjects.Create<Image>("Panel", root);
        panel.SetSprite(MenuLook.Panel);
        panel.type = Image.Type.Sliced;
        panel.color = BubbleColor;
        panel.raycastTarget = false;
        panel.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0f, Lift + 28f), new Vector2(Width, 140f));
        bubble.mPanel = panel.rectTransform;

        Text text = MenuLook.Label(panel.transform, "Text", "", 40f, new Color(0.12f, 0.14f, 0.27f));
        text.rectTransform.Stretch();
        text.rectTransform.offsetMin = new Vector2(SingleBubble.Padding, SingleBubble.Padding);
        text.rectTransform.offsetMax = new Vector2(-SingleBubble.Padding, -SingleBubble.Padding);
        text.alignment = TextAnchor.MiddleCenter;
        bubble.mTxtStr = text;
        return root.gameObject;
    }

    /// <summary>A downward triangle with a softly rounded point.</summary>
    static Sprite Tip => _tip ??= MakeTip();

    static Sprite MakeTip()
    {
        // Clear rows above and below keep the edge texels from bleeding into a line when scaled.
        var img = new PixelImage(48, 34);
        img.FillPolygon(new[] { new Vector2(0, 2), new Vector2(48, 2), new Vector2(27, 30), new Vector2(21, 30) }, Vector4.One);
        Sprite s = Sprite.Create(img.ToTexture("bubble-tip"));
        s.name = "bubble-tip";
        return s;
    }

    static readonly Color BubbleColor = new(0.97f, 0.96f, 0.92f);
}

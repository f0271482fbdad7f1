using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Guide;

/// <summary>The guides' shared look: the cover's shade, the frame's light, the bubble's colours.</summary>
public static class GuideLook
{
    public static readonly Color Shade = new(0.02f, 0.03f, 0.09f, 0.72f);
    public static readonly Color Frame = new(1f, 0.86f, 0.36f, 1f);
    public static readonly Color Bubble = new(0.97f, 0.97f, 1f, 1f);
    public static readonly Color BubbleText = new(0.12f, 0.14f, 0.26f, 1f);
    public const float TextSize = 46f;

    /// <summary>A plain rectangle of colour, centred in its parent, that takes no touches.</summary>
    public static RectTransform Block(Transform parent, string name, Color color)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.SetSprite(GuideSprites.White);
        image.color = color;
        image.raycastTarget = false;
        return image.rectTransform;
    }

    /// <summary>A wrapped, centred label that takes no touches; a long translation shrinks to fit its box.</summary>
    public static Text Label(Transform parent, string name, float width, float height, float size, Color color)
    {
        var label = UiObjects.Create<Text>(name, parent);
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = true;
        label.raycastTarget = false;
        label.rectTransform.sizeDelta = new Vector2(width, height);
        label.gameObject.AddComponent<ShrinkToFit>();
        return label;
    }
}

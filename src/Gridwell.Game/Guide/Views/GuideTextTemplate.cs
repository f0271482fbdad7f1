/*
 * Builds the pointer bubble as a tree: a root that carries GuideText, a "Bg" node with the tail
 * and the box, and the label beside "Bg". GuideText.Init later moves the tail and the label to
 * suit a direction, using the references set here and the two size constants.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>The pooled pointer bubble: the background with its tail at the top left, and the label.</summary>
[Template("PrefabGame/GuideTip")]
public sealed class GuideTextTemplate : ITemplateBuilder
{
    public const float Width = 640f;
    public const float Height = 190f;

    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("GuideTip");
        root.sizeDelta = new Vector2(Width, Height);
        var tip = root.gameObject.AddComponent<GuideText>();
        RectTransform bg = UiObjects.Create("Bg", root);
        bg.sizeDelta = new Vector2(Width, Height);
        // GuideText.Turn finds this node by the name "Tail" directly under Bg; renamed or moved
        // deeper, it would stay at its first corner.
        var tail = UiObjects.Create<Image>("Tail", bg);
        tail.SetSprite(GuideSprites.Tail);
        tail.color = GuideLook.Bubble;
        tail.raycastTarget = false;
        tail.rectTransform.sizeDelta = new Vector2(90f, 90f);
        // Starts at x = -640 / 2 + 20 = -300 and y = 190 / 2 + 20 = 115, the spot Turn computes
        // for LeftTop.
        tail.rectTransform.anchoredPosition = new Vector2(-Width / 2f + 20f, Height / 2f + 20f);
        var box = UiObjects.Create<Image>("Box", bg);
        box.SetSprite(Screens.MenuLook.Panel);
        box.type = Image.Type.Sliced;
        box.color = GuideLook.Bubble;
        box.raycastTarget = false;
        box.rectTransform.sizeDelta = new Vector2(Width, Height);
        tip.transBg = bg;
        tip.mText = GuideLook.Label(root, "mText", Width - 60f, Height - 50f, 42f, GuideLook.BubbleText);
        return root.gameObject;
    }
}

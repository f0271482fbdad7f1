/*
 * Builds a small root object, the part that gets moved, with the hand picture as its child.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The hint's pointing hand; its fingertip sits on the object's position.</summary>
[Template("PrefabGame/hintFinger")]
public sealed class HintFingerTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("hintFinger");
        root.sizeDelta = new Vector2(10f, 10f);
        var hand = UiObjects.Create<Image>("Hand", root);
        hand.SetSprite(HintSprites.Finger);
        // The finger lies over the pieces it points at, so it must not catch their touches.
        hand.raycastTarget = false;
        // The pivot is the top middle, where the picture has its fingertip, so the hand hangs
        // below the root whatever its size.
        hand.rectTransform.pivot = new Vector2(0.5f, 1f);
        hand.rectTransform.sizeDelta = new Vector2(150f, 150f);
        return root.gameObject;
    }
}

using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The flights to a counter: flowers and bombs from a cleared cell, keys from a cup box, rotation items.</summary>
public static class CollectFlightTemplate
{
    public static GameObject Build(string name, Gridwell.Engine.Rendering.Sprite sprite)
    {
        var image = UiObjects.Create<Image>(name);
        image.rectTransform.sizeDelta = new Vector2(80f, 80f);
        image.SetSprite(sprite);
        image.raycastTarget = false;
        return image.gameObject;
    }
}

using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The flower and bomb that fly from a cleared cell to the collection counter.</summary>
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

/*
 * Builds the key box that CupShowControl takes from the pool: a root with a UICupBox and two
 * pictures of equal size stacked on it. The box starts closed, and UICupBox later switches between
 * the two pictures.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The pooled key box of the cup bar: a closed and an opened picture, centred on its spot.</summary>
[Template("PrefabGame/imgBox")]
public sealed class UICupBoxTemplate : ITemplateBuilder
{
    public static readonly Vector2 Size = new(76f, 76f);

    public GameObject Build()
    {
        // Makes the two box sprite paths known before Picture uses them; repeated calls return
        // early.
        CupSprites.Register();
        RectTransform root = UiObjects.Create("imgBox");
        root.sizeDelta = Size;
        var box = root.gameObject.AddComponent<UICupBox>();
        box.objClosedBox = Picture(root, "ClosedBox", CupSprites.BoxClosed).gameObject;
        box.objOpenedBox = Picture(root, "OpenedBox", CupSprites.BoxOpened).gameObject;
        box.objOpenedBox.SetActive(false);
        return root.gameObject;
    }

    private static Image Picture(Transform parent, string name, string sprite)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.rectTransform.sizeDelta = Size;
        image.SetSprite(sprite);
        // The picture takes no pointer hits, so it cannot block controls beneath it.
        image.raycastTarget = false;
        return image;
    }
}

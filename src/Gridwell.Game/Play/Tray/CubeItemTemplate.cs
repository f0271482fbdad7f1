/*
 * Builds the blockItem prefab, one cube of a tray piece, as a tile image with two hidden overlays
 * wired into a CubeItem, which SingleHoldCube.CreateShape later takes from the pool to size, place
 * and tint.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Play;

/// <summary>The pooled cube of a tray piece; its piece sets its size (a board cell at the lift's scale).</summary>
[Template("PrefabGame/blockItem")]
public sealed class CubeItemTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        // The sprites have to be registered before the loads below ask for them.
        PlaySprites.Register();
        var image = UiObjects.Create<Image>("blockItem");
        // Only a starting size: CreateShape sets it again from the spacing of the piece.
        image.rectTransform.sizeDelta = new Vector2(SingleHoldCube.Between, SingleHoldCube.Between);
        image.SetSprite(AtlasHelper.GetNormalBlockSprite());
        image.raycastTarget = false;
        var item = image.gameObject.AddComponent<CubeItem>();
        item.mImage = image;

        var mark = UiObjects.Create<Image>("RemoveForesee", image.transform);
        // Stretched over the tile, so the overlay follows when CreateShape resizes the root.
        mark.rectTransform.Stretch();
        mark.SetSprite(SpriteLoader.Load(PlaySprites.Glow));
        mark.color = new Color(1f, 1f, 1f, 0.35f);
        mark.raycastTarget = false;
        mark.gameObject.SetActive(false);
        item.objRemoveForesee = mark.gameObject;

        var grey = UiObjects.Create<Image>("Disable", image.transform);
        grey.rectTransform.Stretch();
        grey.SetSprite(AtlasHelper.GetDisableBlockSprite());
        grey.color = PlayPalette.Disabled;
        grey.raycastTarget = false;
        grey.gameObject.SetActive(false);
        item.objDisable = grey.gameObject;
        return image.gameObject;
    }
}

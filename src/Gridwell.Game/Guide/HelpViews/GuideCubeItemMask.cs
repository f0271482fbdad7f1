/*
 * Sets up a cover whose hole has a fixed size and sits at its parent's origin, whatever position
 * the step data holds. init must run before show, which animates the hole and the darkening.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>A darkening with a cell-sized hole at the cover's centre.</summary>
public class GuideCubeItemMask : GuideHoleMask
{
    public GuideMask mGuideMask;

    public override bool init(GuideMaskData data)
    {
        mData = data;
        ResourcesTool.LoadResourcesImage(ImageMaskArea, data.mImagePath, true);
        // Set after the sprite loads, so 80 by 80 stands whatever size the load gives the image.
        ImageMaskArea.rectTransform.sizeDelta = new Vector2(80f, 80f);
        ImageMaskBackGround.color = Darkening(ImageMaskBackGround.color, data);
        ImageMaskArea.transform.localPosition = Vector3.Zero;
        ImageMaskBackGround.transform.localPosition = Vector3.Zero;
        return true;
    }

    public override void show()
    {
        ShrinkHole();
        FadeDarkening();
    }

    public Vector3 GetPos(GuideMaskData data) => Vector3.Zero;
}

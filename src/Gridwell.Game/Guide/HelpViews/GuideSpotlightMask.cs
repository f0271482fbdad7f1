using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>A darkening whose soft-edged hole follows the named object every frame, even while it moves.</summary>
public class GuideSpotlightMask : GuideHoleMask
{
    public override bool init(GuideMaskData data)
    {
        SetUpOnNode(data, loadSprite: false);
        Color tint = ImageMaskBackGround.color;
        ImageMaskArea.color = tint;
        return true;
    }

    public override void show() { }

    public override void LateUpdate()
    {
        if (mData == null) return;
        Vector3 at = mData.GetWorldPosition();
        ImageMaskArea.transform.position = new Vector3(at.X, at.Y, ImageMaskArea.transform.position.Z);
        RecentreDarkening();
    }
}

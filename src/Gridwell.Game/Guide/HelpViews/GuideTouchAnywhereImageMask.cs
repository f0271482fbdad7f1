namespace Gridwell.Game.Guide;

/// <summary>Like the image cover, but a touch anywhere ends the step, and the darkening fades only after the hole settles.</summary>
public class GuideTouchAnywhereImageMask : GuideHoleMask
{
    public GuideMask mGuideMask;

    public override bool init(GuideMaskData data)
    {
        SetUpOnNode(data, loadSprite: true);
        GrowHole(7f);
        return true;
    }

    public override void show() => ShrinkHole().Append(FadeDarkening());
}

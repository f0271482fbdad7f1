namespace Gridwell.Game.Guide;

/// <summary>A darkening with a hole over the object the step points at; touches in the hole reach it.</summary>
public class GuideImageMask : GuideHoleMask
{
    public GuideMask mGuideMask;

    public override bool init(GuideMaskData data)
    {
        SetUpOnNode(data, loadSprite: true);
        GrowHole(7f);
        return true;
    }

    public override void show()
    {
        ShrinkHole();
        FadeDarkening();
    }
}

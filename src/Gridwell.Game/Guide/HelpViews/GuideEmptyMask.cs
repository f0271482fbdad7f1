namespace Gridwell.Game.Guide;

/// <summary>A cover that draws nothing and only takes the touch that ends its step.</summary>
public class GuideEmptyMask : GuideMaskArea
{
    public GuideMaskData mData;

    public GuideMaskData Data => mData;

    public override bool init(GuideMaskData data) => true;

    public override void show() { }
}

using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>A plain darkening over the whole screen.</summary>
public class GuideNullMask : GuideMaskArea
{
    public Image ImageBackGround;
    public GuideMaskData mData;

    public override bool init(GuideMaskData data)
    {
        mData = data;
        if (ImageBackGround != null) ImageBackGround.color = Darkening(ImageBackGround.color, data);
        return true;
    }

    public override void show() { }

    public override void Update()
    {
        // Kept as a developer trace while this cover is up.
        if (ImageBackGround != null) LogTool.LogWarning("ImageBackGround color:" + ImageBackGround.color);
    }
}

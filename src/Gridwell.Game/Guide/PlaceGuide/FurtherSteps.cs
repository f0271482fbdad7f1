namespace Gridwell.Game.Guide;

/// <summary>Open a screen under a cover (a kind of step no guide builds yet).</summary>
public class OpenLayer : GuideStepBase
{
    public string openLayerName;
    public MaskMsg maskMsg;
}

/// <summary>Turn the piece of a slot (a kind of step no guide builds yet).</summary>
public class RotateCube : GuideStepBase
{
    public int targetIndex;
    public MaskMsg mMaskMsg;
}

/// <summary>Switch rotation on (a kind of step no guide builds yet).</summary>
public class OpenRotate : GuideStepBase
{
    public MaskMsg mMaskMsg;
}

/// <summary>Show the cup bar's stand-in box (a kind of step no guide builds yet).</summary>
public class CreateFakeBox : GuideStepBase
{
}

/// <summary>Deal given pieces (a kind of step no guide builds yet).</summary>
public class CreateBottomElement : GuideStepBase
{
    public int[] BottomElements;
}

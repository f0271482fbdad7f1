namespace Gridwell.Game.Guide;

/// <summary>Put the piece of a tray slot (0-based) into the store, under a cover that frames the store.</summary>
public class MoveToTempContent : GuideStepBase
{
    public int moveIndex;
    public int targetIndex;
    public MaskMsg maskMsg;
}

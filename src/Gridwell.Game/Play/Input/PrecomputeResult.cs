namespace Gridwell.Game.Play;

/// <summary>The guide's verdict on a drop: whether it belongs to a guide step, and whether it may go on.</summary>
public class PrecomputeResult
{
    public bool IsGuideStep;
    public bool CanContinue;
}

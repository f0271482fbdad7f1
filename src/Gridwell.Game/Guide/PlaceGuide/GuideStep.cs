namespace Gridwell.Game.Guide;

/// <summary>A place-guide step: its kind and its content.</summary>
public class GuideStep
{
    public GuideOp op;
    public GuideStepBase GuideStepBase;

    public GuideStep(GuideOp op, GuideStepBase content)
    {
        this.op = op;
        GuideStepBase = content;
    }
}

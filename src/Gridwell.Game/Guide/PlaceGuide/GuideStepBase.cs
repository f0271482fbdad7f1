namespace Gridwell.Game.Guide;

/// <summary>The content of a place-guide step; its analytics event is sent when the step is shown.</summary>
public class GuideStepBase
{
    public string mGuideEvent;
}

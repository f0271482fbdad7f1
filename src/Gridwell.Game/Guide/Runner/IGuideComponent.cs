namespace Gridwell.Game.Guide;

/// <summary>One action of a guide step: performed when the step starts, undone once the step is over.</summary>
public abstract class IGuideComponent
{
    /// <summary>Performs the action. A blocking component pauses the runner here and lets it go on when its event arrives.</summary>
    public abstract void Trigger(GuideControl control);

    /// <summary>Undoes the action: events, pooled objects, the shared guide flags. Also runs when the scene ends mid-step.</summary>
    public virtual void Clean() { }
}

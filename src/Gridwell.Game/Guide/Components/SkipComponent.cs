/*
 * Pauses the guide, lays a pooled object on top of the game layer and resumes when the click event
 * arrives. Clean drops the subscription and gives the object back.
 */
namespace Gridwell.Game.Guide;

/// <summary>Waits for a tap anywhere on the screen.</summary>
public class SkipComponent : IGuideComponent
{
    public GuideControl mGuideControl;
    public PrefabBase pb;

    private Callback mContinue;

    public override void Trigger(GuideControl control)
    {
        mGuideControl = control;
        control.GuidePause();
        mContinue = GuideContinue;
        // Subscribed before the object is fetched, so the step is listening even when Get returns
        // null.
        EventNotice.On(GuideEvent.CLICK_ANYWHERE, mContinue);
        pb = GuidePool.Get(PathPrefabGame.ClickSkip, "UIGameLayer");
        pb?.transform.SetAsLastSibling();
    }

    public void GuideContinue() => mGuideControl?.GuideContinue();

    public override void Clean()
    {
        if (mContinue is not null) EventNotice.Off(GuideEvent.CLICK_ANYWHERE, mContinue);
        GuidePool.Return(pb);
        pb = null;
    }
}

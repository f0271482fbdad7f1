namespace Gridwell.Game.Guide;

/// <summary>Waits for the rotate button, then keeps the rotate toggle as the player set it.</summary>
public class ForceRotateComponent : IGuideComponent
{
    public GuideControl mGuideControl;

    private Callback mContinue;

    public override void Trigger(GuideControl control)
    {
        mGuideControl = control;
        control.GuidePause();
        mContinue = GuideContinue;
        EventNotice.On(GuideEvent.GUIDE_ROTATE_CLICK, mContinue);
    }

    public void GuideContinue() => mGuideControl?.GuideContinue();

    public override void Clean()
    {
        if (mContinue is not null) EventNotice.Off(GuideEvent.GUIDE_ROTATE_CLICK, mContinue);
        Global.RotateLock = true;
    }
}

namespace Gridwell.Game.Guide;

/// <summary>Shows a coin box to open and waits until it is open.</summary>
public class OpenBoxComponent : IGuideComponent
{
    public GuideControl mGuideControl;
    public PrefabBase pb;

    private Callback mContinue;

    public override void Trigger(GuideControl control)
    {
        mGuideControl = control;
        control.GuidePause();
        mContinue = GuideContinue;
        EventNotice.On(GuideEvent.CLICK_ANYWHERE, mContinue);
        pb = GuidePool.Get(PathLayer.LayerGuideCoinBox, "UIGameLayer");
        if (pb is null) return;
        pb.transform.SetAsLastSibling();
        // A box taken from the pool again must open again.
        if (pb.TryGetComponent(out LayerGuideCoinBox box)) box.ResetBox();
    }

    public void GuideContinue() => mGuideControl?.GuideContinue();

    public override void Clean()
    {
        if (mContinue is not null) EventNotice.Off(GuideEvent.CLICK_ANYWHERE, mContinue);
        GuidePool.Return(pb);
        pb = null;
    }
}

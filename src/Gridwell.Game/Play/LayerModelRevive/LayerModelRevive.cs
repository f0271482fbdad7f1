namespace Gridwell.Game.Play;

/// <summary>The revive offer of a step-limit stage whose board got stuck the first time.</summary>
public class LayerModelRevive : LayerVideoOffer
{
    public Action mActRevive;

    protected override Action Granted => mActRevive;

    public void InitRevive(Action actAddStep) => mActRevive = actAddStep;

    public override bool init()
    {
        base.init();
        BookPointManager.Send(10111);
        EventManager.SendEvent(BookEvent.revive_ad_show);
        return true;
    }

    protected override void SendClick()
    {
        BookPointManager.Send(10112, 10113);
        EventManager.SendEvent(BookEvent.revive_ad_click);
    }
}

using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The revive offer of a stuck block-clearing stage: a watched video revives the board; giving up
/// lets the controller open the defeat over this dialog. A failed video changes nothing.
/// </summary>
public class LayerClearRevive : LayerBase
{
    public ButtonVideoControl mButtonVideoControl;
    public Text txtCollect;
    public Button mBtnGiveUp;
    public Action mActRevive;
    public Action mActGiveUp;

    /// <summary>The offer has given its outcome: a second revive or give-up does nothing.</summary>
    public bool mIsDone;

    public override bool init()
    {
        EventManager.SendEvent(BookEvent.stage_revive_ad_show);
        mBtnGiveUp?.onClick.AddListener(onClickGiveUp);
        if (mButtonVideoControl != null)
        {
            mButtonVideoControl.EventClick.AddListener(() =>
            {
                BookPointManager.Send(10112, 10113);
                EventManager.SendEvent(BookEvent.stage_revive_ad_click);
            });
            mButtonVideoControl.EventSucess.AddListener(AdRevive);
        }
        return true;
    }

    public void Init(Action actRevive, string txtCollectShow, Action actGiveUp)
    {
        mActRevive = actRevive;
        mActGiveUp = actGiveUp;
        if (txtCollect != null) txtCollect.text = TextHelper.GetSecretShowText(txtCollectShow);
    }

    public void AdRevive()
    {
        if (mIsDone) return;
        mIsDone = true;
        UserPoint.AddPropertyNum(UserProperty.stat_revive_ad, 1);
        mActRevive?.Invoke();
        close();
    }

    public void onClickGiveUp()
    {
        if (mIsDone) return;
        mIsDone = true;
        SoundManager.PlayDefaultButtonEffect();
        mActGiveUp?.Invoke();
    }
}

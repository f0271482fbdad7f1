/*
 * Offers a hint for a video and reports the result through the HintResult notice: true after a
 * success, false after a failure. Closing by hand sends no such notice. Whichever of the three
 * outcomes comes first sets mIsDone, and the others then do nothing.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The answer-hint offer of a puzzle: a video unlocks the hint buttons; closing shrinks the
/// panel into the hint buttons before it goes.
/// </summary>
public class LayerGiveAnswer : LayerBase
{
    public const string HintResult = "WATCH_HINT_AD_SUCCESS";
    public const string HintButtonsName = "adBtnControl";

    public Button ButtonClose;
    public ButtonVideoControl ButtonVideoControl;
    public Transform mTransAni;

    private bool mIsDone;

    public override bool init()
    {
        ButtonClose?.onClick.AddListener(onClickClose);
        if (ButtonVideoControl != null)
        {
            ButtonVideoControl.EventSucess.AddListener(onVideoSuccess);
            ButtonVideoControl.EventFail.AddListener(onVideoFail);
            ButtonVideoControl.EventClick.AddListener(OnADBtnClick);
        }
        return true;
    }

    public override void OnDestroy()
    {
        // The closing tweens are tagged with this layer as target, so they can be stopped here
        // before they touch a destroyed panel.
        Tweens.Kill(this);
        base.OnDestroy();
    }

    public void onClickClose()
    {
        if (mIsDone) return;
        mIsDone = true;
        EventManager.SendEvent(BookEvent.challenge_hint_ad_noclick);
        SoundManager.PlayDefaultButtonEffect();
        if (mTransAni == null)
        {
            close();
            return;
        }
        // Stays at the layer's centre when the hint buttons or a camera can't be found, so the
        // panel still shrinks and closes.
        Vector2 point = Vector2.Zero;
        GameObject buttons = GameObject.Find(HintButtonsName);
        if (buttons != null && transform is RectTransform rect && GlobalUIMsg.UICamera != null && GlobalUIMsg.LayerCamera != null)
            point = PosTurnHelper.WorldPointToUILocalPoint(GlobalUIMsg.UICamera, buttons.transform.position, GlobalUIMsg.LayerCamera, rect);
        mTransAni.ScaleTo(0.1f, 0.5f).SetRealTime().SetTarget(this);
        // Both tweens last half a second of real time, so a paused game clock doesn't hold them
        // up. Only the move closes the layer, when it completes.
        mTransAni.LocalMoveTo(new Vector3(point.X, point.Y, 0f), 0.5f).SetRealTime().SetTarget(this).OnComplete(() => close());
    }

    public void OnADBtnClick() => EventManager.SendEvent(BookEvent.challenge_hint_ad_click);

    public void onVideoSuccess()
    {
        if (mIsDone) return;
        mIsDone = true;
        EventNotice.Emit(HintResult, true);
        close();
    }

    public void onVideoFail()
    {
        if (mIsDone) return;
        mIsDone = true;
        EventNotice.Emit(HintResult, false);
        close();
    }
}

using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The revive offer of a stuck endless game: a video clears the board and play goes on with the
/// score kept; "again" ends the game. A failed or cancelled video leaves the offer open.
/// </summary>
public class LayerRevive : LayerSettle
{
    public ButtonVideoControl mButtonVideoControl;
    public Button ButtonFreeRevive;

    public override bool init()
    {
        base.init();
        ButtonFreeRevive?.onClick.AddListener(FreeRevive);
        if (mButtonVideoControl != null)
        {
            mButtonVideoControl.EventSucess.AddListener(AdRevive);
            mButtonVideoControl.EventClick.AddListener(OnVideoClick);
        }
        return true;
    }

    public override void Init(int score, bool haveResurgence)
    {
        base.Init(score, haveResurgence);
        EventManager.SendEvent(BookEvent.revive_ad_show);
        BookPointManager.Send(10111);
        // Only the video revive is offered in play; the free button stays wired for the template.
        if (mButtonVideoControl != null) mButtonVideoControl.gameObject.SetActive(true);
        if (ButtonFreeRevive != null) ButtonFreeRevive.gameObject.SetActive(false);
    }

    private void OnVideoClick()
    {
        BookPointManager.Send(10112, 10113);
        EventManager.SendEvent(BookEvent.revive_ad_click);
    }

    public void FreeRevive()
    {
        if (mHaveAnswered) return;
        UserPoint.AddPropertyNum(UserProperty.stat_revive_free, 1);
        OnResurgenceClick();
    }

    public void AdRevive()
    {
        if (mHaveAnswered) return;
        UserPoint.AddPropertyNum(UserProperty.stat_revive_ad, 1);
        OnResurgenceClick();
    }

    /// <summary>Closes every screen of the scene, the stuck overlay included, and lets the rule controller revive the game.</summary>
    public void OnResurgenceClick()
    {
        if (!TakeAnswer()) return;
        BaseCanvasScene.CloseAll();
        EventNotice.Emit(GameEvent.RESURGENCE);
    }

    public override void OnAgainClick()
    {
        if (mHaveAnswered) return;
        EventManager.SendEvent(BookEvent.revive_ad_noclick);
        base.OnAgainClick();
    }
}

using Gridwell.Engine;

namespace Gridwell.Game.Screens;

/// <summary>The menu's season line: the time until a new season. Asks for last season's reward when it starts.</summary>
public class ItemMainSeasonControl : MonoBehaviour
{
    public TextSeasonCountDown TextSeasonCountDown;

    private Callback<int> _onRefresh;

    public override void Start()
    {
        getLastSeasonRank();
        hideAll();
        onRefreshSeason(GameSaveManager.GetScoreRecord()?.mSeasonCountDown ?? -1);
        SubscribeRefresh();
    }

    protected void SubscribeRefresh()
    {
        if (_onRefresh != null) return;
        _onRefresh = onRefreshSeason;
        EventNotice.On(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, _onRefresh);
    }

    public override void OnDestroy()
    {
        if (_onRefresh != null) EventNotice.Off(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, _onRefresh);
        base.OnDestroy();
    }

    public void getLastSeasonRank() => SeasonRewardGate.Check(this);

    public virtual void hideAll() { }

    public virtual void onRefreshSeason(int seconds) => RefreshCountDown();

    /// <summary>Hidden unless the season has time left and the network is up; then it counts from the server's value.</summary>
    protected void RefreshCountDown()
    {
        if (!EngineObject.IsAlive(TextSeasonCountDown)) return;
        int left = GameSaveManager.GetScoreRecord()?.mSeasonCountDown ?? -1;
        bool show = left > 0 && NetControl.IsConnected;
        TextSeasonCountDown.gameObject.SetActive(show);
        if (!show) return;
        TextSeasonCountDown.open(left);
        TextSeasonCountDown.refreshTextShow();
    }
}

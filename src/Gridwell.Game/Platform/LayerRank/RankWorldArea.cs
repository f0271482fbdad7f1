using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Platform;

/// <summary>
/// The world board of one difficulty: the rows around the player's own place, the time left in
/// the season and the button to the season rewards.
/// </summary>
public class RankWorldArea : MonoBehaviour
{
    public const int Range = 10;

    public Transform TransformContent;
    public Transform TransformScrollView;
    public GameObject ItemWorldRank;
    public Button ButtonAward;
    public TextRankSeasonCountDown TextSeasonCountDown;
    public DifficultyType mChoiceDifficultyType = DifficultyType.Easy;

    /// <summary>The recycling list on the scroll view, and the rows it shows.</summary>
    public InfiniteScrollView mScrollView;
    public List<RankWroldData> mRows = new();

    /// <summary>Shown in place of rows when there are none.</summary>
    public Text mTextNote;

    private Callback<int> _onRefreshSeason;
    private bool _listening;

    public void init()
    {
        ButtonAward?.onClick.AddListener(onClickShowAward);
        mScrollView?.init(FillRow);
        onRefreshSeason(0);
        _onRefreshSeason ??= onRefreshSeason;
        if (!_listening) EventNotice.On(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, _onRefreshSeason);
        _listening = true;
        requestData();
    }

    /// <summary>Shows the countdown from the season record while the network is up and the season has time left.</summary>
    public void onRefreshSeason(int seconds)
    {
        if (!EngineObject.IsAlive(TextSeasonCountDown)) return;
        int left = GameSaveManager.GetScoreRecord()?.mSeasonCountDown ?? -1;
        // An unknown (-1) or spent countdown would read as a negative or empty time.
        bool show = NetControl.IsConnected && left > 0;
        TextSeasonCountDown.gameObject.SetActive(show);
        if (!show) return;
        TextSeasonCountDown.open(left);
        TextSeasonCountDown.refreshTextShow();
    }

    public void requestData()
    {
        if (!(GameCenter.GetUserData()?.mIsLogin ?? false))
        {
            LogTool.LogWarning("未登录无法查询数据");
            refreshContent(new List<RankWroldData>());
            return;
        }
        NetRowsAction action = mChoiceDifficultyType switch
        {
            DifficultyType.Hard => new NetActionShowSelfHard(Range, Range),
            DifficultyType.Easy => new NetActionShowSelf(Range, Range),
            _ => null,
        };
        if (action == null) return;
        DifficultyType asked = mChoiceDifficultyType;
        action.Owner = this;
        action.mSuccessCallBack.Add(() =>
        {
            // A reply for the other difficulty, asked before a switch, is not this board's.
            if (asked != mChoiceDifficultyType) return;
            refreshContent(action.RankWroldDataList);
            showSelf();
        });
        action.mFailCallBack.Add(() =>
        {
            if (asked != mChoiceDifficultyType) return;
            if (asked == DifficultyType.Hard) NoServerNotice.LogFailure(action.ErrorInfo);
            RankListNote.Show(mTextNote, mRows.Count, failed: true);
        });
        action.send();
    }

    public void refreshContent(List<RankWroldData> rows)
    {
        mRows = rows ?? new List<RankWroldData>();
        if (mScrollView != null && mScrollView.mIsInit) mScrollView.showList(mRows.Count);
        RankListNote.Show(mTextNote, mRows.Count, failed: false);
    }

    private void FillRow(GameObject item, int number)
    {
        if (number < 1 || number > mRows.Count || !item.TryGetComponent(out ItemWorldRank row)) return;
        row.init(number - 1, mRows[number - 1]);
    }

    /// <summary>Scrolls so the player's own row is in view.</summary>
    public void showSelf()
    {
        int own = mRows.FindIndex(r => r.isSelf);
        if (own >= 0) mScrollView?.jumpTo(Math.Max(0, own - 2));
    }

    public void show()
    {
        gameObject.SetActive(true);
        requestData();
    }

    public void hide() => gameObject.SetActive(false);

    public void onClickShowAward()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerSeasonRewards, LayerZindex.Other);
    }

    public override void OnDestroy()
    {
        if (_listening) EventNotice.Off(GameLocalEvent.LOCAL_EVENT_REFRESH_SEASON_COUNT_DOWN, _onRefreshSeason);
        _listening = false;
        base.OnDestroy();
    }
}

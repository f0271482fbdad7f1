using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

/// <summary>
/// The new-record dialog of an endless game: celebrates and shows the best score, uploads it, and
/// when the server answers shows the player's new place and the players the score passed. OK
/// opens the revive offer or, after a revive, the defeat. An upload that fails, cannot be made
/// or brings no place stops the spinner: the dialog shows what it has.
/// </summary>
public class LayerNewRecord : LayerBase
{
    public const float SpinSecondsPerTurn = 1.2f;

    public Button ButtonOk;
    public Transform TransformLoading;
    public Text TextMaxScore;
    public Transform TransformContent;
    public GameObject ItemNewRecord;
    public bool isShow;
    public int mScore;
    public bool mHaveResurgence;
    public AniScrow mAniScrow;

    /// <summary>The spinner with its line of text, hidden together when the list arrives.</summary>
    public GameObject mLoadingGroup;

    /// <summary>The spinner's line: says that there is no connection when the upload failed.</summary>
    public Text mLoadingText;

    /// <summary>The celebration that runs when the dialog opens; a tap completes it.</summary>
    public NewRecordCelebration mCelebration;

    /// <summary>The dialog OK opened; a second OK opens nothing.</summary>
    public LayerSettle mOpened;

    private bool mOkDone;
    private bool mEasy = true;

    public void Init(int score, bool haveResurgence)
    {
        mScore = score;
        mHaveResurgence = haveResurgence;
    }

    public override bool init()
    {
        ButtonOk?.onClick.AddListener(onClickOk);
        if (TransformLoading != null)
            TransformLoading.RotateZTo(-360f, SpinSecondsPerTurn).SetEase(Ease.Linear).SetLoops(-1).SetRealTime().SetTarget(this);
        bool easy = (GameSaveManager.GetPublicRecord()?.mChoiceDifficultyType ?? DifficultyType.Easy) == DifficultyType.Easy;
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        int best = scores == null ? 0 : easy ? scores.EasyMaxScore : scores.HardMaxScore;
        if (TextMaxScore != null) TextMaxScore.text = TextHelper.GetText(best);
        mCelebration?.Play(best);
        mEasy = easy;
        if (easy) scores?.sumitEasyScore();
        else scores?.sumitHardScore();
        // Without a server the upload fails before the dialog listens.
        onEventUpLoadFailed();
        return true;
    }

    public override void registerListener()
    {
        EventNotice.On(GameLocalEvent.LOCAL_EVENT_UP_LOAD_EASY_SCORE, onEventUpLoadEasyScore);
        EventNotice.On(GameLocalEvent.LOCAL_EVENT_UP_LOAD_HARD_SCORE, onEventUpLoadHardScore);
        EventNotice.On(GameLocalEvent.LOCAL_EVENT_UP_LOAD_SCORE_FAILED, onEventUpLoadFailed);
    }

    public override void removeListener()
    {
        EventNotice.Off(GameLocalEvent.LOCAL_EVENT_UP_LOAD_EASY_SCORE, onEventUpLoadEasyScore);
        EventNotice.Off(GameLocalEvent.LOCAL_EVENT_UP_LOAD_HARD_SCORE, onEventUpLoadHardScore);
        EventNotice.Off(GameLocalEvent.LOCAL_EVENT_UP_LOAD_SCORE_FAILED, onEventUpLoadFailed);
    }

    public override void OnDestroy()
    {
        this.KillTweens();
        base.OnDestroy();
    }

    public void onEventUpLoadEasyScore()
    {
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        FreshContent(scores?.mSelfEasyRankData, scores?.mEasyExceedDataList);
    }

    public void onEventUpLoadHardScore()
    {
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        FreshContent(scores?.mSelfHardRankData, scores?.mHardExceedDataList);
    }

    /// <summary>The upload of this dialog's board failed: the spinner stops, the score and OK stay.</summary>
    public void onEventUpLoadFailed()
    {
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        if (scores == null || !(mEasy ? scores.EasyUploadFailed : scores.HardUploadFailed)) return;
        StopLoading();
        // An empty panel would read as a fault: its line stays and says why the list is missing.
        if (isShow || mLoadingGroup == null || mLoadingText == null) return;
        mLoadingGroup.SetActive(true);
        mLoadingText.text = MultiLanguageManager.GetValue(nameof(LanguageKey.LayerBadNetWorkTitle));
    }

    /// <summary>
    /// Shows the own row and the passed players once, when there is at least one of them; a
    /// reply without them stops the spinner, and a later reply with a list may still show it.
    /// </summary>
    public void FreshContent(RankWroldData own, List<RankWroldData> passed)
    {
        if (isShow) return;
        if (own == null || passed == null || passed.Count == 0)
        {
            StopLoading();
            return;
        }
        isShow = true;
        StopLoading();
        if (mAniScrow == null) return;
        List<GameObject> rows = mAniScrow.Init(passed.Count, PathLayer.ItemNewRecord);
        for (int i = 0; i < rows.Count; i++)
        {
            if (!rows[i].TryGetComponent(out ItemNewRecord item)) continue;
            item.mData = i == 0 ? own : passed[i - 1];
            item.refreshUi();
        }
    }

    /// <summary>Whether the spinner still turns (the upload's answer is awaited).</summary>
    public bool IsLoading => TransformLoading != null ? TransformLoading.gameObject.activeSelf : mLoadingGroup != null && mLoadingGroup.activeSelf;

    private void StopLoading()
    {
        if (TransformLoading != null)
        {
            this.KillTweens();
            TransformLoading.gameObject.SetActive(false);
        }
        if (mLoadingGroup != null) mLoadingGroup.SetActive(false);
    }

    public void onClickOk()
    {
        if (mOkDone) return;
        mOkDone = true;
        SoundManager.PlayDefaultButtonEffect();
        mCelebration?.Skip();
        mOpened = LayerRankNoMove.OpenSettle(mScore, mHaveResurgence);
        // It stays open below, out of sight, so holding "see the board" shows the board alone.
        if (mOpened != null) StepAside.Fade(gameObject);
    }

    /// <summary>One row under the content, drawn from the given leaderboard row; no caller in play.</summary>
    public ItemNewRecord createItemNewRecord(RankWroldData row, Transform parent)
    {
        if (ItemNewRecord == null) return null;
        GameObject copy = Instantiate(ItemNewRecord, parent ?? TransformContent);
        if (!copy.TryGetComponent(out ItemNewRecord item)) return null;
        item.init(row);
        return item;
    }
}

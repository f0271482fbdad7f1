using System.Globalization;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The heads-up display of the endless screen: score and best score in digit pictures, the
/// rotation toggle with its item count and a button to buy more, the settings button, the daily
/// challenge button with its badge, and today's cup bar below the tray.
/// </summary>
public class UIGameLayer : BaseGameLayer
{
    public Text mTxtMaxScore;
    public Text mTxtScore;
    public Text mTxtRotateCount;
    public Button mBtnChallenge;
    public GameObject mObjUnFinishChallenge;
    public Text mTxtUnFinishCount;
    public Button mBtnSetting;
    public Button mBtnRotate;
    public Button mBtnMoreRotateRes;
    public Animator mAniRotate;
    public Animator mAniChallenge;
    public int currScore;
    public int currMaxScore;
    public int currRotateCount;

    /// <summary>Today's cup bar; the display starts it, so cups are paid in endless play.</summary>
    public CupShowControl mCupShowControl;

    /// <summary>The keys held; the cup bar's key flights land on its picture.</summary>
    public KeyCountControl mKeyCount;

    /// <summary>Tips of gained items when the scene's effects bring none.</summary>
    public Screens.TipsControl mTipsControl;

    private Callback _maxScore, _currScore, _showTarget;
    private Callback<ItemSaveData> _resChange;
    private Callback<string> _guideOver;
    private bool _listening;
    // The score as the label shows it now, the end of the running count, and the count.
    private int _shownScore;
    private int _scoreTarget;
    private Tweener<int> _scoreCount;
    private bool _rotateClickAsked;

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        bool challenges = GameSaveManager.GetPublicRecord()?.mIsUnLockEveryDayLevel ?? false;
        if (EngineObject.IsAlive(mBtnChallenge)) mBtnChallenge.gameObject.SetActive(challenges);
        Bind(mBtnChallenge, OnBtnChallengeClick);
        Bind(mBtnSetting, OnBtnSettingClick);
        Bind(mBtnRotate, OnBtnRotateClick);
        Bind(mBtnMoreRotateRes, OnMoreRotateResClick);
        SetChallengeBtnState();
        RegisterEvent();
        FreshShow();
        InitRotateBtn();
        if (EngineObject.IsAlive(mCupShowControl)) mCupShowControl.Init();
    }

    private static void Bind(Button button, Action action)
    {
        if (!EngineObject.IsAlive(button)) return;
        button.onClick.RemoveListener(action);
        button.onClick.AddListener(action);
    }

    public void RegisterEvent()
    {
        if (_listening) return;
        _listening = true;
        _maxScore = OnMaxScoreChanged;
        _currScore = OnCurrScoreChanged;
        _resChange = OnResChange;
        _guideOver = SetRotateObjState;
        _showTarget = ShowNormalTarget;
        EventNotice.On(GameEvent.ON_MAX_SCORE_CHANGE, _maxScore);
        EventNotice.On(GameEvent.ON_CURR_SCORE_CHANGE, _currScore);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _resChange);
        EventNotice.On(GuideEvent.GUIDE_OVER, _guideOver);
        EventNotice.On(GuideEvent.SHOW_NORMAL_TARGET, _showTarget);
    }

    public void UnRegisterEvent()
    {
        if (!_listening) return;
        _listening = false;
        EventNotice.Off(GameEvent.ON_MAX_SCORE_CHANGE, _maxScore);
        EventNotice.Off(GameEvent.ON_CURR_SCORE_CHANGE, _currScore);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _resChange);
        EventNotice.Off(GuideEvent.GUIDE_OVER, _guideOver);
        EventNotice.Off(GuideEvent.SHOW_NORMAL_TARGET, _showTarget);
    }

    public override void OnDestroy() => UnRegisterEvent();

    private static NormalRecord Game => RankDataSwap.GameRecord;

    public void FreshShow()
    {
        currScore = Game?.mCurrScore ?? 0;
        _scoreCount?.Kill();
        _scoreCount = null;
        _shownScore = _scoreTarget = currScore;
        SetText(mTxtScore, Screens.TextHelper.GetText(currScore));
        currMaxScore = RankDataSwap.Instance.GetCurrMaxScore();
        SetText(mTxtMaxScore, Screens.TextHelper.GetText(currMaxScore));
        currRotateCount = RankDataSwap.GetRotateResCount();
        SetText(mTxtRotateCount, currRotateCount.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(Text label, string text)
    {
        if (EngineObject.IsAlive(label)) label.text = text;
    }

    public void InitRotateBtn() => Trigger(mAniRotate, Game?.mIsRotate == true ? "On" : "Off");

    private static void Trigger(Animator animator, string trigger)
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger(trigger);
    }

    public void SetChallengeBtnState()
    {
        int open = 0;
        List<PuzzleSaveData> puzzles = GameSaveManager.GetPuzzleRecord()?.getPuzzleSaveDataList();
        if (puzzles != null)
            foreach (PuzzleSaveData p in puzzles)
                if (p.mIsUnLock && !p.mIsAchieve) open++;
        if (open == 0)
        {
            GameTool.SetActive(mObjUnFinishChallenge, false);
            return;
        }
        SetText(mTxtUnFinishCount, open.ToString(CultureInfo.InvariantCulture));
        GameTool.SetActive(mObjUnFinishChallenge, true);
        Trigger(mAniChallenge, "Move");
    }

    /// <summary>At the end of a guide the rotation buttons answer only once the first-run tutorial is done.</summary>
    public void SetRotateObjState(string guideKey)
    {
        bool on = SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false);
        if (EngineObject.IsAlive(mBtnRotate)) mBtnRotate.interactable = on;
        if (EngineObject.IsAlive(mBtnMoreRotateRes)) mBtnMoreRotateRes.interactable = on;
    }

    /// <summary>
    /// Counts the label to the new score in 0.2 s from the number it shows, so a second change
    /// during a count never shows a lower number; a move worth nothing starts no count.
    /// </summary>
    public void OnCurrScoreChanged()
    {
        int score = Game?.mCurrScore ?? 0;
        if (score == _scoreTarget) return;
        _scoreCount?.Kill();
        _scoreTarget = score;
        _scoreCount = Tweens.To(() => _shownScore, v =>
        {
            // The label shows _shownScore already: a frame that did not move the count builds no text.
            if (v == _shownScore) return;
            _shownScore = v;
            SetText(mTxtScore, Screens.TextHelper.GetText(v));
        }, score, 0.2f);
        if (mTxtScore is not null) _scoreCount.SetTarget(mTxtScore);
        _scoreCount.OnComplete(() =>
        {
            currScore = score;
            _scoreCount = null;
        }).SetRealTime();
    }

    public void OnMaxScoreChanged()
    {
        int best = RankDataSwap.Instance.GetCurrMaxScore();
        Screens.TextHelper.ShowTextMeshAni(currMaxScore, best, mTxtMaxScore, () => currMaxScore = best, 0.2f).SetRealTime();
    }

    public void OnResChange(ItemSaveData item)
    {
        if (item != null && item.mItemType == ItemType.Coin) OnRotateResChanged();
    }

    public void OnRotateResChanged()
    {
        int count = RankDataSwap.GetRotateResCount();
        if (count > currRotateCount && EngineObject.IsAlive(mTxtRotateCount))
        {
            Screens.TipsControl tips = TraditionalModelEffect.Instance?.mTipsControl;
            if (!EngineObject.IsAlive(tips)) tips = mTipsControl;
            if (EngineObject.IsAlive(tips)) tips.ShowTips(mTxtRotateCount.transform.position, count - currRotateCount);
        }
        SetText(mTxtRotateCount, count.ToString(CultureInfo.InvariantCulture));
        currRotateCount = count;
        if (count > 0) return;
        Game?.SetRotateState(false);
        InitRotateBtn();
        GameData.GetChunk()?.CancelRotate();
    }

    public void OnBtnRotateClick()
    {
        if (Global.RotateLock) return;
        SoundManager.PlayDefaultButtonEffect();
        NormalRecord game = Game;
        HudControls.SwitchRotation(game?.mIsRotate == true, on => game?.SetRotateState(on), RankDataSwap.GetRotateResCount() > 0, mAniRotate);
    }

    /// <summary>No caller: false on every call after the first while the rotation guide is owed.</summary>
    public bool CheckRotateCanClick()
    {
        bool owed = !SaveManager.GetBoolDataByKey(Global.ROTATE_GUIDE_KEY, false) && (GameSaveManager.GetPublicRecord()?.mIsUnlockRotate ?? false);
        if (!owed) return true;
        bool first = !_rotateClickAsked;
        _rotateClickAsked = true;
        return first;
    }

    public void OnBtnChallengeClick()
    {
        SoundManager.PlayDefaultButtonEffect();
        // The list flies back into this button when it closes.
        var list = LayerBase.CreateRes<Screens.LayerChallengePuzzle>(PathLayer.LayerChallengePuzzle, LayerZindex.Other, true);
        if (list != null && EngineObject.IsAlive(mBtnChallenge)) list.SetCloseToPos(mBtnChallenge.transform);
    }

    public void OnBtnSettingClick()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerGameSetting);
    }

    public void OnMoreRotateResClick() => HudControls.OpenShop();

    public void ShowNormalTarget() => LayerBase.CreateRes(PathLayer.LayerShowTarget);
}

/*
 * Shows moves left, score, star progress and rotation state, all read from the StepLimitModelMsg
 * singleton. Init subscribes to the step, score and item events, binds the buttons and draws
 * everything once; after that each event redraws its own part. A score change updates the text,
 * tweens the bar through FillAmount and relights the stars, while star positions are set in Init
 * alone. OnDestroy stops the tween and removes the subscriptions.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using static Gridwell.Game.Play.HudControls;

namespace Gridwell.Game.Play;

/// <summary>
/// The heads-up display of a step-limit stage: the moves left, the score against the first star
/// score, a bar filling towards the third star with the three star marks on it, the rotation
/// toggle with its item count and settings.
/// </summary>
public class UIStepLimitGameLayer : BaseGameLayer
{
    /// <summary>
    /// Width of the fill at fraction 1, so a fraction of 0.5 gives 464. SetStarPos scales by the
    /// width of mRectBg instead, so changing one without the other shifts the marks against the
    /// fill.
    /// </summary>
    public const float BarWidth = 928f;

    public Text mTxtLeftStep;
    public Text mTxtMaxScore;
    public Button mBtnSetting;
    public RectTransform mRectBg;
    public RectTransform mRectFg;
    public RectTransform[] mTransStars = Array.Empty<RectTransform>();
    public Button mBtnRotate;
    public Button mBtnMoreRotateRes;
    public Text mTxtRotate;
    public Animator mAniRotate;

    /// <summary>
    /// Kept in fields so OnDestroy hands Off the same delegates that Init gave to On.
    /// </summary>
    private Callback _step, _score;
    private Callback<ItemSaveData> _resChange;
    private bool _listening;
    private Tween _fill;

    /// <summary>
    /// Looked up on each use, so no stale instance is held if the singleton is replaced.
    /// </summary>
    private static StepLimitModelMsg State => StepLimitModelMsg.Instance;

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        if (!_listening)
        {
            _listening = true;
            _step = StepShow;
            _score = ScoreShow;
            _resChange = OnResChange;
            EventNotice.On(StepLimitEvent.LIMIT_STEP_CHANGE, _step);
            EventNotice.On(StepLimitEvent.LIMIT_SCORE_CHANGE, _score);
            EventNotice.On(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _resChange);
        }
        Bind(mBtnRotate, OnBtnRotateClick);
        Bind(mBtnMoreRotateRes, OnMoreRotateResClick);
        Bind(mBtnSetting, OnBtnSettingClick);
        StepShow();
        ScoreShow();
        InitRotateState();
        SetStarPos();
    }

    public override void OnDestroy()
    {
        // Comes before the listening check because FillAmount is public and may have started a
        // tween without Init.
        _fill?.Kill();
        if (!_listening) return;
        _listening = false;
        EventNotice.Off(StepLimitEvent.LIMIT_STEP_CHANGE, _step);
        EventNotice.Off(StepLimitEvent.LIMIT_SCORE_CHANGE, _score);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _resChange);
    }

    /// <summary>
    /// Moves beyond the limit show as 0: a maximum of 20 with 21 used gives 0, not -1.
    /// </summary>
    public void StepShow() => SetText(mTxtLeftStep, TextHelper.GetText(Math.Max(0, State.mMaxStep - State.mCurrStep)));

    public void ScoreShow()
    {
        SetText(mTxtMaxScore, TextHelper.GetSecretShowText(State.ScoreShow()));
        // The rate is clamped so a score past the third star cannot stretch the bar beyond
        // BarWidth.
        FillAmount(Math.Clamp(State.ThreeStarRate(), 0f, 1f), null, 0.5f);
        LightStars();
    }

    /// <summary>A star mark lights once the score reaches it.</summary>
    private void LightStars()
    {
        // The shorter array ends the loop. A threshold of 0 stays dim although any score reaches
        // it: with 100, 200, 0 and a score of 250, the first two light.
        int[] stars = State.fullStarScore;
        for (int i = 0; i < mTransStars.Length && i < stars.Length; i++)
            if (EngineObject.IsAlive(mTransStars[i]) && mTransStars[i].gameObject.TryGetComponent(out Image mark))
                mark.SetSprite(StageSigns.Get(State.mCurrScore >= stars[i] && stars[i] > 0 ? StageSigns.StarLit : StageSigns.StarDim));
    }

    /// <summary>Tweens the bar's fill to <paramref name="fraction"/> of its full width.</summary>
    public void FillAmount(float fraction, Action completion, float seconds)
    {
        if (!EngineObject.IsAlive(mRectFg)) return;
        // Two running tweens would both write the width, so the older one stops and the new one
        // starts from the width it had reached.
        _fill?.Kill();
        float from = mRectFg.sizeDelta.X, to = fraction * BarWidth;
        float height = mRectFg.sizeDelta.Y;
        _fill = Tweens.To(() => from, w =>
        {
            // Checked on each step because the bar can be destroyed while the tween is still
            // running.
            if (EngineObject.IsAlive(mRectFg)) mRectFg.sizeDelta = new Vector2(w, height);
        }, to, seconds).SetRealTime().OnComplete(() => completion?.Invoke());
    }

    public void SetStarPos()
    {
        int[] stars = State.fullStarScore;
        // The third threshold is the divisor below, so a missing, short or zero table leaves the
        // marks where they are.
        if (!EngineObject.IsAlive(mRectBg) || stars == null || stars.Length < 3 || stars[2] <= 0) return;
        float width = mRectBg.sizeDelta.X;
        for (int i = 0; i < mTransStars.Length && i < 3; i++)
            if (EngineObject.IsAlive(mTransStars[i]))
                mTransStars[i].anchoredPosition = new Vector2((float)stars[i] / stars[2] * width, 0f);
    }

    public void InitRotateState()
    {
        SetText(mTxtRotate, RotateCount());
        Trigger(mAniRotate, State.isRotate ? "On" : "Off");
    }

    /// <summary>The toggle reads the stage's own rotation state, so it switches on and off again.</summary>
    public void OnBtnRotateClick()
    {
        SoundManager.PlayDefaultButtonEffect();
        // SwitchRotation gets the current state, the setter and whether any rotate item is left.
        SwitchRotation(State.isRotate, State.SetRotateState, RankDataSwap.GetRotateResCount() > 0, mAniRotate);
    }

    public void OnResChange(ItemSaveData item)
    {
        if (item != null && item.mItemType == ItemType.Coin) SetText(mTxtRotate, RotateCount());
    }

    public void OnMoreRotateResClick() => OpenShop();

    public void OnBtnSettingClick() => OpenStageSetting();
}

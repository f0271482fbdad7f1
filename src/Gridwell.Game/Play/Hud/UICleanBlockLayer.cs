/*
 * Shows the progress of a clean-block stage and lets the player switch rotation, reading both from
 * the shared CleanBlockModelMsg. Init subscribes to the events, binds the buttons and writes the
 * first numbers; afterwards the labels follow events, and OnDestroy ends the subscriptions. The
 * public controls are filled by StageHudBuilder and must be set before Init. Free rotation is held
 * in Global.IsFreeCoin, outside this object.
 */
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.UI;
using static Gridwell.Game.Play.HudControls;

namespace Gridwell.Game.Play;

/// <summary>
/// The heads-up display of a clean-block stage: the targets cleared of the total beside the
/// title picture, the rotation toggle with its item count ("∞" while rotation is free) and settings.
/// </summary>
public class UICleanBlockLayer : BaseGameLayer
{
    public const string Infinite = "∞";

    public Button mBtnSetting;
    public Text mTxtLeftCount;
    public Image mImgTitle;
    /// <summary>
    /// This and mTotalCollect are the pair the label last settled on and the start of the next
    /// count; they move on only when a count completes.
    /// </summary>
    public int mCurrCollect;
    public int mTotalCollect;
    public Button mBtnRotate;
    public Button mBtnMoreRotateRes;
    public Text mTxtRotate;
    public Animator mAniRotate;

    /// <summary>
    /// Held in fields so that OnDestroy passes Off the same delegates that On received.
    /// </summary>
    private Callback _collect, _freeOpen;
    private Callback<string> _guideOver;
    private Callback<ItemSaveData> _resChange;
    private bool _listening;

    private static CleanBlockModelMsg State => CleanBlockModelMsg.Instance;

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        // Clears a lock left from earlier play, which would make OnBtnRotateClick ignore taps.
        Global.RotateLock = false;
        // A repeated Init refreshes the display without subscribing twice.
        if (!_listening)
        {
            _listening = true;
            _collect = OnCollectFlower;
            _guideOver = ShowTarget;
            _freeOpen = FreeOpen;
            _resChange = OnResChange;
            EventNotice.On(SecretModelEvent.COLLECT_FLOWER_SUCCESS, _collect);
            EventNotice.On(GuideEvent.GUIDE_OVER, _guideOver);
            EventNotice.On(GridwellCleanBlock.ALWAYS_FREE_COIN, _freeOpen);
            EventNotice.On(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _resChange);
        }
        Bind(mBtnRotate, OnBtnRotateClick);
        Bind(mBtnMoreRotateRes, OnMoreRotateResClick);
        Bind(mBtnSetting, OnBtnSettingClick);
        InitRotateState();
        mCurrCollect = State.AlreadyCleanCount;
        mTotalCollect = State.TotalCleanCount;
        SetText(mTxtLeftCount, TextHelper.GetSecretShowText(State.LeftShow()));
        if (!Global.IsInGuide) LayerBase.CreateRes(PathLayer.LayerShowTarget);
        if (EngineObject.IsAlive(mImgTitle))
        {
            mImgTitle.SetSprite(StageSigns.Get(IsInfinityLevle() ? StageSigns.TitleFree : StageSigns.TitleNormal));
            mImgTitle.SetNativeSize();
        }
    }

    public override void OnDestroy()
    {
        // Nothing to undo when Init never ran or the handlers are already off.
        if (!_listening) return;
        _listening = false;
        EventNotice.Off(SecretModelEvent.COLLECT_FLOWER_SUCCESS, _collect);
        EventNotice.Off(GuideEvent.GUIDE_OVER, _guideOver);
        EventNotice.Off(GridwellCleanBlock.ALWAYS_FREE_COIN, _freeOpen);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_REFRESH_ITEM, _resChange);
    }

    /// <summary>
    /// Missing save or stage data gives null, which is not equal to 1, so the stage then counts as
    /// an ordinary one.
    /// </summary>
    public static bool IsInfinityLevle() => GameWorldManager.getInstance().ModelSaveData?.ChallengeStageValueData?.mInfinityLevel == 1;

    public void InitRotateState()
    {
        SetText(mTxtRotate, Global.IsFreeCoin ? Infinite : RotateCount());
        Trigger(mAniRotate, State.isRotate ? "On" : "Off");
    }

    public void ShowTarget(string guideKey) { }

    public void OnCollectFlower()
    {
        // Copied to locals so the completion callback stores the numbers this count ran to, even
        // if the state changes within the 0.2 seconds.
        int collect = State.AlreadyCleanCount, total = State.TotalCleanCount;
        TextHelper.ShowTextMeshAni(this, mCurrCollect, collect, mTotalCollect, total, mTxtLeftCount, () =>
        {
            mCurrCollect = collect;
            mTotalCollect = total;
        }, 0.2f);
    }

    public void FreeOpen()
    {
        // The flag also lets OnBtnRotateClick allow rotation with no items left.
        Global.IsFreeCoin = true;
        SetText(mTxtRotate, Infinite);
    }

    public void OnResChange(ItemSaveData item)
    {
        // Other item types do not touch this label, and an infinity stage keeps the text it has.
        if (item == null || item.mItemType != ItemType.Coin || IsInfinityLevle()) return;
        SetText(mTxtRotate, RotateCount());
    }

    /// <summary>The toggle reads the stage's own rotation state, so it switches on and off again.</summary>
    public void OnBtnRotateClick()
    {
        // Played before the lock check, so a locked tap is still heard.
        SoundManager.PlayDefaultButtonEffect();
        if (Global.RotateLock) return;
        bool off = SwitchRotation(State.isRotate, State.SetRotateState, RankDataSwap.GetRotateResCount() > 0 || Global.IsFreeCoin, mAniRotate);
        // A tap that switched rotation off sends no guide event; during a guide, any other result
        // does.
        if (off) return;
        if (Global.IsInGuide) EventNotice.Emit("GUIDE_ROTATE_CLICK");
    }

    public void OnMoreRotateResClick() => OpenShop();

    public void OnBtnSettingClick() => OpenStageSetting();
}

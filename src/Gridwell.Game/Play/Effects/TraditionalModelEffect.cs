using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>The endless scene's effects: the flights to the counters, the gained-amount tips and the once-per-scene new best.</summary>
public class TraditionalModelEffect : BaseEffect
{
    public UIAni_Expand mAniExpand;
    public Transform mKeyTarget;
    public Transform mRotateTarget;
    public Transform mRotateTrans;
    public TipsControl mTipsControl;
    public static TraditionalModelEffect Instance;
    public Action mActKeyAniComplete;
    public Action mRotateAniComplete;
    public int maxScore;
    public int currScore;
    public bool haveShowNewScore;

    private const int KeyCount = 10;

    private Callback mMaxScoreHandler;

    public override void Awake()
    {
        Instance = this;
        mMaxScoreHandler = OnMaxScoreChange;
        EventNotice.On(GameEvent.ON_MAX_SCORE_CHANGE, mMaxScoreHandler);
        mAniExpand = gameObject.GetComponent<UIAni_Expand>();
        mKeyAniDone = OnKeyAniComplete;
        mRotateAniDone = OnRotateAniComplete;
    }

    private Action mKeyAniDone, mRotateAniDone;

    public override void OnDestroy()
    {
        if (mMaxScoreHandler is not null) EventNotice.Off(GameEvent.ON_MAX_SCORE_CHANGE, mMaxScoreHandler);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        maxScore = RankDataSwap.Instance.GetCurrMaxScore();
        currScore = RankDataSwap.Instance.GetCurrScore();
        // The ten keys of a cup box are made with the scene, not in the frame that reaches the box.
        if (mKeyTarget is not null) PoolTool.Instance?.Reserve(PathPrefabGame.keyEffect, KeyCount);
    }

    /// <summary>Keys fly from <paramref name="from"/> to the key counter; the completion runs when they arrive.</summary>
    public void ShowKeyAni(Transform from, Action complete)
    {
        mActKeyAniComplete = complete;
        if (EngineObject.IsAlive(mAniExpand) && from is not null && mKeyTarget is not null)
            mAniExpand.Create(mKeyAniDone, null, from, mKeyTarget, PathPrefabGame.keyEffect, KeyCount);
        else
            OnKeyAniComplete();
    }

    private void OnKeyAniComplete()
    {
        Action done = mActKeyAniComplete;
        mActKeyAniComplete = null;
        done?.Invoke();
    }

    public void ShowRotateAni(Action complete, int count)
    {
        mRotateAniComplete = complete;
        if (EngineObject.IsAlive(mAniExpand) && mRotateTrans is not null && mRotateTarget is not null)
            mAniExpand.Create(mRotateAniDone, null, mRotateTrans, mRotateTarget, PathPrefabGame.rotateEffect, count);
        else
            OnRotateAniComplete();
    }

    private void OnRotateAniComplete()
    {
        Action done = mRotateAniComplete;
        mRotateAniComplete = null;
        done?.Invoke();
    }

    public void ShowTips(System.Numerics.Vector3 world, int number)
    {
        if (EngineObject.IsAlive(mTipsControl)) mTipsControl.ShowTips(world, number);
        else WorldEffect.Instance?.ShowScorePop(world, number);
    }

    public void OnMaxScoreChange()
    {
        if (haveShowNewScore || currScore == maxScore) return;
        if (RankDataSwap.Instance.GetCurrMaxScore() <= maxScore) return;
        EventNotice.Emit(GameEvent.SHOW_NEW_RECORD_EFFECT);
        haveShowNewScore = true;
    }

    public override void Update()
    {
        // A developer hook: only with the developer switch on does the A key send keys flying.
        if (BackDoorManager.Program?.isVsCodeDebug != true || !Input.GetKeyDown(KeyCode.A)) return;
        GameObject box = GameObject.Find("imgBox(Clone)");
        if (box is not null) ShowKeyAni(box.transform, null);
    }
}

namespace Gridwell.Game.Play;

/// <summary>The world of the clean-block stages: the stage board with its bomb cells and the first round.</summary>
public class GridwellCleanBlock : BaseGame
{
    public const string ALWAYS_FREE_COIN = "ALWAYS_FREE_COIN";

    private bool mFreeCoinSent;

    private static ChallengeStageValueData StageRow => GameWorldManager.getInstance().ModelSaveData?.ChallengeStageValueData;

    public override void InitBefore()
    {
        // The stage state lives with its scene: the round generator reads it while the board is set up.
        CleanBlockModelMsg.Release();
        base.InitBefore();
        GameWorldManager.getInstance().IsRank = false;
        UserPoint.RefreshDay(UserProperty.stat_first_play_challenge_day);
        UserPoint.RefreshTime(UserProperty.stat_first_play_challenge_duration);
        EventManager.SendEvent(BookEvent.stage_start);
        PointMsg.SetStartTime();
    }

    public override void InitData() => mGameData.Init(GameModeType.CleanBlock);

    public override void InitDPC()
    {
        dpc = AddRules();
        if (!IsAlive(dpc)) return;
        dpc.Init(this);
        CleanBlockModelMsg.Instance.Init();
    }

    /// <summary>Adds the clean-block rule controller to the world's object.</summary>
    protected virtual DPCBase AddRules() => gameObject.AddComponent<DPCCleanBlock>();

    public override void OnDestroy()
    {
        base.OnDestroy();
        CleanBlockModelMsg.Release();
    }

    public override void InitAfter()
    {
        ModelSaveData stage = GameWorldManager.getInstance().ModelSaveData;
        if (stage == null || mFreeCoinSent) return;
        string guideKey = "GUIDE_" + stage.StageID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (IsInfinityLevle() && (!HaveGuide() || GuideComplete(guideKey)))
        {
            mFreeCoinSent = true;
            EventNotice.Emit(ALWAYS_FREE_COIN);
        }
    }

    public bool IsInfinityLevle() => StageRow?.mInfinityLevel == 1;

    public bool HaveGuide() => StageRow?.mTutorialTab == 1;

    public bool GuideComplete(string guideKey) => SaveManager.GetBoolDataByKey(guideKey, false);
}

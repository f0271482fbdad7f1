namespace Gridwell.Game.Play;

/// <summary>The world of the step-limit stages: the stage board and a dealt round.</summary>
public class StepLimitGameWorld : BaseGame
{
    public override void InitBefore()
    {
        StepLimitModelMsg.Release();
        base.InitBefore();
        EventManager.SendEvent(BookEvent.stage_start);
    }

    public override void InitData() => mGameData.Init(GameModeType.StepLimit);

    public override void InitDPC()
    {
        dpc = AddRules();
        if (!IsAlive(dpc)) return;
        dpc.Init(this);
        StepLimitModelMsg.Instance.Init();
        // The rounds harden with the stage's own score, as the endless ones do with the game's.
        RankDataSwap.StepLimitScore = () => StepLimitModelMsg.Instance.mCurrScore;
    }

    /// <summary>Adds the step-limit rule controller to the world's object.</summary>
    protected virtual DPCBase AddRules() => gameObject.AddComponent<DPCStepLimitModel>();

    public override void OnDestroy()
    {
        base.OnDestroy();
        StepLimitModelMsg.Release();
    }

    public override void InitAfter()
    {
        if (SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false)) return;
        NormalSceneGuide.Instance.InitPlaceGuide();
        LayerBase.CreateRes(PathLayer.LayerGridwellGuide, LayerZindex.Other, true);
    }
}

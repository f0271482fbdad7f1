namespace Gridwell.Game.Play;

/// <summary>The world of the step-limit stages: the stage board and a dealt round.</summary>
public class StepLimitGameWorld : BaseGame
{
    public override void InitBefore()
    {
        base.InitBefore();
        EventManager.SendEvent(BookEvent.stage_start);
    }

    public override void InitData() => mGameData.Init(GameModeType.StepLimit);

    public override void InitDPC()
    {
        dpc = AddRules();
        if (!IsAlive(dpc)) return;
        dpc.Init(this);
    }

    /// <summary>Adds the step-limit rule controller and starts its state. The step-limit rules are not built yet: no controller.</summary>
    protected virtual DPCBase AddRules()
    {
        LogTool.LogError("StepLimitGameWorld: the step-limit rules are not built yet");
        return null;
    }

    public override void InitAfter()
    {
        if (SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false)) return;
        NormalSceneGuide.Instance.InitPlaceGuide();
        LayerBase.CreateRes(PathLayer.LayerGridwellGuide, LayerZindex.Other, true);
    }
}

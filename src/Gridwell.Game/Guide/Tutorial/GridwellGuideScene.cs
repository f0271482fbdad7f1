namespace Gridwell.Game.Guide;

/// <summary>The world of the tutorial scene: the current level's board and tray, and its step driver.</summary>
public class GridwellGuideScene : BaseGame
{
    public GuideSceneStepControl mGuideSceneStepControl;

    public override void InitData() => mGameData.Init(GameModeType.Guide);

    public override void InitAfter()
    {
        TutorialData row = ConfigInfoManager.GetData<TutorialInfoData>()?.getTutorialDataByID(GuideSceneMgr.CurrentGuideDataId);
        mGuideSceneStepControl = new GuideSceneStepControl();
        mGuideSceneStepControl.Init(row);
    }

    public override void Update() => mGuideSceneStepControl?.Update();

    public override void OnDestroy()
    {
        mGuideSceneStepControl?.OnDestroy();
        mGuideSceneStepControl = null;
        base.OnDestroy();
    }
}

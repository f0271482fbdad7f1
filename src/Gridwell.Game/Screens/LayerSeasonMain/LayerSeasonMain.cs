using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>
/// A season menu: the season button with the player's rank and the time left, and the ways to
/// the settings, the leaderboard and the shop. Nothing in play opens it.
/// </summary>
public class LayerSeasonMain : LayerBase
{
    public Text TextNewSeason;
    public Button ButtonSetting;
    public Button ButtonRank;
    public Button ButtonShop;

    public override bool init()
    {
        ButtonSetting?.onClick.AddListener(onClickSetting);
        ButtonRank?.onClick.AddListener(onClickRank);
        ButtonShop?.onClick.AddListener(onClickShop);
        UserPoint.PushUserMsgToServer();
        GameSaveManager.GetScoreRecord()?.getSeasonIndex();
        return true;
    }

    public void onClickSetting()
    {
        SoundManager.PlayDefaultButtonEffect();
        LogTool.LogWarning("Stage plan " + (GameSaveManager.GetUserRecord()?.mUserStagePlanType ?? UserStagePlanType.PlanA));
        LayerBase.CreateRes(PathLayer.LayerSetting);
    }

    public void onClickRank()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerRank, LayerZindex.Other);
    }

    public void onClickShop()
    {
        SoundManager.PlayDefaultButtonEffect();
        LayerBase.CreateRes(PathLayer.LayerShop);
    }

    /// <summary>Starts an endless game; no button is wired to it (the season button does the same).</summary>
    public void onClickStart()
    {
        SoundManager.PlayDefaultButtonEffect();
        GameSaveManager.GetBookRecord()?.addReplayTimes(1);
        SceneMgr.LoadNormalScene();
    }

    public override void show() { }

    public override void hide() { }
}

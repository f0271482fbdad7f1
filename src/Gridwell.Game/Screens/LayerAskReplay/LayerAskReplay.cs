using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>Asks before the endless game starts again: yes drops the running game for a fresh one.</summary>
public class LayerAskReplay : LayerBase
{
    public Button ButtonYes;
    public Button ButtonNo;

    public override bool init()
    {
        ButtonYes?.onClick.AddListener(onClickYes);
        ButtonNo?.onClick.AddListener(onClickNo);
        return true;
    }

    public void onClickYes()
    {
        SoundManager.PlayDefaultButtonEffect();
        GameSaveManager.GetBookRecord()?.addReplayTimes(1);
        close();
        GameHelper.ClearGame();
        SceneMgr.LoadNormalScene();
    }

    public void onClickNo()
    {
        SoundManager.PlayDefaultButtonEffect();
        close();
    }
}

namespace Gridwell.Game.Play;

/// <summary>Root screen stack of a play scene: the back key alone does nothing; going to the background saves the game.</summary>
public class GameScene : BaseCanvasScene
{
    public override void Start() => init();
    public override bool onKeyDownCb() => false;
    public override void onGameHideCallBack() => EventNotice.Emit(GameCommonEvent.COMMON_EVENT_SAVE_GAME_DATA);
    public override void onGameShowCallBack() { }
}

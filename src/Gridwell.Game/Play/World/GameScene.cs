namespace Gridwell.Game.Play;

/// <summary>The root of the endless scene: its screen stack; going to the background asks for the game to be saved.</summary>
public class GameScene : BaseCanvasScene
{
    /// <summary>A reference to the older play frame; nothing reads it.</summary>
    public GameWorld mWolrd;

    public override void Start() => init();

    public override bool onKeyDownCb() => false;

    public override void onGameHideCallBack() => EventNotice.Emit(GameCommonEvent.COMMON_EVENT_SAVE_GAME_DATA);

    public override void onGameShowCallBack() { }
}

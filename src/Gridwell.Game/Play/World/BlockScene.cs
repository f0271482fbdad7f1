namespace Gridwell.Game.Play;

/// <summary>
/// The root of the stage and puzzle scenes. Going to the background asks for a save as in the
/// endless scene: a program ended while in the background must not lose the key-value store.
/// </summary>
public class BlockScene : BaseCanvasScene
{
    public GameWorld mWolrd;

    public override void Start() => init();

    public override bool onKeyDownCb() => false;

    public override void onGameHideCallBack() => EventNotice.Emit(GameCommonEvent.COMMON_EVENT_SAVE_GAME_DATA);

    public override void onGameShowCallBack() { }
}

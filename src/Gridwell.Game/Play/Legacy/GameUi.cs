/*
 * Takes the context pool that GameWorld passes to init, and offers empty virtual game-state steps
 * for a subclass to override. GameWorld does not call those steps itself.
 */
namespace Gridwell.Game.Play;

/// <summary>The interface of the older play frame; its game-state steps do nothing.</summary>
public class GameUi : ContextBehaviour
{
    public override bool init(ContextPool content) => base.init(content);

    public virtual void onGameStart() { }
    public virtual void onGameWin() { }
    public virtual void onGameOver() { }
    public virtual void onGamePause() { }
    public virtual void onGameResume() { }
    public virtual void onGameRestart() { }
    public virtual void onGameRevive() { }
    public virtual void onRegisterEvent() { }
    public virtual void onCancelEvent() { }

    public void onClickShowRandLevel() => LogTool.Log("SoundManager PlayDefaultButtonEffect");

    /// <summary>
    /// Static, so a caller needs no GameUi; delay travels as the event's argument, and the
    /// listeners do the shaking.
    /// </summary>
    public static void ShakeCamera(float delay) => EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_SHAKE, delay);
}

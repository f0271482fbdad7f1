/*
 * Keeps the state of a play frame as four flags, which handlers set when game events arrive
 * through EventNotice. Start builds the context pool and the named lock, initialises the
 * interface, schedules the game start and subscribes the handlers; OnDestroy undoes this. Touch
 * methods ask isGameBusy first, which joins the flags with the lock, and log only when both are
 * free.
 */
using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// An older play frame driven by game-state events. Nothing in play creates it or emits its
/// events; it is kept for scenes that may still hold one.
/// </summary>
public class GameWorld : MonoBehaviour
{
    /// <summary>
    /// Names the lock shared by mStatus and the static lock methods. Start reads it once and those
    /// methods on each call, so it must keep its value while a world lives.
    /// </summary>
    public static string GAME_WORLD_STATUS = "GAME_WORLD_STATUS";

    public GameUi mGameUi;
    public bool mIsGamePause;
    public bool mIsGameOver;
    public bool mIsGameWin;
    public bool mIsGameStart;
    public ContextPool mContent;
    public LockStatus mStatus;

    public override void Start()
    {
        mContent = new ContextPool(gameObject.name);
        // The world and its interface enter the pool before mGameUi.init, so the interface is
        // handed a pool that already holds both.
        mContent.insert(this);
        if (EngineObject.IsAlive(mGameUi)) mContent.insert(mGameUi);
        mStatus = new LockStatus(GAME_WORLD_STATUS);
        LogTool.LogGreenInfo("初始化------->UI管理");
        if (EngineObject.IsAlive(mGameUi)) mGameUi.init(mContent);
        // Until this fires after one second, or a start event comes sooner, mIsGameStart is false
        // and isBusy returns true.
        Invoke(nameof(onGameStart), 1f);
        onRegisterEvent();
    }

    public virtual void onGameStart()
    {
        mIsGamePause = mIsGameOver = mIsGameWin = false;
        mIsGameStart = true;
        EventNotice.Emit(GameLocalEvent.LOCAL_EVENT_GAME_LOAD_COMPILE);
    }

    public virtual void onGameWin() => mIsGameWin = true;
    public virtual void onGameOver() => mIsGameOver = true;
    public virtual void onGamePause() => mIsGamePause = true;
    public virtual void onGameResume() => mIsGamePause = false;

    /// <summary>
    /// Sets the same flags as onGameStart but does not emit the load event.
    /// </summary>
    public virtual void onGameRestart()
    {
        mIsGamePause = mIsGameOver = mIsGameWin = false;
        mIsGameStart = true;
    }

    /// <summary>
    /// Clears only the game-over flag: a game that was also paused or won stays busy after a
    /// revive.
    /// </summary>
    public virtual void onGameRevive() => mIsGameOver = false;

    public void onGameSave() => LogTool.Log("Start Save Game");

    /// <summary>
    /// Each On here has an Off with the same event and handler in onCancelEvent. Change them in
    /// pairs, or a destroyed world would still be called.
    /// </summary>
    public virtual void onRegisterEvent()
    {
        EventNotice.On(GameCommonEvent.COMMON_EVENT_GAME_START, onGameStart);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_GAME_WIN, onGameWin);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_GAME_OVER, onGameOver);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_GAME_PAUSE, onGamePause);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_GAME_RESUME, onGameResume);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_GAME_RESTARE, onGameRestart);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_GAME_REVIVE, onGameRevive);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_SAVE_GAME_DATA, onGameSave);
    }

    public virtual void onCancelEvent()
    {
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_GAME_START, onGameStart);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_GAME_WIN, onGameWin);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_GAME_OVER, onGameOver);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_GAME_PAUSE, onGamePause);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_GAME_RESUME, onGameResume);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_GAME_RESTARE, onGameRestart);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_GAME_REVIVE, onGameRevive);
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_SAVE_GAME_DATA, onGameSave);
    }

    public bool isBusy() => !mIsGameStart || mIsGameOver || mIsGamePause || mIsGameWin;

    /// <summary>
    /// Without a lock, before Start or after OnDestroy, the flags alone decide.
    /// </summary>
    public bool isGameBusy() => isBusy() || (mStatus?.isBusy() ?? false);

    public void onTouchBegin(Vector2 pos) { if (!isGameBusy()) LogTool.Log("GameWorld onTouchBegin " + pos); }
    public void onTouchEnd(Vector2 pos) { if (!isGameBusy()) LogTool.Log("GameWorld onTouchEnd " + pos); }
    public void onTouchMove(Vector2 pos) { if (!isGameBusy()) LogTool.Log("GameWorld onTouchMove " + pos); }
    public void onTouchCancel(Vector2 pos) { if (!isGameBusy()) LogTool.Log("GameWorld onTouchCancel " + pos); }

    public static void IncreaseLock() => LockStatus.Increase(GAME_WORLD_STATUS);
    public static void ReduceLock() => LockStatus.Reduce(GAME_WORLD_STATUS);

    /// <summary>
    /// The null checks cover a world destroyed before its Start ran, when neither the lock nor the
    /// pool exists yet.
    /// </summary>
    public override void OnDestroy()
    {
        mStatus?.destory();
        mStatus = null;
        mContent?.clear();
        onCancelEvent();
    }
}

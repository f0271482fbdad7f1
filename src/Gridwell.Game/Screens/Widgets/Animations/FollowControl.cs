/*
 * Keeps this UI object over a scene transform with a repeating timer. start stores the target and
 * the active scene's canvas and restarts the timer; each tick turns the target's world position
 * into a point local to the canvas. pause leaves the timer running with idle ticks, while stop
 * cancels it as well.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>Keeps an interface item over a moving scene object. No screen starts it in play.</summary>
public class FollowControl : MonoBehaviour
{
    public Transform mFollowTransform;
    public Canvas mMainCanvas;
    public bool mIsPause;

    public void start(Transform target)
    {
        mFollowTransform = target;
        BaseCanvasScene scene = BaseCanvasScene.GetActiveCanvasScene();
        mMainCanvas = scene?.mMainCanvas;
        mIsPause = false;
        // Cancelling first keeps a repeated start from running two timers.
        CancelInvoke(updateRefreshPosiiton);
        // The first tick waits one frame time, or 0.01 s while that reads zero.
        InvokeRepeating(updateRefreshPosiiton, Time.deltaTime > 0f ? Time.deltaTime : 0.01f, 0.01f);
    }

    public void updateRefreshPosiiton()
    {
        // The target or canvas may be destroyed while the timer runs; the object then stays where
        // it was last put.
        if (mIsPause || !EngineObject.IsAlive(mFollowTransform) || !EngineObject.IsAlive(mMainCanvas)) return;
        Camera main = Camera.main;
        if (main is null || mMainCanvas.transform is not RectTransform rect) return;
        Vector2 local = PosTurnHelper.WorldPointToUILocalPoint(main, mFollowTransform.position, mMainCanvas.worldCamera, rect);
        transform.localPosition = new Vector3(local.X, local.Y, 0f);
    }

    public void pause() => mIsPause = true;

    public void stop()
    {
        mIsPause = true;
        CancelInvoke(updateRefreshPosiiton);
    }
}

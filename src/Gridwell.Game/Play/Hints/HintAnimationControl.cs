/*
 * Awake takes one finger object from the pool, keeps it hidden under this transform and subscribes
 * to three events. HINT_START and HINT_START_IN_UI each restart the looping move with a new start
 * and target, and CLOSE_HINT stops it. HintManager emits the first for an answer step and the last
 * on a press or when the hint ends. If the pool gives no finger, the handlers return without doing
 * anything.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The pointing finger of hints and guides: it moves again and again from a start point to its target, and hides when the hint closes.</summary>
public class HintAnimationControl : MonoBehaviour
{
    /// <summary>
    /// One run takes this long whatever the distance, so a farther target means a faster finger.
    /// </summary>
    public const float MoveSeconds = 1f;

    public RectTransform mRectTransform;
    public Transform mTransHintTemp;

    /// <summary>
    /// The delegates are kept so that Off is given the same objects as On.
    /// </summary>
    private Callback<Vector3, Vector2Int> mOnStart;
    private Callback<Vector3, Vector3> mOnStartInUI;
    private Callback mOnClose;

    public override void Awake()
    {
        if (mRectTransform is null) mRectTransform = transform as RectTransform;
        RegisterEvents();
        PrefabBase finger = PoolTool.Get(PathPrefabGame.hintFinger, transform);
        if (finger is not null)
        {
            mTransHintTemp = finger.transform;
            finger.gameObject.SetActive(false);
        }
    }

    public override void OnDestroy() => UnRegisterEvents();

    public void RegisterEvents()
    {
        mOnStart ??= ShowHintAni;
        mOnStartInUI ??= ShowHintAniInUI;
        mOnClose ??= CloseHint;
        EventNotice.On(SecretModelEvent.HINT_START, mOnStart);
        EventNotice.On(SecretModelEvent.HINT_START_IN_UI, mOnStartInUI);
        EventNotice.On(SecretModelEvent.CLOSE_HINT, mOnClose);
    }

    public void UnRegisterEvents()
    {
        // Null here means RegisterEvents never ran, so there is nothing to take off.
        if (mOnStart is null) return;
        EventNotice.Off(SecretModelEvent.HINT_START, mOnStart);
        EventNotice.Off(SecretModelEvent.HINT_START_IN_UI, mOnStartInUI);
        EventNotice.Off(SecretModelEvent.CLOSE_HINT, mOnClose);
    }

    /// <summary>From a world point of the interface (a tray piece) to a board cell.</summary>
    public void ShowHintAni(Vector3 originalPos, Vector2Int worldPos)
    {
        if (!EngineObject.IsAlive(mTransHintTemp) || !EngineObject.IsAlive(mRectTransform)) return;
        // The previous move loops without end; left running, it would pull the finger against the
        // new one.
        mTransHintTemp.KillTweens();
        // The cell's coordinates serve directly as a world point: cell (3, 5) becomes (3, 5, 0).
        // The world camera turns that into a screen point, and the interface camera turns the
        // screen point into mRectTransform's local space, which LocalMoveTo needs.
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.WorldCamera, new Vector3(worldPos.x, worldPos.y, 0f));
        RectTransformUtility.ScreenPointToLocalPointInRectangle(mRectTransform, screen, GlobalUIMsg.UICamera, out Vector2 local);
        // The start must be set before the tween is made, because the move runs from wherever the
        // finger then stands.
        mTransHintTemp.position = originalPos;
        mTransHintTemp.gameObject.SetActive(true);
        mTransHintTemp.LocalMoveTo(new Vector3(local.X, local.Y, 0f), MoveSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart).SetRealTime();
    }

    /// <summary>From one world point of the interface to another.</summary>
    public void ShowHintAniInUI(Vector3 originalPos, Vector3 targetPos)
    {
        // Both points are already interface world points, so no camera or rectangle is needed
        // here.
        if (!EngineObject.IsAlive(mTransHintTemp)) return;
        mTransHintTemp.KillTweens();
        mTransHintTemp.position = originalPos;
        mTransHintTemp.gameObject.SetActive(true);
        mTransHintTemp.MoveTo(targetPos, MoveSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart).SetRealTime();
    }

    public void CloseHint()
    {
        // This also runs when no hint is showing, since HintManager sends CLOSE_HINT on every
        // press.
        if (!EngineObject.IsAlive(mTransHintTemp)) return;
        mTransHintTemp.KillTweens();
        mTransHintTemp.gameObject.SetActive(false);
    }
}

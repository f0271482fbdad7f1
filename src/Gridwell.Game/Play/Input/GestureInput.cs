/*
 * Reduces one touch at a time to a stream of gestures for the listener set by SetAction.
 * OnPointerDown opens the touch, OnBeginDrag switches it from Press to Drag, and OnPointerUp picks
 * the closing gesture from that mode and the time counted in FixedUpdate. Handlers store eventData
 * first and then assign GestureCurr, whose setter calls the listener. Mask events raised through
 * EventNotice can end a touch early, after which its remaining pointer events are ignored until
 * the next press.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The input panel over the play area: turns the pointer's press, drag and release into gestures
/// (tap, long press, drag, drop, release without moving) for its one listener.
/// </summary>
public class GestureInput : IGameSystem, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum OperationType
    {
        None = 0,
        Press = 1,
        Drag = 2,
    }

    public bool countStart;
    public float countTime;
    public float countLimitTime = 0.2f;
    public PointerEventData eventData;
    private GestureAction _mGestureCurr;
    public OperationType mOperationType;
    public Action<GestureAction, PointerEventData> mInputAct;
    public PointerEventData mLongPressEventData;

    /// <summary>While set (a prize wait or the end of a game), touches are ignored.</summary>
    public bool mMask;
    // The touch in progress was cut off by the mask: its remaining events are dropped.
    private bool mTouchCut;
    private bool mTouching;
    private Callback mMaskOn, mMaskOff;

    public GestureAction GestureCurr
    {
        // Assigning is the way a gesture is sent: the listener runs on each assignment, even when
        // the value repeats, and receives whatever eventData holds at that moment.
        get => _mGestureCurr;
        set
        {
            _mGestureCurr = value;
            mInputAct?.Invoke(value, eventData);
        }
    }

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        mLongPressEventData = new PointerEventData();
        // The delegates are kept in fields so that OnDestroy can hand Off the same instances that
        // On received.
        mMaskOn ??= () => SetMask(true);
        mMaskOff ??= () => SetMask(false);
        EventNotice.On(GameEvent.MASK_OPERATION, mMaskOn);
        EventNotice.On(GameEvent.CANCEL_MASK, mMaskOff);
    }

    public override void OnDestroy()
    {
        if (mMaskOn is null) return;
        EventNotice.Off(GameEvent.MASK_OPERATION, mMaskOn);
        EventNotice.Off(GameEvent.CANCEL_MASK, mMaskOff);
    }

    public RectTransform GetOperateRect() => transform as RectTransform;

    public void SetAction(Action<GestureAction, PointerEventData> act) => mInputAct = act;

    /// <summary>Masks or unmasks touches; a touch under way when the mask comes ends as a release without a move.</summary>
    public void SetMask(bool on)
    {
        if (mMask == on) return;
        mMask = on;
        if (!on || !mTouching) return;
        // Set before the listener is told, so later drag and release events of this finger are
        // dropped even if the mask is lifted meanwhile.
        mTouchCut = true;
        mTouching = false;
        GestureCurr = GestureAction.NotMove;
        GestureCurr = GestureAction.PressUp;
        countTime = 0f;
        countStart = false;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        // A press that lands under the mask stays cut for its whole length; a press without the
        // mask clears the cut left by an earlier touch.
        mTouchCut = mMask;
        if (mMask) return;
        mTouching = true;
        eventData = e;
        GestureCurr = GestureAction.PressDown;
        countStart = true;
        mOperationType = OperationType.Press;
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (mTouchCut || !mTouching) return;
        mTouching = false;
        eventData = e;
        // With the 0.2 limit, an unmoved release at 0.12 counted seconds sends Click then PressUp,
        // and one at 0.3 sends NotMove then PressUp. A drag ends with DragEnd then PressUp,
        // however short it was.
        if (countTime < countLimitTime && mOperationType == OperationType.Press)
        {
            GestureCurr = GestureAction.Click;
            EngineLog.Info("Click");
        }
        else if (mOperationType == OperationType.Drag) GestureCurr = GestureAction.DragEnd;
        else if (mOperationType == OperationType.Press) GestureCurr = GestureAction.NotMove;
        GestureCurr = GestureAction.PressUp;
        countTime = 0f;
        countStart = false;
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (mTouchCut || !mTouching) return;
        mOperationType = OperationType.Drag;
        eventData = e;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (mTouchCut || !mTouching) return;
        eventData = e;
        GestureCurr = GestureAction.Drag;
    }

    public virtual void OnEndDrag(PointerEventData e) { }

    public override void FixedUpdate()
    {
        if (!countStart) return;
        countTime += Time.fixedDeltaTime;
        // Past the limit, LongPress is sent again on each fixed step until the finger lifts, a
        // drag begins or the mask cuts the touch.
        if (countTime < countLimitTime || mOperationType != OperationType.Press) return;
        // A finger held still brings no new pointer event, so the position is read from the input
        // and the camera is carried over from the press.
        mLongPressEventData.position = new System.Numerics.Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        mLongPressEventData.pressEventCamera = eventData?.pressEventCamera;
        eventData = mLongPressEventData;
        GestureCurr = GestureAction.LongPress;
    }
}

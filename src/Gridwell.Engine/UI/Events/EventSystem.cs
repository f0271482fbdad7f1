using System.Numerics;

namespace Gridwell.Engine.UI;

/// <summary>
/// Turns the mouse (one pointer) into press, release, click and drag notices for the topmost
/// interface object under it. A drag begins once the pointer has moved <see cref="dragThreshold"/>
/// pixels from the press; a drag takes the click away.
/// </summary>
internal static class EventSystem
{
    internal static float dragThreshold = 10f;
    /// <summary>False ignores the pointer (for example while a scene loads).</summary>
    public static bool enabled = true;

    static readonly PointerEventData _data = new PointerEventData();
    static readonly List<RaycastResult> _hits = new List<RaycastResult>(16);
    static bool _wasDown;
    static Vector2 _lastPosition;

    public static PointerEventData Current => _data;

    /// <summary>True when an interface object lies under the screen point, pressed or not.</summary>
    internal static bool IsPointerOverObject(Vector2 screenPoint) => UiRaycaster.RaycastTop(screenPoint, _hits) != null;

    /// <summary>
    /// Reads the mouse once per frame. The frame loop calls it at its input step, after the fixed
    /// steps and before any behaviour's update, so every update sees the frame's notices.
    /// </summary>
    public static void Process()
    {
        Vector3 m = Input.mousePosition;
        bool down = Input.GetMouseButton(0) || Input.GetMouseButtonDown(0);
        if (!enabled)
        {
            // A press made before the switch-off ends without a click; the button's state is still
            // followed, so a release or a hold across the switch-off is not read as new input later.
            Cancel();
            _wasDown = down;
            _lastPosition = new Vector2(m.X, m.Y);
            return;
        }
        bool pressed = Input.GetMouseButtonDown(0);
        bool released = Input.GetMouseButtonUp(0);
        Process(new Vector2(m.X, m.Y), pressed || (down && !_wasDown), released || (!down && _wasDown), down);
    }

    /// <summary>One step of the pointer: pressed this frame, released this frame, held.</summary>
    public static void Process(Vector2 position, bool pressed, bool released, bool held)
    {
        _data.delta = position - _lastPosition;
        _data.position = position;
        _lastPosition = position;
        if (pressed) Press(position);
        if (held || pressed) Move();
        if (released) Release(position);
        _wasDown = held && !released;
    }

    static void Press(Vector2 position)
    {
        _data.used = false;
        _data.pressPosition = position;
        _data.delta = Vector2.Zero;
        _data.dragging = false;
        _data.eligibleForClick = true;
        GameObject? hit = UiRaycaster.RaycastTop(position, _hits);
        _data.rawPointerPress = hit;
        _data.pointerCurrent = hit;
        _data.pressEventCamera = _hits.Count > 0 ? _hits[0].camera : null;
        _data.enterEventCamera = _data.pressEventCamera;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        // A press anywhere but on the field being edited ends the editing first, so what it
        // presses already sees the edited text.
        InputField.EndEditingUnless(hit);
        if (hit == null) return;
        GameObject? downTarget = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(_data));
        _data.pointerPress = downTarget ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        _data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    static void Move()
    {
        GameObject? drag = _data.pointerDrag;
        if (drag == null || !EngineObject.IsAlive(drag)) return;
        if (!_data.dragging)
        {
            if (Vector2.Distance(_data.position, _data.pressPosition) < dragThreshold) return;
            _data.dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(_data));
            // The press goes to the dragged object's side: a pressed button lets go without a click.
            if (_data.pointerPress != null && _data.pointerPress != drag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(_data.pointerPress, h => h.OnPointerUp(_data));
                _data.pointerPress = null;
            }
            _data.eligibleForClick = false;
        }
        if (_data.delta != Vector2.Zero) ExecuteEvents.Execute<IDragHandler>(drag, h => h.OnDrag(_data));
    }

    static void Release(Vector2 position)
    {
        GameObject? current = UiRaycaster.RaycastTop(position, _hits);
        _data.pointerCurrent = current;
        _data.enterEventCamera = _hits.Count > 0 ? _hits[0].camera : null;
        GameObject? press = _data.pointerPress;
        if (press != null && EngineObject.IsAlive(press))
        {
            ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(_data));
            GameObject? clickTarget = current == null ? null : ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            if (_data.eligibleForClick && clickTarget == press)
            {
                _data.clickCount++;
                ExecuteEvents.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(_data));
            }
        }
        if (_data.dragging && _data.pointerDrag != null && EngineObject.IsAlive(_data.pointerDrag))
            ExecuteEvents.Execute<IEndDragHandler>(_data.pointerDrag, h => h.OnEndDrag(_data));
        _data.dragging = false;
        _data.pointerPress = null;
        _data.pointerDrag = null;
        _data.rawPointerPress = null;
    }

    /// <summary>Lets go of a pending press and drag: release and end-of-drag notices, no click.</summary>
    static void Cancel()
    {
        GameObject? press = _data.pointerPress;
        GameObject? drag = _data.dragging ? _data.pointerDrag : null;
        _data.pointerPress = _data.pointerDrag = _data.rawPointerPress = null;
        _data.eligibleForClick = false;
        _data.dragging = false;
        if (press != null && EngineObject.IsAlive(press))
            ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(_data));
        if (drag != null && EngineObject.IsAlive(drag))
            ExecuteEvents.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(_data));
    }

    /// <summary>Forgets the pointer state (between tests and scenes).</summary>
    public static void Reset()
    {
        _wasDown = false;
        _lastPosition = Vector2.Zero;
        _data.pointerPress = _data.pointerDrag = _data.rawPointerPress = _data.pointerCurrent = null;
        _data.dragging = false;
        _data.clickCount = 0;
        enabled = true;
        dragThreshold = 10f;
    }
}

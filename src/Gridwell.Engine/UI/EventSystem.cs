using System.Numerics;

namespace Gridwell.Engine.UI;

/// <summary>
/// Turns the mouse (one pointer) into press, release, click and drag notices for the topmost
/// interface object under it. A drag begins once the pointer has moved <see cref="dragThreshold"/>
/// pixels from the press; a drag takes the click away.
/// </summary>
public static class EventSystem
{
    public static float dragThreshold = 10f;
    /// <summary>False ignores the pointer (for example while a scene loads).</summary>
    public static bool enabled = true;

    static readonly PointerEventData data = new PointerEventData();
    static readonly List<RaycastResult> hits = new List<RaycastResult>(16);
    static bool wasDown;
    static Vector2 lastPosition;

    public static PointerEventData Current => data;

    /// <summary>True when an interface object lies under the screen point, pressed or not.</summary>
    public static bool IsPointerOverObject(Vector2 screenPoint) => UiRaycaster.RaycastTop(screenPoint, hits) != null;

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
            wasDown = down;
            lastPosition = new Vector2(m.X, m.Y);
            return;
        }
        bool pressed = Input.GetMouseButtonDown(0);
        bool released = Input.GetMouseButtonUp(0);
        Process(new Vector2(m.X, m.Y), pressed || (down && !wasDown), released || (!down && wasDown), down);
    }

    /// <summary>One step of the pointer: pressed this frame, released this frame, held.</summary>
    public static void Process(Vector2 position, bool pressed, bool released, bool held)
    {
        data.delta = position - lastPosition;
        data.position = position;
        lastPosition = position;
        if (pressed) Press(position);
        if (held || pressed) Move();
        if (released) Release(position);
        wasDown = held && !released;
    }

    static void Press(Vector2 position)
    {
        data.used = false;
        data.pressPosition = position;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.eligibleForClick = true;
        GameObject hit = UiRaycaster.RaycastTop(position, hits);
        data.rawPointerPress = hit;
        data.pointerCurrent = hit;
        data.pressEventCamera = hits.Count > 0 ? hits[0].camera : null;
        data.enterEventCamera = data.pressEventCamera;
        data.pointerPress = null;
        data.pointerDrag = null;
        if (hit == null) return;
        GameObject downTarget = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        data.pointerPress = downTarget ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    static void Move()
    {
        GameObject drag = data.pointerDrag;
        if (drag == null || !EngineObject.IsAlive(drag)) return;
        if (!data.dragging)
        {
            if (Vector2.Distance(data.position, data.pressPosition) < dragThreshold) return;
            data.dragging = true;
            ExecuteEvents.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            // The press goes to the dragged object's side: a pressed button lets go without a click.
            if (data.pointerPress != null && data.pointerPress != drag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
                data.pointerPress = null;
            }
            data.eligibleForClick = false;
        }
        if (data.delta != Vector2.Zero) ExecuteEvents.Execute<IDragHandler>(drag, h => h.OnDrag(data));
    }

    static void Release(Vector2 position)
    {
        GameObject current = UiRaycaster.RaycastTop(position, hits);
        data.pointerCurrent = current;
        data.enterEventCamera = hits.Count > 0 ? hits[0].camera : null;
        GameObject press = data.pointerPress;
        if (press != null && EngineObject.IsAlive(press))
        {
            ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
            GameObject clickTarget = current == null ? null : ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            if (data.eligibleForClick && clickTarget == press)
            {
                data.clickCount++;
                ExecuteEvents.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(data));
            }
        }
        if (data.dragging && data.pointerDrag != null && EngineObject.IsAlive(data.pointerDrag))
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        data.rawPointerPress = null;
    }

    /// <summary>Lets go of a pending press and drag: release and end-of-drag notices, no click.</summary>
    static void Cancel()
    {
        GameObject press = data.pointerPress;
        GameObject drag = data.dragging ? data.pointerDrag : null;
        data.pointerPress = data.pointerDrag = data.rawPointerPress = null;
        data.eligibleForClick = false;
        data.dragging = false;
        if (press != null && EngineObject.IsAlive(press))
            ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        if (drag != null && EngineObject.IsAlive(drag))
            ExecuteEvents.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(data));
    }

    /// <summary>Forgets the pointer state (between tests and scenes).</summary>
    public static void Reset()
    {
        wasDown = false;
        lastPosition = Vector2.Zero;
        data.pointerPress = data.pointerDrag = data.rawPointerPress = data.pointerCurrent = null;
        data.dragging = false;
        data.clickCount = 0;
        enabled = true;
        dragThreshold = 10f;
    }
}

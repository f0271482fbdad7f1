using System.Numerics;

namespace Gridwell.Engine.UI;

/// <summary>
/// A content rectangle dragged inside a viewport: follows the pointer, keeps moving with inertia
/// after release, and is held to the viewport (softly with elastic movement, hard with clamped).
/// </summary>
public class ScrollRect : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    internal float elasticity = 0.1f;
    internal bool inertia = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    internal float decelerationRate = 0.135f;
    public UiEvent<Vector2> onValueChanged { get; private set; } = new UiEvent<Vector2>();

    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        onValueChanged = new UiEvent<Vector2>();
        _dragging = false;
    }

    internal Vector2 velocity;
    bool _dragging;
    Vector2 _dragStartPointer, _dragStartContent;
    Vector2 _lastReported = new Vector2(float.NaN, float.NaN);

    RectTransform? View => viewport != null ? viewport : transform as RectTransform;

    public bool isDragging => _dragging;

    public RectTransform? rectTransform => transform as RectTransform;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Content bounds in the viewport's space; false (all zero) while the content or the viewport is missing.</summary>
    bool Bounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax)
    {
        contentMin = contentMax = viewMin = viewMax = Vector2.Zero;
        RectTransform? view = View;
        if (content == null || view == null) return false;
        Rect v = view.rect;
        viewMin = new Vector2(v.x, v.y);
        viewMax = viewMin + new Vector2(v.width, v.height);
        Rect c = content.rect;
        // Content is a direct child of the viewport in every template: local position is its offset.
        Vector3 lp = content.localPosition;
        Vector3 s = content.localScale;
        contentMin = new Vector2(lp.X + c.x * s.X, lp.Y + c.y * s.Y);
        contentMax = contentMin + new Vector2(c.width * s.X, c.height * s.Y);
        Transform? parent = content.parent;
        if (parent != view)
        {
            Matrix3x2 toWorld = parent == null ? Matrix3x2.Identity : TransformMath.LocalToWorld(parent);
            Matrix3x2 m = toWorld * TransformMath.WorldToLocal(view);
            contentMin = Vector2.Transform(contentMin, m);
            contentMax = Vector2.Transform(contentMax, m);
        }
        return true;
    }

    /// <summary>How far the content must move to sit inside the viewport again.</summary>
    Vector2 Overshoot(Vector2 delta)
    {
        Vector2 o = Vector2.Zero;
        if (!Bounds(out var cmin, out var cmax, out var vmin, out var vmax)) return o;
        cmin += delta; cmax += delta;
        for (int axis = 0; axis < 2; axis++)
        {
            float c0 = axis == 0 ? cmin.X : cmin.Y, c1 = axis == 0 ? cmax.X : cmax.Y;
            float v0 = axis == 0 ? vmin.X : vmin.Y, v1 = axis == 0 ? vmax.X : vmax.Y;
            float off = 0f;
            if (c1 - c0 <= v1 - v0)
            {
                // Smaller than the view: rests at the start (top for vertical, left for horizontal).
                off = axis == 0 ? v0 - c0 : v1 - c1;
            }
            else if (c0 > v0) off = v0 - c0;
            else if (c1 < v1) off = v1 - c1;
            if (axis == 0) o.X = off; else o.Y = off;
        }
        return o;
    }

    internal Vector2 normalizedPosition
    {
        get
        {
            if (!Bounds(out var cmin, out var cmax, out var vmin, out var vmax)) return Vector2.Zero;
            float x = (cmax.X - cmin.X) - (vmax.X - vmin.X);
            float y = (cmax.Y - cmin.Y) - (vmax.Y - vmin.Y);
            return new Vector2(x <= 0f ? 0f : (vmin.X - cmin.X) / x, y <= 0f ? 0f : (vmin.Y - cmin.Y) / y);
        }
        set
        {
            if (!Bounds(out var cmin, out var cmax, out var vmin, out var vmax)) return;
            float x = (cmax.X - cmin.X) - (vmax.X - vmin.X);
            float y = (cmax.Y - cmin.Y) - (vmax.Y - vmin.Y);
            Vector2 delta = Vector2.Zero;
            if (horizontal && x > 0f) delta.X = (vmin.X - value.X * x) - cmin.X;
            if (vertical && y > 0f) delta.Y = (vmin.Y - value.Y * y) - cmin.Y;
            Move(delta);
            StopMovement();
        }
    }

    public float horizontalNormalizedPosition { get => normalizedPosition.X; set => normalizedPosition = new Vector2(value, normalizedPosition.Y); }
    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float verticalNormalizedPosition { get => normalizedPosition.Y; set => normalizedPosition = new Vector2(normalizedPosition.X, value); }

    /// <summary>Brings a child of the content into view, as near to the viewport's top-left as the bounds allow.</summary>
    internal void ScrollTo(RectTransform? item)
    {
        RectTransform? view = View;
        if (item == null || content == null || view == null) return;
        var corners = new Vector3[4];
        item.GetWorldCorners(corners);
        Matrix3x2 toView = TransformMath.WorldToLocal(view);
        Vector2 topLeft = Vector2.Transform(new Vector2(corners[1].X, corners[1].Y), toView);
        Rect v = view.rect;
        Vector2 delta = new Vector2(horizontal ? v.x - topLeft.X : 0f, vertical ? (v.y + v.height) - topLeft.Y : 0f);
        Move(delta);
        if (movementType != MovementType.Unrestricted) Move(Overshoot(Vector2.Zero));
        StopMovement();
    }

    void Move(Vector2 delta)
    {
        if (delta == Vector2.Zero || content == null) return;
        Vector3 lp = content.localPosition;
        content.localPosition = new Vector3(lp.X + delta.X, lp.Y + delta.Y, lp.Z);
        content.Sync();
        Report();
    }

    void Report()
    {
        Vector2 n = normalizedPosition;
        if (n == _lastReported) return;
        _lastReported = n;
        onValueChanged.Invoke(n);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null) return;
        _dragging = true;
        velocity = Vector2.Zero;
        // From the press point, so the content stays under the finger once the threshold is passed.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.pressPosition, e.pressEventCamera, out _dragStartPointer);
        Vector3 lp = content.localPosition;
        _dragStartContent = new Vector2(lp.X, lp.Y);
    }

    Vector2 LocalPointer(PointerEventData e)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.position, e.pressEventCamera, out Vector2 p);
        return p;
    }

    public void OnDrag(PointerEventData e)
    {
        RectTransform? view = View;
        if (!_dragging || content == null || view == null) return;
        Vector2 pointerDelta = LocalPointer(e) - _dragStartPointer;
        Vector2 target = _dragStartContent + pointerDelta;
        Vector3 lp = content.localPosition;
        Vector2 delta = target - new Vector2(lp.X, lp.Y);
        if (!horizontal) delta.X = 0f;
        if (!vertical) delta.Y = 0f;
        if (movementType != MovementType.Unrestricted)
        {
            Vector2 over = Overshoot(delta);
            if (movementType == MovementType.Clamped) delta += over;
            else
            {
                // Past the edge the content follows at a falling rate.
                Rect v = view.rect;
                if (over.X != 0f) delta.X += over.X - RubberDelta(over.X, v.width);
                if (over.Y != 0f) delta.Y += over.Y - RubberDelta(over.Y, v.height);
            }
        }
        Move(delta);
    }

    static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    Vector2 _lastContent;

    public override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        Vector3 lp3 = content.localPosition;
        Vector2 lp = new Vector2(lp3.X, lp3.Y);
        if (_dragging)
        {
            if (dt > 0f && inertia)
            {
                Vector2 v = (lp - _lastContent) / dt;
                velocity = Vector2.Lerp(velocity, v, Math.Min(1f, dt * 10f));
            }
            _lastContent = lp;
            return;
        }
        if (dt <= 0f) { _lastContent = lp; return; }
        Vector2 over = movementType == MovementType.Unrestricted ? Vector2.Zero : Overshoot(Vector2.Zero);
        Vector2 delta = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? over.X : over.Y;
            float vel = axis == 0 ? velocity.X : velocity.Y;
            if (movementType == MovementType.Elastic && o != 0f)
            {
                // Springs back over about the elasticity time.
                float k = Math.Min(1f, dt / Math.Max(0.0001f, elasticity));
                float step = o * k;
                vel = 0f;
                if (axis == 0) delta.X = step; else delta.Y = step;
            }
            else if (inertia)
            {
                vel *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(vel) < 1f) vel = 0f;
                if (axis == 0) delta.X = vel * dt; else delta.Y = vel * dt;
            }
            else vel = 0f;
            if (axis == 0) velocity.X = vel; else velocity.Y = vel;
        }
        if (!horizontal) { delta.X = 0f; velocity.X = 0f; }
        if (!vertical) { delta.Y = 0f; velocity.Y = 0f; }
        if (movementType == MovementType.Clamped) delta += Overshoot(delta);
        Move(delta);
        Vector3 after = content.localPosition;
        _lastContent = new Vector2(after.X, after.Y);
    }
}

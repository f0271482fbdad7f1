/*
 * Pointer presses and drags are turned into a fraction of the rectangle's width, which
 * normalizedValue maps onto the range. Every value change then goes through Set, which limits and
 * stores it, moves the fill and handle anchors, and finally notifies listeners.
 */
using System.Numerics;

namespace Gridwell.Engine.UI;

/// <summary>A value between a minimum and a maximum shown by a fill and a handle, set by pressing and dragging along it.</summary>
public class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    internal bool wholeNumbers;
    public UiEvent<float> onValueChanged { get; private set; } = new UiEvent<float>();

    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        // A fresh event keeps the clone from sharing listeners with its source.
        onValueChanged = new UiEvent<float>();
    }

    float _valueField;

    public float value
    {
        get => _valueField;
        set => Set(value, true);
    }

    internal void SetValueWithoutNotify(float v) => Set(v, false);

    internal float normalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero.
        get => maxValue == minValue ? 0f : (_valueField - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    void Set(float v, bool notify)
    {
        // Ordering the bounds lets a reversed range work, since Math.Clamp throws when min exceeds
        // max.
        float clamped = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        // Halves round to the even neighbour, so 2.5 becomes 2.
        if (wholeNumbers) clamped = MathF.Round(clamped);
        bool changed = clamped != _valueField;
        _valueField = clamped;
        // Runs before the notice, so listeners find the anchors already moved.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(_valueField);
    }

    internal void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e);
    public void OnDrag(PointerEventData e) => SetFromPointer(e);

    void SetFromPointer(PointerEventData e)
    {
        if (!IsInteractable() || transform is not RectTransform rt) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, e.position, e.pressEventCamera, out Vector2 local)) return;
        Rect r = rt.rect;
        if (r.width <= 0f) return;
        // With r.x = -100, width 200 and local.X = 50 this gives 0.75; a 0 to 10 range stores 7.5.
        normalizedValue = (local.X - r.x) / r.width;
    }
}

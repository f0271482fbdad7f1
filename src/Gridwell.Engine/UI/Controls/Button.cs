namespace Gridwell.Engine.UI;

/// <summary>A clickable control; also tells when it is pressed and released (long presses).</summary>
public class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent onClick { get; private set; } = new UiEvent();
    public UiEvent onPress { get; private set; } = new UiEvent();
    public UiEvent onRelease { get; private set; } = new UiEvent();

    // A copy starts without the listeners of its original (a template's builder binds its own).
    internal override void ResetCloneState()
    {
        base.ResetCloneState();
        onClick = new UiEvent();
        onPress = new UiEvent();
        onRelease = new UiEvent();
        isPressed = false;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        onPress.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!isPressed) return;
        isPressed = false;
        onRelease.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    public override void OnDisable() => isPressed = false;
}

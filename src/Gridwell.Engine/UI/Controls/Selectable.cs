namespace Gridwell.Engine.UI;

/// <summary>Base of the controls: interactable flag (with the canvas groups above) and a colour tint on its graphic.</summary>
public class Selectable : MonoBehaviour
{
    public bool interactable { get; set; } = true;
    public Graphic? targetGraphic { get; set; }
    internal Color normalColor = new Color(1f, 1f, 1f, 1f);
    public Color pressedColor { get; set; } = new Color(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor { get; set; } = new Color(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>False leaves the graphic's colour alone.</summary>
    public bool tint { get; set; } = true;

    protected bool isPressed;

    public RectTransform? rectTransform => transform as RectTransform;

    internal bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(gameObject);

    public override void Awake()
    {
        if (targetGraphic == null && gameObject.TryGetComponent(out Graphic? own)) targetGraphic = own;
    }

    public override void LateUpdate()
    {
        if (!tint || targetGraphic == null || !EngineObject.IsAlive(targetGraphic)) return;
        Color c = !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;
        // The tint multiplies the graphic's own colour set by the template.
        targetGraphic.tintColor = c;
    }
}

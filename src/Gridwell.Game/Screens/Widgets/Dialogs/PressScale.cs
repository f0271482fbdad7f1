/*
 * Press and release share one real-time scale tween, and disabling the component resets the size.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The press feedback of a button: down to 0.95 in 80 ms while held, back on release.</summary>
public class PressScale : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float Pressed = 0.95f;
    public const float Seconds = 0.08f;

    public void OnPointerDown(PointerEventData e)
    {
        // An object without a Button still shrinks; only a non-interactable one is skipped.
        if (TryGetComponent(out Button b) && !b.IsInteractable()) return;
        To(Pressed);
    }

    public void OnPointerUp(PointerEventData e) => To(1f);

    public override void OnDisable()
    {
        // Stopped before the reset, or a running tween could overwrite the full size.
        this.KillTweens();
        transform.localScale = Vector3.One;
    }

    private void To(float scale)
    {
        // Ends the press tween so a quick release does not compete with it.
        this.KillTweens();
        transform.ScaleTo(new Vector3(scale, scale, 1f), Seconds).SetEase(Ease.OutQuad).SetRealTime().SetTarget(this);
    }
}

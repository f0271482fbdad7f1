using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>A button that reports the press and the release apart, for "hold to see more" controls.</summary>
public class LongPressButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action mDownAction;
    public Action mUpAction;

    public void OnPointerDown(PointerEventData e) => mDownAction?.Invoke();

    public void OnPointerUp(PointerEventData e) => mUpAction?.Invoke();
}

using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>
/// Passes a touch on a help hole on to everything under it, in hit order, so the button the
/// help points at still answers.
/// </summary>
public class GuidePassEvent : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<RaycastResult> _hits = new();
    private readonly List<GameObject> _handled = new();

    public void OnPointerDown(PointerEventData e) => Pass<IPointerDownHandler>(e, h => h.OnPointerDown(e));

    public void OnPointerUp(PointerEventData e) => Pass<IPointerUpHandler>(e, h => h.OnPointerUp(e));

    public void OnPointerClick(PointerEventData e) => Pass<IPointerClickHandler>(e, h => h.OnPointerClick(e));

    private void Pass<T>(PointerEventData e, Action<T> call) where T : class, IEventSystemHandler
    {
        _hits.Clear();
        _handled.Clear();
        UiRaycaster.RaycastAll(e.position, _hits);
        foreach (RaycastResult hit in _hits)
        {
            GameObject target = ExecuteEvents.GetEventHandler<T>(hit.gameObject);
            if (target == null || target == gameObject || target.transform.IsChildOf(transform) || _handled.Contains(target)) continue;
            _handled.Add(target);
            ExecuteEvents.Execute(target, call);
        }
    }
}

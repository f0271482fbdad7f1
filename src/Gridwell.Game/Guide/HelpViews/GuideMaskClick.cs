using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>Hands a touch on one part of a help cover to the cover, which ends a "TouchSelf" step.</summary>
public class GuideMaskClick : MonoBehaviour, IPointerClickHandler
{
    public GuideMaskArea mArea;

    public void OnPointerClick(PointerEventData e)
    {
        if (mArea != null) mArea.onClick();
    }
}

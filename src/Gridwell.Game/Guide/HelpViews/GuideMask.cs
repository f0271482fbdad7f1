using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>The hole of a help cover: while it is on, touches inside it go through to what lies below.</summary>
public class GuideMask : MonoBehaviour
{
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera camera)
    {
        if (!isActiveAndEnabled) return true;
        var rect = GetComponent<RectTransform>();
        return rect == null || !RectTransformUtility.RectangleContainsScreenPoint(rect, screenPoint, camera);
    }
}

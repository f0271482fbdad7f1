namespace Gridwell.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of its children to its own rectangle.</summary>
public class RectMask : MonoBehaviour
{
    public RectTransform? rectTransform => transform as RectTransform;
}

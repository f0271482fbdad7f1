using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>One object under a point, with the canvas camera it was seen through; topmost first in lists.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    internal Graphic? graphic;
    public Camera? camera;
    public int depth;

    public string? tag => gameObject?.tag;
}

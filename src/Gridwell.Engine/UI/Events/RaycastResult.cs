using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>One object under a point, with the canvas camera it was seen through; topmost first in lists.</summary>
public struct RaycastResult
{
    public GameObject? gameObject { get; internal set; }
    internal Graphic? graphic;
    public Camera? camera { get; internal set; }
    public int depth { get; internal set; }

    public string? tag => gameObject?.tag;
}

using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>One pointer's state as the handlers see it; positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; set; }
    internal Vector2 delta;
    internal Vector2 pressPosition;
    /// <summary>The camera of the canvas that was hit at the press (null for overlay canvases).</summary>
    public Camera? pressEventCamera { get; set; }
    /// <summary>The camera of the canvas under the pointer now (null for overlay canvases).</summary>
    internal Camera? enterEventCamera;
    internal GameObject? pointerPress;
    internal GameObject? pointerDrag;
    /// <summary>The object actually hit, before the search for a handler.</summary>
    internal GameObject? rawPointerPress;
    internal GameObject? pointerCurrent;
    internal bool dragging;
    internal bool eligibleForClick;
    internal int clickCount;
    internal float clickTime;
    public bool used { get; internal set; }

    public void Use() => used = true;
}

#nullable disable
using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>One pointer's state as the handlers see it; positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>The camera of the canvas that was hit at the press (null for overlay canvases).</summary>
    public Camera pressEventCamera;
    /// <summary>The camera of the canvas under the pointer now.</summary>
    public Camera enterEventCamera;
    public GameObject pointerPress;
    public GameObject pointerDrag;
    /// <summary>The object actually hit, before the search for a handler.</summary>
    public GameObject rawPointerPress;
    public GameObject pointerCurrent;
    public bool dragging;
    public bool eligibleForClick;
    public int clickCount;
    public float clickTime;
    public bool used;

    public void Use() => used = true;
}

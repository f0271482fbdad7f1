using System.Numerics;
using Gridwell.Engine.Fonts;

namespace Gridwell.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A texture region (or a plain colour when the texture is null) over a local rectangle.</summary>
    Quad,
    /// <summary>One character of a font: its em box's top-left at (localX, localY), size localW.</summary>
    Glyph,
    /// <summary>Start clipping to the screen rectangle of the local rectangle.</summary>
    ClipPush,
    ClipPop,
}

/// <summary>
/// One thing to draw: a rectangle in an object's local space (x right, y up; localX, localY its
/// bottom-left) mapped to screen pixels (origin top-left, y down) by origin + x * axisX + y * axisY.
/// Fields, not properties: the frame's list is filled and read in place by reference on the hot
/// path, and a property would copy the vectors and colour out of the struct.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public Texture2D? texture;
    public FontAsset? font;
    internal int codepoint;
    /// <summary>Texture region in pixels (top-left origin).</summary>
    public float u, v, uw, vh;
    public float localX, localY, localW, localH;
    public Vector2 origin, axisX, axisY;
    public Vector4 color;

    public Vector2 Map(float x, float y) => origin + axisX * x + axisY * y;
}

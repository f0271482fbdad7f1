using System.Numerics;

namespace Gridwell.Engine.Fonts;

/// <summary>
/// One placed character or inline sprite. <see cref="x"/>, <see cref="y"/> are the top-left
/// of its em box, measured right and down from the top-left of the text box. Plain fields, as
/// in the draw commands: a small value the layout fills in bulk and labels read each frame.
/// </summary>
public struct LaidGlyph
{
    internal int codepoint;
    /// <summary>Index in the label's sprite sheet, or -1 for a character.</summary>
    public int sprite;
    public float x;
    public float y;
    public float size;
    internal float advance;
    /// <summary>Colour from mark-up; only used when <see cref="hasColor"/>.</summary>
    public Vector4 color;
    internal bool hasColor;
}

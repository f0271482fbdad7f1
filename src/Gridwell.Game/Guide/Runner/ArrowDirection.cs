namespace Gridwell.Game.Guide;

/// <summary>The corner of a pointer bubble that points at its target.</summary>
public enum ArrowDirection
{
    LeftTop = 1,
    LeftBottom = 2,
    RightTop = 3,
    RightBottom = 4,
}

namespace Gridwell.Game.Guide;

/// <summary>How a help piece is placed: at fixed coordinates, at the centre, or on a named object.</summary>
public enum GuidePositionType
{
    Constant = 0,
    Centre = 1,
    Node = 2,
}

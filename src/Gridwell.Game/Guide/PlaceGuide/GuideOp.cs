namespace Gridwell.Game.Guide;

/// <summary>The kind of a place-guide step.</summary>
public enum GuideOp
{
    None = 0,
    MoveCubeToBoard = 1,
    MoveCubeToTemp = 2,
    CreateBottomElement = 3,
}

namespace Gridwell.Game.Board;

/// <summary>The kind of one cell of a grid map or help board.</summary>
public enum CubeItemType
{
    Null = -1,
    Empty = 0,
    Common = 1,
    Star = 2,
    Plex = 3,
}

namespace Gridwell.Game.Board;

/// <summary>Level of a board cell: 0 empty, 1 filled, 2 to 4 filled cells that need several clears.</summary>
public enum CubeLv
{
    Lv0 = 0,
    Lv1 = 1,
    Lv2 = 2,
    Lv3 = 3,
    Lv4 = 4,
}

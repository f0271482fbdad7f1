/*
 * Tells a world board from a friends' board, with fixed numbers.
 */
namespace Gridwell.Game.Platform;

public enum RankShowType
{
    World = 0,
    Friend = 1,
}

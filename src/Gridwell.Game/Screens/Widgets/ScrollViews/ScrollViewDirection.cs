/*
 * Gives a scroll view's axis fixed numeric values, with horizontal as the default.
 */
namespace Gridwell.Game.Screens;

public enum ScrollViewDirection
{
    Horizontal = 0,
    Vertical = 1,
}

/*
 * Keys event attributes by numbers that EventAtt casts directly to LocalAttKey.
 */
namespace Gridwell.Game.Platform;

public enum EventAttKey
{
    spin_item_count = 0,
    score = 1,
    score_hard = 2,
}

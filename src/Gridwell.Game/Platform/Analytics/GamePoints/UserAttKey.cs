/*
 * Keys user attributes, parsed by case-sensitive name and cast by number to LocalAttKey.
 */
namespace Gridwell.Game.Platform;

public enum UserAttKey
{
    stat_spin_item_own = 0,
    stat_score = 1,
    stat_score_hard = 2,
}

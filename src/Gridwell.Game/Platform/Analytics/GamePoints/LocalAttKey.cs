/*
 * Keys LocalAtt lookups; EventAtt and UserAtt cast their own keys into these numbers.
 */
namespace Gridwell.Game.Platform;

public enum LocalAttKey
{
    SpinItemCount = 0,
    ScoreNormal = 1,
    ScoreHard = 2,
}

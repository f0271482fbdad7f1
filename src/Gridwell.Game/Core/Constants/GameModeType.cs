/*
 * Fixes each mode's number explicitly, so reordering the names changes no value.
 */
namespace Gridwell.Game.Core;

/// <summary>The game modes.</summary>
public enum GameModeType
{
    Rank = 0,
    Riddle = 1,
    Collect = 2,
    Egg = 3,
    Guide = 4,
    CleanBlock = 5,
    StepLimit = 6,
}

/*
 * String keys for EventNotice, used by the puzzle state and the board effects.
 */
namespace Gridwell.Game.Play;

/// <summary>Event names of the daily puzzle scenes.</summary>
public static class SecretModelEvent
{
    public const string ON_CUBE_ADD = "ON_CUBE_ADD";
    public const string COLLECT_FLOWER_SUCCESS = "COLLECT_FLOWER_SUCCESS";
    public const string HINT_START = "HINT_START";
    public const string HINT_START_IN_UI = "HINT_START_IN_UI";
    public const string CLOSE_HINT = "CLOSE_HINT";
    public const string WATCH_HINT_AD_SUCCESS = "WATCH_HINT_AD_SUCCESS";
    /// <summary>
    /// Carries the cell's x and y, where WorldEffect places the burst.
    /// </summary>
    public const string WOOD_BREAK = "WOOD_BREAK";
    /// <summary>
    /// Emitted by FlowerModelMsg.AddStep after the step count rises.
    /// </summary>
    public const string RESET_ENABLE = "RESET_ENABLE";
}

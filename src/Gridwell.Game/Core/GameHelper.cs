namespace Gridwell.Game.Core;

/// <summary>Game-wide clean-up between games.</summary>
public static class GameHelper
{
    /// <summary>Forgets the running endless game and tears down the current board and tray.</summary>
    public static void ClearGame()
    {
        // The endless game's record facade resets its current game record here, and the current
        // board data is destroyed, once the play and board layers provide them.
    }
}

namespace Gridwell.Game.Core;

/// <summary>Game-wide clean-up between games.</summary>
public static class GameHelper
{
    /// <summary>Forgets the running endless game and tears down the current board and tray.</summary>
    public static void ClearGame()
    {
        RankDataSwap.GameRecord?.ResetToEmpty();
        GameData.GetInstance()?.Destroy();
    }
}

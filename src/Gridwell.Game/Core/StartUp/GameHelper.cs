namespace Gridwell.Game.Core;

/// <summary>Game-wide clean-up between games.</summary>
public static class GameHelper
{
    /// <summary>Forgets the running endless game and tears down the current board and tray.</summary>
    public static void ClearGame()
    {
        ClearSavedGame();
        GameData.GetInstance()?.Destroy();
    }

    /// <summary>Empties the saved running endless game, as one change on disk; the board model is left to its scene.</summary>
    public static void ClearSavedGame()
    {
        NormalRecord record = RankDataSwap.GameRecord;
        if (record == null) return;
        Gridwell.Engine.Storage.FileWriteQueue.BeginBatch();
        try
        {
            record.ResetToEmpty();
        }
        finally
        {
            Gridwell.Engine.Storage.FileWriteQueue.EndBatch();
        }
    }
}

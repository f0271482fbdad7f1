namespace Gridwell.Game.Save;

/// <summary>The rule that moves the stage-mode rating after a game.</summary>
public static class SaveHelper
{
    /// <summary>Moves the rating by a won or lost stage; replays of completed levels change nothing.</summary>
    public static void CalculateFighting(bool win)
    {
        ModelSaveData stage = GameWorldManager.getInstance().ModelSaveData;
        ModelRecord record = GameSaveManager.GetModelRecord();
        if (record == null || stage == null || stage.IsAchieve) return;
        int rating = record.PlayerFighting;
        if (win)
        {
            record.AddMultiWin();
            rating += Global.WinRewardFighting;
            if (record.MultiWin >= Global.MultiWinOrLoseLimit) rating += Global.MultiWinRewardFighting;
        }
        else
        {
            record.AddMultiLose();
            rating -= Global.LoseReduceFighting;
            if (record.MultiLose >= Global.MultiWinOrLoseLimit) rating -= Global.MultiLoseReduceFighting;
        }
        record.SavePlayerFighting(rating);
    }
}

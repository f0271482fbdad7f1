using Gridwell.Engine.Logging;

namespace Gridwell.Game.Play;

/// <summary>
/// The one way play code reads and changes the running endless game. It holds no state: the
/// record is chosen anew on every call from the ranked flag and the chosen difficulty. Outside
/// ranked play, or with a difficulty it does not know, there is no record: the operations change
/// nothing and say so in the log.
/// </summary>
public class RankDataSwap
{
    private static RankDataSwap _instance;

    public static RankDataSwap Instance => _instance ??= new RankDataSwap();

    /// <summary>The score of the running step-limit stage; its rule set installs it.</summary>
    public static Func<int> StepLimitScore;

    /// <summary>The running endless record of the chosen difficulty; null outside ranked play.</summary>
    public static NormalRecord GameRecord
    {
        get
        {
            if (!GameWorldManager.getInstance().IsRank) return null;
            switch (Difficulty())
            {
                case (int)DifficultyType.Easy: return GameSaveManager.GetNormalRecord();
                case (int)DifficultyType.Hard: return GameSaveManager.GetHardRecord();
                default:
                    EngineLog.Error("难度错误");
                    return null;
            }
        }
    }

    private static int Difficulty() => (int)(GameSaveManager.GetPublicRecord()?.mChoiceDifficultyType ?? DifficultyType.Easy);

    /// <summary>The record for an operation that needs one; logs when there is none.</summary>
    private static NormalRecord RecordFor(string operation)
    {
        NormalRecord record = GameRecord;
        if (record == null) LogTool.LogWarning("RankDataSwap " + operation + ": no running endless game; nothing changed");
        return record;
    }

    public bool IsRotate() => GameRecord?.IsRotate ?? false;

    public static int GetRotateResCount() => ItemCount(ItemType.Coin);

    public static int GetKeyCount() => ItemCount(ItemType.Key);

    public static int GetResetItemResCount() => ItemCount(ItemType.Undo);

    private static int ItemCount(ItemType type) => GameSaveManager.GetItemRecord()?.getItemSaveData(type)?.Count ?? 0;

    public int GetCurrScore()
    {
        if (GameWorldManager.getInstance().IsRank) return GameRecord?.CurrScore ?? 0;
        ModelSaveData stage = GameWorldManager.getInstance().ModelSaveData;
        if (stage != null && stage.GameModeType == GameModeType.StepLimit) return StepLimitScore?.Invoke() ?? 0;
        return 0;
    }

    /// <summary>The best score of the chosen difficulty, in ranked play or not; 0 for a difficulty it does not know.</summary>
    public int GetCurrMaxScore()
    {
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        if (scores == null) return 0;
        switch (Difficulty())
        {
            case (int)DifficultyType.Easy: return scores.EasyMaxScore;
            case (int)DifficultyType.Hard: return scores.HardMaxScore;
            default: return 0;
        }
    }

    /// <summary>Raises the best score of the chosen difficulty to the running score when it is higher.</summary>
    public void SetMaxScore()
    {
        NormalRecord record = RecordFor(nameof(SetMaxScore));
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        if (record == null || scores == null) return;
        int newScore = record.CurrScore;
        if (GetCurrMaxScore() >= newScore) return;
        switch (Difficulty())
        {
            case (int)DifficultyType.Hard: scores.SetCurrHardMaxScore(newScore); break;
            case (int)DifficultyType.Easy: scores.SetCurrEasyMaxScore(newScore); break;
            default: return;
        }
        EventNotice.Emit(GameEvent.ON_MAX_SCORE_CHANGE);
    }

    public void AddStepNum() => RecordFor(nameof(AddStepNum))?.AddStepNum();

    // Stage modes deal rounds too: outside ranked play this is a quiet no-op.
    public void AddRoundNum() => GameRecord?.AddRoundNum();

    public void AddMultiRemove(int num) => RecordFor(nameof(AddMultiRemove))?.AddMultiRemove(num);

    public void AddScore(int addScore)
    {
        NormalRecord record = RecordFor(nameof(AddScore));
        record?.SetCurrScore(record.CurrScore + addScore);
    }

    public int GetLastPrizeScore() => GameRecord?.LastPrizeScore ?? 0;

    public void SetLastPrizeScore(int score) => RecordFor(nameof(SetLastPrizeScore))?.SetLastPrizeScore(score);

    public void ConsumeRotateOne() => RecordFor(nameof(ConsumeRotateOne))?.ConsumeRotateOne();

    public void GainRotateRes(int num) => RecordFor(nameof(GainRotateRes))?.GainRotateRes(num);

    /// <summary>The tray in its saved form: each slot's dealt id, -1 when empty. Stage modes call it too: a quiet no-op there.</summary>
    public void SaveBottomElements()
    {
        NormalRecord record = GameRecord;
        ChunkCenter tray = GameData.GetChunk();
        if (record == null || tray == null) return;
        record.SetBottomElement(tray.GetBlockIDs());
    }

    public void SaveMap()
    {
        NormalRecord record = RecordFor(nameof(SaveMap));
        MapCenter map = GameData.GetMap();
        if (record == null || map == null) return;
        record.SetMap(map.GetMapStr());
    }

    public void SaveMapAndBottomElements()
    {
        SaveBottomElements();
        SaveMap();
    }

    /// <summary>Sends the best score of the chosen difficulty to the leaderboard; nothing outside ranked play.</summary>
    public void SumitScore()
    {
        if (!GameWorldManager.getInstance().IsRank) return;
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        switch (Difficulty())
        {
            case (int)DifficultyType.Hard: scores?.sumitHardScore(); break;
            case (int)DifficultyType.Easy: scores?.sumitEasyScore(); break;
            default: LogTool.LogWarning("RankDataSwap SumitScore: unknown difficulty; nothing sent"); break;
        }
    }
}

using Gridwell.Engine.Logging;

namespace Gridwell.Game.Play;

/// <summary>
/// The one way play code reads and changes the running endless game. It holds no state: the
/// record is chosen anew on every call from the ranked flag and the chosen difficulty.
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
            PublicRecord pub = GameSaveManager.GetPublicRecord();
            switch ((int)(pub?.mChoiceDifficultyType ?? DifficultyType.Easy))
            {
                case (int)DifficultyType.Easy: return GameSaveManager.GetNormalRecord();
                case (int)DifficultyType.Hard: return GameSaveManager.GetHardRecord();
                default:
                    EngineLog.Error("难度错误");
                    return null;
            }
        }
    }

    public bool IsRotate() => GameRecord?.IsRotate ?? false;

    public static int GetRotateResCount() => GameSaveManager.GetItemRecord()?.getItemSaveData(ItemType.Coin)?.Count ?? 0;

    /// <summary>The best score of the chosen difficulty, in ranked play or not; 0 for a difficulty it does not know.</summary>
    public int GetCurrMaxScore()
    {
        ScoreRecord scores = GameSaveManager.GetScoreRecord();
        if (scores == null) return 0;
        switch ((int)(GameSaveManager.GetPublicRecord()?.mChoiceDifficultyType ?? DifficultyType.Easy))
        {
            case (int)DifficultyType.Easy: return scores.EasyMaxScore;
            case (int)DifficultyType.Hard: return scores.HardMaxScore;
            default: return 0;
        }
    }

    public int GetCurrScore()
    {
        if (GameWorldManager.getInstance().IsRank) return GameRecord?.CurrScore ?? 0;
        ModelSaveData stage = GameWorldManager.getInstance().ModelSaveData;
        if (stage != null && stage.GameModeType == GameModeType.StepLimit) return StepLimitScore?.Invoke() ?? 0;
        return 0;
    }

    public void AddStepNum() => GameRecord?.AddStepNum();

    public void AddRoundNum() => GameRecord?.AddRoundNum();

    public void AddMultiRemove(int num) => GameRecord?.AddMultiRemove(num);

    public void AddScore(int addScore)
    {
        NormalRecord record = GameRecord;
        record?.SetCurrScore(record.CurrScore + addScore);
    }

    public void ConsumeRotateOne() => GameRecord?.ConsumeRotateOne();

    /// <summary>The tray in its saved form: each slot's dealt id, -1 when empty.</summary>
    public void SaveBottomElements()
    {
        NormalRecord record = GameRecord;
        ChunkCenter tray = GameData.GetChunk();
        if (record == null || tray == null) return;
        record.SetBottomElement(tray.GetBlockIDs());
    }

    public void SaveMap()
    {
        NormalRecord record = GameRecord;
        MapCenter map = GameData.GetMap();
        if (record == null || map == null) return;
        record.SetMap(map.GetMapStr());
    }

    public void SaveMapAndBottomElements()
    {
        SaveBottomElements();
        SaveMap();
    }
}

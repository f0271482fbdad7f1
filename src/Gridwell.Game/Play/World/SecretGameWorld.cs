namespace Gridwell.Game.Play;

/// <summary>The world of the daily puzzle scene: the chosen puzzle's board and fixed pieces.</summary>
public class SecretGameWorld : BaseGame
{
    public override void InitBefore()
    {
        base.InitBefore();
        UserPoint.RefreshDay(UserProperty.stat_first_play_challenge_day);
        UserPoint.RefreshTime(UserProperty.stat_first_play_challenge_duration);
        PuzzleSaveData puzzle = GameWorldManager.GetPuzzleData();
        if (puzzle != null) UserPoint.ChallengeSecretMode(puzzle.mGameModeType);
        EventManager.SendEvent(BookEvent.stage_start);
        PointMsg.SetStartTime();
    }

    public override void InitData() => mGameData.InitChallenge();

    public override void InitDPC()
    {
        GameModeType mode = GameWorldManager.GetPuzzleData()?.mGameModeType ?? GameModeType.Rank;
        if (mode != GameModeType.Riddle && mode != GameModeType.Collect)
        {
            LogTool.LogError("模式错误");
            return;
        }
        dpc = AddRules(mode);
        if (!IsAlive(dpc)) return;
        dpc.Init(this);
        if (mode == GameModeType.Collect)
        {
            FlowerModelMsg.Release();
            FlowerModelMsg.Instance.Init();
        }
        else
        {
            ClearModelMsg.Release();
            ClearModelMsg.Instance.Init();
        }
    }

    /// <summary>Adds the puzzle's rule controller to the world's object: flower collection for Collect, the riddle for Riddle.</summary>
    protected virtual DPCBase AddRules(GameModeType mode) =>
        mode == GameModeType.Collect ? gameObject.AddComponent<DPCFlowerModel>() : gameObject.AddComponent<DPCClearModel>();
}

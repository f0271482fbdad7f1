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
        if (mode == GameModeType.Collect) FlowerModelMsg.Instance.Init();
    }

    /// <summary>
    /// Adds the puzzle's rule controller (flower collection for Collect, riddle for Riddle) to the
    /// world's object. The puzzle rules are not built yet: no controller, so the puzzle cannot be played.
    /// </summary>
    protected virtual DPCBase AddRules(GameModeType mode)
    {
        LogTool.LogError("SecretGameWorld: the rules of mode " + mode + " are not built yet");
        return null;
    }
}

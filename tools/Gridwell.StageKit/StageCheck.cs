using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>Replays a stage's stored answer on the game's board model.</summary>
public static class StageCheck
{
    /// <summary>
    /// Why the stored answer does not win, or null when it does: riddle, flower and clean-block
    /// answers must reach the goal exactly at their last move (the game stops there); a
    /// step-limit answer must fit within the allowed moves. The game deals step-limit stages
    /// random rounds, so their star scores come from seeded games (<see cref="StepLimitStars"/>),
    /// not from this one line of the prescribed pieces.
    /// </summary>
    public static string Replay(ChallengeStageValueData row, Func<int, BlockData> blocks, ScoreRuleInfoData scores, out int score)
    {
        score = 0;
        StageMode mode = StageModes.Of(row);
        var board = new StageBoard(row);
        List<List<int>> rounds = StageSolver.Rounds(row);
        int round = 0;
        var tray = new List<int>(rounds.Count > 0 ? rounds[0] : new List<int>());
        if (row.mAnswer_sid.Count != row.mAnswer_pos.Count) return "the answer has " + row.mAnswer_sid.Count + " pieces but " + row.mAnswer_pos.Count + " cells";
        if (row.mAnswer_sid.Count == 0) return "no stored answer";
        for (int step = 0; step < row.mAnswer_sid.Count; step++)
        {
            if (mode != StageMode.StepLimit && Won(board, mode)) return "won before move " + (step + 1);
            int id = row.mAnswer_sid[step];
            BlockData block = blocks(id);
            if (block == null) return "move " + (step + 1) + ": no piece " + id;
            if (!tray.Remove(id)) return "move " + (step + 1) + ": piece " + id + " is not in the tray";
            int lines = board.Place(block, row.mAnswer_pos[step].x, row.mAnswer_pos[step].y);
            if (lines < 0) return "move " + (step + 1) + ": piece " + id + " does not fit at " + row.mAnswer_pos[step];
            score += scores.GetScore(lines);
            if (tray.Count == 0 && round + 1 < rounds.Count) tray = new List<int>(rounds[++round]);
        }
        if (mode == StageMode.StepLimit)
        {
            return row.mAnswer_sid.Count > row.mStepNum ? "the answer needs " + row.mAnswer_sid.Count + " moves, " + row.mStepNum + " allowed" : null;
        }
        return Won(board, mode) ? null : "the answer does not win";
    }

    private static bool Won(StageBoard board, StageMode mode) => mode == StageMode.Riddle ? board.FilledCount == 0 : board.MarksLeft == 0;
}

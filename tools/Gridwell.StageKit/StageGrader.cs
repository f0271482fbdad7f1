using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>Judges a stage with the solver and grades its difficulty from the solver's figures.</summary>
public static class StageGrader
{
    /// <summary>
    /// Riddle and flower stages are searched whole; clean-block stages are searched over their
    /// prescribed rounds (a lower bound: the store slot and the dealt pieces after them only add
    /// ways to win); every stage's stored answer is replayed. With <paramref name="greedyRuns"/>
    /// at 0 the step-limit greedy share is not measured. A <paramref name="quick"/> judgement
    /// only proves the stage winnable and not trivial (no counting, no grade: the stored one is kept).
    /// </summary>
    public static StageVerdict Judge(ChallengeStageValueData row, Func<int, BlockData> blocks, ScoreRuleInfoData scores, int greedyRuns = 0, bool quick = false)
    {
        var v = new StageVerdict();
        StageMode mode = StageModes.Of(row);
        string replay = StageCheck.Replay(row, blocks, scores, out int score);
        if (mode == StageMode.StepLimit)
        {
            v.AnswerScore = score;
            v.Margin = score - row.mStepScoreStar1;
            if (!(row.mStepScoreStar1 > 0 && row.mStepScoreStar1 < row.mStepScoreStar2 && row.mStepScoreStar2 < row.mStepScoreStar3))
                v.Fault = "star scores not ascending above 0";
            if (greedyRuns > 0) v.GreedyShare = new StepLimitSearch(row, blocks, scores).GreedyShare(row.mStepScoreStar1, greedyRuns, StableSeed(row.mBoard));
            v.Hardness = StepHardness(row, v);
        }
        else if (quick)
        {
            var (winnable, dead) = new StageSolver(row, blocks).Prove(knownWinnable: replay == null);
            if (!winnable) v.Fault = "cannot be won";
            else if (!dead && !StageModes.IsBeginners(row.mID)) v.Fault = "trivial: every first move wins";
            v.Hardness = row.mSortDiffculty;
        }
        else
        {
            v.Figures = new StageSolver(row, blocks).Solve();
            if (!v.Figures.Winnable) v.Fault = v.Figures.Cut ? "no win found within the search budget" : "cannot be won";
            else if (v.Figures.Trivial && !v.Figures.Cut && !StageModes.IsBeginners(row.mID)) v.Fault = "trivial: every first move wins";
            v.Hardness = PuzzleHardness(v.Figures);
        }
        if (replay != null && v.Fault == null) v.Fault = "stored answer: " + replay;
        return v;
    }

    /// <summary>
    /// Mostly how unlikely random play is to win (which folds in the moves that already lose at
    /// every step and the length of the answer), and partly how few winning lines there are.
    /// </summary>
    public static int PuzzleHardness(PuzzleFigures f)
    {
        if (!f.Winnable) return 100;
        double rare = Math.Clamp(1 - Math.Log10(f.Lines) / 2.5, 0, 1);
        double unlikely = f.Chance > 0 ? Math.Clamp(-Math.Log10(f.Chance) / 7, 0, 1) : 1;
        return (int)Math.Round(Math.Clamp(75 * unlikely + 25 * rare, 0, 100));
    }

    /// <summary>A target a plain greedy player rarely meets, and a small margin of the best line over it, make a stage hard.</summary>
    public static int StepHardness(ChallengeStageValueData row, StageVerdict v)
    {
        double tight = v.AnswerScore <= 0 ? 1 : Math.Clamp((double)row.mStepScoreStar1 / v.AnswerScore, 0, 1);
        double greedy = v.GreedyShare >= 0 ? 1 - v.GreedyShare : tight;
        return (int)Math.Round(Math.Clamp(60 * greedy + 40 * tight, 0, 100));
    }

    /// <summary>A seed from the board alone, so a stage grades the same under any id.</summary>
    private static int StableSeed(string board)
    {
        int seed = 17;
        foreach (char c in board ?? "") seed = unchecked(seed * 31 + c);
        return seed;
    }

    /// <summary>The difficulty band 1 to 5 of a hardness.</summary>
    public static int Band(int hardness) => Math.Clamp(1 + hardness / 20, 1, 5);
}

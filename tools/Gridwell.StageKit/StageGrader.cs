using Gridwell.Game.Config;

namespace Gridwell.StageKit;

/// <summary>Judges a stage with the solver and grades its difficulty from the solver's figures.</summary>
public static class StageGrader
{
    /// <summary>
    /// Riddle and flower stages are searched whole; clean-block stages are searched over their
    /// prescribed rounds (a lower bound: the store slot and the dealt pieces after them only add
    /// ways to win); every stage's stored answer is replayed. With <paramref name="greedyRuns"/>
    /// at 0 the step-limit greedy share is not measured.
    /// </summary>
    public static StageVerdict Judge(ChallengeStageValueData row, Func<int, BlockData> blocks, ScoreRuleInfoData scores, int greedyRuns = 0)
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
            if (greedyRuns > 0) v.GreedyShare = new StepLimitSearch(row, blocks, scores).GreedyShare(row.mStepScoreStar1, greedyRuns, row.mID);
            v.Hardness = StepHardness(row, v);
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
    /// Few winning lines, few first moves that still win and a long answer make a stage hard.
    /// (The share of losing first moves says little: on a prepared board nearly every move loses.)
    /// </summary>
    public static int PuzzleHardness(PuzzleFigures f)
    {
        if (!f.Winnable) return 100;
        int live = f.FirstMoves - f.DeadFirstMoves;
        double rare = Math.Clamp(1 - Math.Log10(f.Lines) / 2.5, 0, 1);
        double narrow = Math.Clamp(1 - Math.Log10(Math.Max(1, live)) / 1.5, 0, 1);
        double h = 50 * rare + 35 * narrow + 5 * Math.Min(3, Math.Max(0, f.Shortest - 1));
        return (int)Math.Round(Math.Clamp(h, 0, 100));
    }

    /// <summary>A target a plain greedy player rarely meets, and a small margin of the best line over it, make a stage hard.</summary>
    public static int StepHardness(ChallengeStageValueData row, StageVerdict v)
    {
        double tight = v.AnswerScore <= 0 ? 1 : Math.Clamp((double)row.mStepScoreStar1 / v.AnswerScore, 0, 1);
        double greedy = v.GreedyShare >= 0 ? 1 - v.GreedyShare : tight;
        return (int)Math.Round(Math.Clamp(60 * greedy + 40 * tight, 0, 100));
    }

    /// <summary>The difficulty band 1 to 5 of a hardness.</summary>
    public static int Band(int hardness) => Math.Clamp(1 + hardness / 20, 1, 5);
}

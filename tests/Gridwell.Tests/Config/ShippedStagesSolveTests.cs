using Gridwell.Engine;
using Gridwell.Game.Config;
using Gridwell.StageKit;

namespace Gridwell.Tests.Config;

/// <summary>
/// Runs the stage solver over every shipped stage: each must be winnable with its own pieces,
/// its stored answer must win, and outside the beginners' ranges not every first move may win.
/// </summary>
public class ShippedStagesSolveTests
{
    private static List<ChallengeStageValueData> LoadShipped()
    {
        Assert.True(ConfigInfoManager.getInstance().load(TableKit.ShippedFiles()));
        return StageTables.Stages();
    }

    [Fact]
    public void EveryShippedStageIsWinnableNotTrivialAndItsAnswerWins()
    {
        var faults = LoadShipped()
            .Select(s => (s.mID, Verdict: StageGrader.Judge(s, StageTables.Block, StageTables.Scores, quick: true)))
            .Where(r => r.Verdict.Fault != null)
            .Select(r => r.mID + ": " + r.Verdict)
            .ToList();
        Assert.Empty(faults);
    }

    [Fact]
    public void EveryRangeHoldsEnoughStages()
    {
        var stages = LoadShipped();
        foreach (var (lo, type, least) in new[] { (1000, "1", 30), (2000, "2", 30), (3000, "1", 10), (4000, "2", 10), (5000, "5", 20), (6000, "6", 20) })
        {
            var range = stages.Where(s => s.mID >= lo && s.mID <= lo + 999).ToList();
            Assert.True(range.Count >= least, "range " + lo + " holds " + range.Count + " stages");
            Assert.All(range, s => Assert.Equal(type, s.mChallengeType));
        }
    }

    [Fact]
    public void DifficultyColumnsAreTheSolversGrade()
    {
        var stages = LoadShipped();
        Assert.All(stages, s => Assert.Equal(StageGrader.Band(s.mSortDiffculty), s.mDifficulty));
        // Step-limit grades also rest on sampled greedy runs, left to the tool; the searched modes are counted here.
        foreach (ChallengeStageValueData s in stages.Where(s => s.mChallengeType != "6"))
        {
            int hardness = StageGrader.Judge(s, StageTables.Block, StageTables.Scores).Hardness;
            Assert.True(hardness == s.mSortDiffculty, s.mID + ": graded " + hardness + ", stored " + s.mSortDiffculty);
        }
    }

    private static ChallengeStageValueData Riddle(int id, string board, params int[] tray) => new ChallengeStageValueData
    {
        mID = id, mChallengeType = "1", mBoard = board.PadRight(100, '0'),
        mShape = tray.Concat(Enumerable.Repeat(-1, 4 - tray.Length)).ToList(),
    };

    [Fact]
    public void SolverCountsLinesAndDeadFirstMoves()
    {
        LoadShipped();
        // Row 0 lacks its last two cells; two single cells fill them in either order.
        PuzzleFigures f = new StageSolver(Riddle(1999, "11111111", 101, 101), StageTables.Block).Solve();
        Assert.Equal(2, f.Lines);
        Assert.Equal(2, f.Shortest);
        Assert.Equal(92, f.FirstMoves);
        Assert.Equal(90, f.DeadFirstMoves);
        Assert.Equal(2, f.Answer.Count);
    }

    [Fact]
    public void JudgeFaultsUnwinnableTrivialAndWrongAnswers()
    {
        LoadShipped();
        // One hole beside the flower's row, one single cell: the only first move wins.
        // Trivial outside the beginners' ranges.
        var trivial = new ChallengeStageValueData
        {
            mID = 2999, mChallengeType = "2", mBoard = new string('1', 9) + "0" + new string('1', 90),
            mShape = new List<int> { 101, -1, -1, -1 }, mTarget_pos = new List<Vector2Int> { new Vector2Int(0, 0) },
            mAnswer_sid = new List<int> { 101 }, mAnswer_pos = new List<Vector2Int> { new Vector2Int(9, 0) },
        };
        foreach (bool quick in new[] { false, true })
        {
            trivial.mID = 2999;
            Assert.StartsWith("trivial", StageGrader.Judge(trivial, StageTables.Block, StageTables.Scores, quick: quick).Fault);
            trivial.mID = 4999;
            Assert.Null(StageGrader.Judge(trivial, StageTables.Block, StageTables.Scores, quick: quick).Fault);
        }

        // A bar of two cannot fill a single hole, and a filled cell off every line stays.
        Assert.Equal("cannot be won", StageGrader.Judge(Riddle(1999, "111111111", 102), StageTables.Block, StageTables.Scores).Fault);

        ChallengeStageValueData wrong = Riddle(3999, "111111111", 101);
        wrong.mAnswer_sid = new List<int> { 101 };
        wrong.mAnswer_pos = new List<Vector2Int> { new Vector2Int(5, 5) };
        Assert.Contains("does not win", StageGrader.Judge(wrong, StageTables.Block, StageTables.Scores).Fault);
    }

    [Fact]
    public void FlowerStageWonBeforeItsFirstMoveIsNotWinnable()
    {
        LoadShipped();
        var row = new ChallengeStageValueData { mID = 2999, mChallengeType = "2", mBoard = new string('0', 100), mShape = new List<int> { 101, -1, -1, -1 } };
        Assert.False(new StageSolver(row, StageTables.Block).Solve().Winnable);
    }

    [Fact]
    public void StepLimitAnswerMustFitWithinItsMoves()
    {
        ChallengeStageValueData stage = LoadShipped().First(s => s.mChallengeType == "6");
        Assert.Null(StageCheck.Replay(stage, StageTables.Block, StageTables.Scores, out int score));
        int allowed = stage.mStepNum;
        stage.mStepNum = stage.mAnswer_sid.Count - 1;
        Assert.Contains("allowed", StageCheck.Replay(stage, StageTables.Block, StageTables.Scores, out _));
        stage.mStepNum = allowed;
        // The search's best line is never below the stored one.
        Assert.True(new StepLimitSearch(stage, StageTables.Block, StageTables.Scores).Best(20).Score >= score);
    }

    [Fact]
    public void AStepLimitStagesStarsAreGradedFromSeededRandomRoundsMostGamesReachOneFewReachThree()
    {
        ChallengeStageValueData stage = LoadShipped().First(s => s.mChallengeType == "6");
        StepLimitStars g = StepLimitStars.Grade(stage, StageTables.Block, StageTables.Scores);
        Assert.Equal((stage.mStepScoreStar1, stage.mStepScoreStar2, stage.mStepScoreStar3), (g.Star1, g.Star2, g.Star3));
        Assert.True(g.Share(g.Star1) >= StepLimitStars.FirstShare, "star 1 in most games");
        Assert.True(g.Share(g.Star3) <= 0.2 && g.Share(g.Star3) > 0, "star 3 in few");
        // The same seed deals the same rounds.
        Assert.Equal(g.Scores, new StepLimitRoundPlay(stage, StageTables.Block, StageTables.Scores).Scores(StepLimitStars.Games, StableSeedOf(stage)));
    }

    private static int StableSeedOf(ChallengeStageValueData row)
    {
        int seed = 23;
        foreach (char c in row.mBoard ?? "") seed = unchecked(seed * 31 + c);
        return seed;
    }
}

/*
 * Checks how RandomBaseCube deals a round of three pieces. Forced ids go first, the rest comes
 * from a pool that is rebuilt from the weight tables when it runs short, and then a replacement
 * and a bonus piece may take positions in the result. Score and level choose the weights, the
 * board's empty cells set the replacement chance, and the round records decide when a bonus is
 * due. The queue, the pool and the random source are static, so a test sets them up before the
 * call that uses them.
 */
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Board;

public class EndlessGenerationTests : IDisposable
{
    private readonly BoardFixture mFx = new();

    public EndlessGenerationTests()
    {
        // The five weights belong to levels 1 to 5. Equal weights make the level irrelevant unless
        // a test sets its own.
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }), (Bar2H, new[] { 1, 1, 1, 1, 1 }));
        TestTables.SetHardPool((Square3, new[] { 1, 1, 1, 1, 1 }));
        // Each row is an upper bound of empty cells and a chance, valid down to just above the
        // next row's bound. Here 0 to 100 empty cells all give chance 0, so no replacement
        // disturbs the other tests.
        TestTables.SetBlankFix((100, 0), (-1, 0));
        TestTables.SetLevels((1, 0), (2, 500));
        MakeBoard();
    }

    public void Dispose() => mFx.Dispose();

    [Fact]
    public void ForcedIdsComeFirstAndTheRestLeavesForLaterRounds()
    {
        // The first round uses up three of the four ids; the second starts with 204 and fills its
        // other two places from the pool.
        Global.idSequence = new Queue<int>(new[] { 201, 202, 203, 204 });
        Assert.Equal(new[] { 201, 202, 203 }, RandomBaseCube.GetBlockIDs(3));
        List<int> next = RandomBaseCube.GetBlockIDs(3);
        Assert.Equal(204, next[0]);
        Assert.Equal(3, next.Count);
        Assert.All(next.Skip(1), id => Assert.Contains(id, new[] { One, Bar2H }));
    }

    [Fact]
    public void PoolWithExactlyThreeServesWithoutRebuildAndWithTwoIsRebuilt()
    {
        RandomBaseCube.NormalPool.AddRange(new[] { 7, 8, 9 });
        // Pieces are taken from the end of the pool, so 7, 8, 9 is dealt as 9, 8, 7 and the pool
        // is left empty.
        Assert.Equal(new[] { 9, 8, 7 }, RandomBaseCube.GetBlockIDs(3));

        RandomBaseCube.NormalPool.AddRange(new[] { 7, 8 });
        List<int> ids = RandomBaseCube.GetBlockIDs(3);
        // A pool too short for the round is thrown away, not topped up, so the leftover 7 and 8
        // are not dealt.
        Assert.DoesNotContain(7, ids);
        Assert.DoesNotContain(8, ids);
        Assert.Equal(3, RandomBaseCube.NormalPool.Count);   // 3 x (1 + 1) - 3
    }

    /// <summary>
    /// The hard pool takes over at exactly 10000. Each pool holds a single piece here, so the dealt
    /// ids name the pool whatever the random source gives.
    /// </summary>
    [Theory]
    [InlineData(9999, One)]
    [InlineData(10000, Square3)]
    public void ScoreChoosesTheEasyOrTheHardPool(int score, int expected)
    {
        GameWorldManager.getInstance().IsRank = true;
        TestRecords.SetScore(score);
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }));
        Assert.Equal(new[] { expected, expected, expected }, RandomBaseCube.GetBlockIDs(3));
    }

    /// <summary>
    /// Ranked play reads the saved 20000. A step-limit stage reads StepLimitScore instead. The
    /// clean-block case offers 10000 through that same hook and still gets the easy piece, so the
    /// mode decides and not the hook's value.
    /// </summary>
    [Theory]
    [InlineData(true, null, 10000, Square3)]
    [InlineData(false, null, 0, One)]
    [InlineData(false, GameModeType.StepLimit, 10000, Square3)]
    [InlineData(false, GameModeType.StepLimit, 9999, One)]
    [InlineData(false, GameModeType.CleanBlock, 10000, One)]
    public void OutsideEndlessAndStepLimitGamesTheScoreCountsAsZero(bool rank, GameModeType? stage, int stageScore, int expected)
    {
        TestRecords.SetScore(20000);        // the saved endless game counts only in ranked play
        GameWorldManager.getInstance().IsRank = rank;
        if (stage != null)
            GameWorldManager.getInstance().ModelSaveData = TestRecords.Stage(TestTables.AddStage(700, new string('0', 100)), stage.Value);
        RankDataSwap.StepLimitScore = () => stageScore;
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }));

        Assert.Equal(new[] { expected, expected, expected }, RandomBaseCube.GetBlockIDs(3));
    }

    [Fact]
    public void LevelIsReadOnlyWhenAPoolIsRebuilt()
    {
        GameWorldManager.getInstance().IsRank = true;
        TestTables.SetNormalPool((One, new[] { 1, 0, 0, 0, 0 }), (Bar2H, new[] { 0, 5, 0, 0, 0 }));
        RandomBaseCube.GetBlockIDs(3);              // level 1: three copies of One, all dealt
        RandomBaseCube.NormalPool.AddRange(new[] { One, One, One });
        TestRecords.SetScore(600);                  // level 2 from here
        // The score already stands for level 2, but the three pieces in the pool are enough, so no
        // rebuild reads the level. The next call finds the pool empty and rebuilds it with Bar2H,
        // the one piece with weight on level 2.
        Assert.Equal(new[] { One, One, One }, RandomBaseCube.GetBlockIDs(3));
        Assert.Equal(new[] { Bar2H, Bar2H, Bar2H }, RandomBaseCube.GetBlockIDs(3));
    }

    /// <summary>
    /// Ranges are laid end to end. On level 1, weights 2 and 3 give 0-2 and 2-5 with total 5; on
    /// level 2 the first piece has weight 0 and drops out, so the second starts at 0. An unknown
    /// difficulty gives an empty list and total 0.
    /// </summary>
    [Theory]
    [InlineData(DifficultyType.Easy, 0, "1:0-2 2:2-5", 5)]
    [InlineData(DifficultyType.Easy, 600, "2:0-4", 4)]
    [InlineData(DifficultyType.Hard, 0, "20:0-1", 1)]
    [InlineData((DifficultyType)7, 0, "", 0)]
    public void WeightRangesFollowTheChosenDifficultyAndSkipRowsWithoutWeight(DifficultyType choice, int score, string ranges, int total)
    {
        GameWorldManager.getInstance().IsRank = true;
        GameSaveManager.GetPublicRecord().mChoiceDifficultyType = DifficultyType.Easy;
        TestRecords.SetScore(score);
        TestTables.SetNormalPool((One, new[] { 2, 0, 0, 0, 0 }), (Bar2H, new[] { 3, 4, 0, 0, 0 }), (Bar5H, new[] { 0, 0, 0, 0, 0 }));
        GameSaveManager.GetPublicRecord().mChoiceDifficultyType = choice;

        RandomBaseCube.GetBlockRangeList(out int totalRange, out List<RandomBaseCube.BlockRange> list);

        Assert.Equal(ranges, string.Join(" ", list.Select(r => $"{r.ID}:{r.MinRange}-{r.MaxRange}")));
        Assert.Equal(total, totalRange);
    }

    [Fact]
    public void ShuffleOfTwoAlwaysExchangesAndOfOneKeepsIt()
    {
        // The random source is not scripted, so the exchange must happen on any roll. A shuffle
        // that could leave an item in its own place would pass only by luck.
        var two = new List<int> { 1, 2 };
        RandomBaseCube.Shuffle(two);
        Assert.Equal(new[] { 2, 1 }, two);
        var one = new List<int> { 5 };
        RandomBaseCube.Shuffle(one);
        Assert.Equal(new[] { 5 }, one);
    }

    /// <summary>
    /// A bound belongs to its own band: 60 empty cells still get chance 10, 61 fall in the band
    /// above with 0, and 30 already get 40.
    /// </summary>
    [Theory]
    [InlineData(45, 10)]
    [InlineData(60, 10)]
    [InlineData(61, 0)]
    [InlineData(1, 40)]
    [InlineData(30, 40)]
    public void ReplacementChanceFollowsTheEmptyCellBands(int empty, int chance)
    {
        TestTables.SetBlankFix((100, 0), (60, 10), (30, 40), (0, 80));
        var rows = new string[10];
        for (int y = 0; y < 10; y++)
        {
            // Fills the empty cells row by row: for 45, rows 0 to 3 are empty, row 4 has five
            // empty cells and the rest have none.
            int e = Math.Clamp(empty - y * 10, 0, 10);
            rows[y] = new string('0', e) + new string('1', 10 - e);
        }
        MakeBoard(rows);
        Assert.Equal(empty, GameData.GetMap().GetEmptyElementCount());

        // A roll equal to the chance replaces; one above does not.
        if (chance > 0)
        {
            // The first number is the roll, the second the position to replace. With chance 10, a
            // roll of 10 gives position 2 and a roll of 11 gives -1 without drawing a position.
            BoardRandom.Source = new ScriptedBoardRandom().Ints(chance, 2);
            Assert.Equal(2, RandomBaseCube.GetChangeIndex());
        }
        BoardRandom.Source = new ScriptedBoardRandom().Ints(chance + 1);
        Assert.Equal(-1, RandomBaseCube.GetChangeIndex());
    }

    [Fact]
    public void AnEmptyCountNoBandCoversNeverReplaces()
    {
        // An edited table whose last band (30) lies above the board's 20 empty cells: the count is
        // not covered, so the chance is 0, not the last band's 90.
        TestTables.SetBlankFix((100, 0), (60, 10), (30, 90));
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y < 2 ? new string('0', 10) : new string('1', 10);
        MakeBoard(rows);
        Assert.Equal(20, GameData.GetMap().GetEmptyElementCount());

        // A roll of 1 would replace at any chance from 1 up, so -1 here means the chance is 0.
        BoardRandom.Source = new ScriptedBoardRandom().Ints(1, 2);
        Assert.Equal(-1, RandomBaseCube.GetChangeIndex());
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void ChanceOfHundredAlwaysReplacesAndZeroNever(int rate, bool replaced)
    {
        // The first row covers every possible fill, so the rate holds for any board; the rolls are
        // left random, hence the fifty rounds.
        TestTables.SetBlankFix((100, rate), (-1, 0));
        for (int i = 0; i < 50; i++)
        {
            List<int> ids = RandomBaseCube.GetBlockIDs(3);
            Assert.Equal(replaced, ids.Contains(Replace));
        }
    }

    /// <summary>
    /// The wait depends on the bonuses already given: 5 rounds after five, 15 after six, 60 after
    /// eleven. With six given and the last in round 100, round 114 is too early and round 115 is
    /// due.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 4, false)]
    [InlineData(6, 15, true)]
    [InlineData(6, 14, false)]
    [InlineData(10, 14, false)]
    [InlineData(11, 59, false)]
    [InlineData(11, 60, true)]
    public void BonusCoolDownGrowsWithTheBonusPiecesGiven(int given, int roundsSince, bool due)
    {
        GameWorldManager.getInstance().IsRank = true;
        TestRecords.SetRounds(100 + roundsSince, 100, given);
        Assert.Equal(due, RandomBaseCube.RandomSpecial());
    }

    [Fact]
    public void NoBonusOutsideTheEndlessGame()
    {
        // In ranked play this wait would be long enough, so the mode alone makes the answer false.
        TestRecords.SetRounds(100, 0, 0);
        Assert.False(RandomBaseCube.RandomSpecial());
    }

    /// <summary>Row 0 and column 0 empty except (0, 0)... a 5-bar at (5, 0) completes row 0 and columns 5 to 9.</summary>
    private static void BonusBoard()
    {
        // The only empty cells are (5, 0) to (9, 0), so Bar5H has just one place to go.
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        rows[0] = "1111100000";
        MakeBoard(rows);
    }

    [Fact]
    public void BonusPieceGoesAfterAReplacementAtPositionZero()
    {
        GameWorldManager.getInstance().IsRank = true;
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }), (Bar5H, new[] { 1, 1, 1, 1, 1 }));
        TestTables.SetBlankFix((100, 100), (-1, 0));
        TestRecords.SetRounds(5, 0, 0);
        BonusBoard();
        // With three singles waiting in the pool no rebuild happens, so a Bar5H in the result can
        // only be the bonus piece.
        RandomBaseCube.NormalPool.AddRange(new[] { One, One, One });
        BoardRandom.Source = new ScriptedBoardRandom().Ints(1, 0);   // roll 1, replace position 0

        List<int> ids = RandomBaseCube.GetBlockIDs(3);

        Assert.Equal(new[] { Replace, Bar5H, One }, ids);
        Assert.Equal(1, TestRecords.Normal.GiveSpecialTime);
        Assert.Equal(5, TestRecords.Normal.LastSpecialCubeRound);
        // The message holds 0, the last bonus round from before this deal, while the record has
        // moved on to 5. Its count is already the new one.
        Assert.Equal(0, Gridwell.Game.Platform.PointMsg.mLastSpecialCubeRound);
        Assert.Equal(1, Gridwell.Game.Platform.PointMsg.mGiveSpecialTime);
        // The log text says the special piece was given at index 1, next to the replacement at 0.
        Assert.True(mFx.Logged("特殊木块发放成功索引为1"));
    }

    [Fact]
    public void EmptyPoolDealsWhatItCanAndCountsNoBonusItCouldNotPlace()
    {
        GameWorldManager.getInstance().IsRank = true;
        // Zero weights and no hard rows leave the pool empty even after a rebuild. The replacement
        // roll passes and a bonus is due, but there is no position to put either in.
        TestTables.SetNormalPool((Bar5H, new[] { 0, 0, 0, 0, 0 }));
        TestTables.SetHardPool();
        TestTables.SetBlankFix((100, 100), (-1, 0));
        TestRecords.SetRounds(5, 0, 0);
        BonusBoard();
        BoardRandom.Source = new ScriptedBoardRandom().Ints(1, 2);

        List<int> ids = RandomBaseCube.GetBlockIDs(3);

        Assert.Empty(ids);
        Assert.Equal(0, TestRecords.Normal.GiveSpecialTime);

        // One forced id: the replacement drawn for position 2 takes position 0, the only one dealt.
        Global.idSequence = new Queue<int>(new[] { One });
        BoardRandom.Source = new ScriptedBoardRandom().Ints(1, 2);
        Assert.Equal(new[] { Replace }, RandomBaseCube.GetBlockIDs(3));
    }

    [Fact]
    public void TutorialTraysComeFirstUntilTheTutorialIsDone()
    {
        TestRecords.SetGuideDone(false);
        var trays = new Queue<List<int>>(new[] { new List<int> { Bar2H, -1, One } });
        // An empty queue returns null, which sends the dealer back to normal drawing even though
        // the tutorial is not done.
        RandomBaseCube.GuideBlockSource = () => trays.Count > 0 ? trays.Dequeue() : null;

        List<BlockData> first = RandomBaseCube.GetCubeElement(3);
        Assert.Equal(Bar2H, first[0].mID);
        // An id of -1 stays in the list as a null entry, so the pieces after it keep their slots.
        Assert.Null(first[1]);
        Assert.Equal(3, RandomBaseCube.GetCubeElement(3).Count(r => r != null));
    }
}

/*
 * Checks how RandomCleanModelCube chooses pieces: from a fixed round pattern, from a queue of
 * prescribed pieces, or by drawing from a pool. The player's fighting value selects a row of the
 * battle points, which gives the level and the rate at which a piece that fits nowhere is redrawn.
 * The constructor sets up fighting value 50, so level 2 and rate 1, with a pool of single cells,
 * and each test changes what it needs before asking for pieces.
 */
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Board;

public class CleanBlockGenerationTests : IDisposable
{
    private readonly BoardFixture mFx = new();
    /// <summary>
    /// Starts as an empty board; tests that need pieces not to fit replace it with a crowded one.
    /// </summary>
    private MapCenter mMap;

    public CleanBlockGenerationTests()
    {
        TestTables.SetStarPool((One, 1));
        TestTables.SetBattlePoints((40, 1, 0f), (50, 2, 1f), (60, 2, 0.5f));
        TestRecords.SetFighting(50);
        mMap = MakeBoard().mMap;
    }

    public void Dispose() => mFx.Dispose();

    /// <summary>
    /// A missing row becomes -1, so a failed lookup shows up in the comparison instead of throwing.
    /// </summary>
    private static int[] Ids(List<BlockData> rows) => rows.Select(r => r?.mID ?? -1).ToArray();

    /// <summary>
    /// The first tray takes 5, 6 and 7 from the queue. Asking for three more yields only the 8 that
    /// is left, and two draws make up the round.
    /// </summary>
    [Fact]
    public void PrescribedPiecesFillTheFirstTrayThenTopUpTheFirstRound()
    {
        RandomCleanModelCube.InitInitial(new List<int> { 5, 6, 7, 8 }, new List<int>());
        Assert.Equal(new[] { 5, 6, 7 }, RandomCleanModelCube.GetIDs(mMap));
        Assert.Equal(new[] { 8, One, One }, RandomCleanModelCube.GetAdvanceIDs(3).Concat(RandomCleanModelCube.GetBlockIDs(2)).ToArray());
        Assert.Equal(0, RandomCleanModelCube.QueuedCount);
    }

    /// <summary>
    /// The -1 entries are drawn from the pool and 12 is dealt as it stands. Three rounds show that
    /// the pattern is not used up.
    /// </summary>
    [Fact]
    public void RoundPatternDealsItsFixedIdsEveryRound()
    {
        TestAddPiece(12);
        RandomCleanModelCube.InitInitial(new List<int> { Square3 }, new List<int> { -1, 12, -1 });
        for (int i = 0; i < 3; i++)
            Assert.Equal(new[] { One, 12, One }, Ids(RandomCleanModelCube.GetCubeElement(mMap, 3)));
        Assert.Equal(1, RandomCleanModelCube.QueuedCount);   // a pattern never uses the prescribed pieces
    }

    private static void TestAddPiece(int id) => TestTables.AddPiece(Piece(id, id, new[] { id }, (0, 0)));

    [Fact]
    public void PrescribedPieceThatFitsNowhereIsRedrawnAtRateOne()
    {
        // Only single cells fit: every other cell of the board is filled but a checkerboard.
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y % 2 == 0 ? "0101010101" : "1010101010";
        mMap = MakeBoard(rows).mMap;
        RandomCleanModelCube.InitInitial(new List<int> { Square3 }, new List<int>());
        // The draw of 0.99 is below the rate of 1, so the Square3 that fits nowhere is swapped for
        // a single cell. GetIDs makes this check on prescribed pieces, whereas GetCubeElement
        // deals them unchecked.
        BoardRandom.Source = new ScriptedBoardRandom(new SeededBoardRandom(3)).Floats(0.99f);

        Assert.Equal(new[] { One, One, One, -1 }, RandomCleanModelCube.GetIDs(mMap));
    }

    /// <summary>
    /// An equal draw does not redraw (0.5 against 0.5), with one exception: rate 1 redraws even on
    /// a draw of exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, 0.49f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0.999f, true)]
    public void RedrawNeedsADrawStrictlyBelowTheRate(float rate, float draw, bool redraw)
    {
        TestTables.SetBattlePoints((50, 1, rate));
        // Called for its effect: it looks up the row for the fighting value, whose rate
        // CheckRandom then uses.
        RandomCleanModelCube.GetHardLevel();
        BoardRandom.Source = new ScriptedBoardRandom().Floats(draw);
        Assert.Equal(redraw, RandomCleanModelCube.CheckRandom());
    }

    /// <summary>
    /// Both rows carry rate 1, so the false from CheckRandom shows that no neighbouring row is
    /// borrowed.
    /// </summary>
    [Fact]
    public void UnknownFightingValueLogsAndUsesLevelZeroWithoutRedraw()
    {
        TestTables.SetBattlePoints((40, 3, 1f), (60, 3, 1f));   // 50 lies between the rows
        Assert.Equal(0, RandomCleanModelCube.GetHardLevel());
        Assert.True(mFx.Logged("未找到当前战斗力相关内容"));
        Assert.False(RandomCleanModelCube.CheckRandom());
    }

    /// <summary>
    /// Values beyond the table take its end rows: -30 and 0 count as 1, and 500 counts as 100,
    /// which gives level 3.
    /// </summary>
    [Theory]
    [InlineData(-30, 1)]
    [InlineData(0, 1)]
    [InlineData(500, 3)]
    public void FightingValueIsClampedToTheTable(int fighting, int level)
    {
        TestTables.SetBattlePoints((1, 1, 0f), (50, 2, 0f), (100, 3, 0f));
        TestRecords.SetFighting(fighting);
        // The play state holds its own fighting value, so it is dropped here for the new record to
        // be picked up.
        Gridwell.Game.Play.CleanBlockModelMsg.Release();
        Assert.Equal(level, RandomCleanModelCube.GetHardLevel());
    }

    /// <summary>
    /// Each draw removes one copy, so the pool of three goes to 2 and then 1 while the level stays
    /// at 2. The change to level 1 refills it to three before drawing, which leaves 2; a kept pool
    /// would have ended at 0.
    /// </summary>
    [Fact]
    public void LevelChangeRebuildsThePoolAndTheSameLevelKeepsIt()
    {
        TestTables.SetStarPool((One, 3));
        RandomCleanModelCube.GetBlockIDs(1);                    // level 2 at fighting 50: three copies
        Assert.Equal(2, RandomCleanModelCube.Pool.Count);
        var play = Gridwell.Game.Play.CleanBlockModelMsg.Instance;
        play.mPlayerFighting = 60;                              // same level 2
        RandomCleanModelCube.GetBlockIDs(1);
        Assert.Single(RandomCleanModelCube.Pool);
        play.mPlayerFighting = 40;                              // level 1: the one left is dropped
        RandomCleanModelCube.GetBlockIDs(1);
        Assert.Equal(2, RandomCleanModelCube.Pool.Count);
        Assert.Equal(1, RandomCleanModelCube.HardLevel);
    }

    public static IEnumerable<object[]> PrecedenceCases()
    {
        // (prescribed pieces, round pattern, forced draws, dealt round, prescribed pieces left)
        yield return new object[] { new[] { Square3 }, new int[0], new int[0], new[] { Square3, One, One }, 0 };
        yield return new object[] { new[] { Square3, Square3, Square3, Bar2H }, new int[0], new int[0], new[] { Square3, Square3, Square3 }, 1 };
        // The pattern leaves two slots to be drawn, yet they come from the pool and the prescribed
        // Bar2H stays queued.
        yield return new object[] { new[] { Bar2H }, new[] { -1, Square3, -1 }, new int[0], new[] { One, Square3, One }, 1 };
        yield return new object[] { new[] { Bar2H }, new[] { Square3, Square3, Square3 }, new[] { Square3 }, new[] { Square3, Square3, Square3 }, 1 };
        yield return new object[] { new int[0], new int[0], new[] { Square3, Square3, Square3 }, new[] { One, One, One }, 0 };
        // Null stands for no InitInitial call at all; the forced pieces do not fit and are redrawn
        // as single cells.
        yield return new object[] { null, null, new[] { Square3, Bar2H }, new[] { One, One, One }, 0 };
    }

    /// <summary>
    /// Only single cells fit and a piece that fits nowhere is always redrawn, yet only a drawn
    /// round is checked: the round pattern comes first, then the prescribed pieces, then draws.
    /// </summary>
    [Theory]
    [MemberData(nameof(PrecedenceCases))]
    public void NewRoundTakesPatternThenPrescribedPiecesThenCheckedDraws(int[] prescribed, int[] pattern, int[] forced, int[] dealt, int left)
    {
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y % 2 == 0 ? "0101010101" : "1010101010";
        mMap = MakeBoard(rows).mMap;
        if (prescribed != null) RandomCleanModelCube.InitInitial(new List<int>(prescribed), new List<int>(pattern));
        Global.idSequence = new Queue<int>(forced);

        Assert.Equal(dealt, Ids(RandomCleanModelCube.GetCubeElement(mMap, 3)));
        Assert.Equal(left, RandomCleanModelCube.QueuedCount);
    }

    /// <summary>
    /// No InitInitial call comes first, so there is neither pattern nor queue and all three pieces
    /// are drawn.
    /// </summary>
    [Fact]
    public void RoundBeforeAnyStageDrawsWithTheRedrawTest()
    {
        Assert.Equal(new[] { One, One, One }, Ids(RandomCleanModelCube.GetCubeElement(mMap, 3)));
    }
}

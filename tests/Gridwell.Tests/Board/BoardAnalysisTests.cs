/*
 * Checks which piece the board analysis picks as a bonus, and that the fast placement tests agree
 * with a slow cell-by-cell reading. The bonus tests fill a piece pool, lay the crowded board and
 * only then ask MapData, whose bonus calls take no board argument and so depend on that order. The
 * score set through TestRecords decides the level and which pool is read. BoardFixture resets the
 * shared state around each test.
 */
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Play;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Board;

public class BoardAnalysisTests : IDisposable
{
    private readonly BoardFixture mFx = new();

    /// <summary>
    /// The fixture field is initialised before this body runs, so its reset, which clears the
    /// tables and sets IsRank to false, cannot undo these values.
    /// </summary>
    public BoardAnalysisTests()
    {
        TestTables.SetLevels((1, 0), (2, 500), (3, 2000));
        GameWorldManager.getInstance().IsRank = true;
    }

    public void Dispose() => mFx.Dispose();

    /// <summary>Rows 1 to 9 full, row 0 filled at x 0 to 4: a 5-bar at (5, 0) completes 6 lines, a single 1.</summary>
    private static void CrowdedBoard()
    {
        // Columns 5 to 9 lack only their cell in row 0, so a piece laid there completes one column
        // per cell, and row 0 as well once it covers all five: 5 + 1 = 6.
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        rows[0] = "1111100000";
        MakeBoard(rows);
    }

    /// <summary>
    /// The better piece is the two-cell bar: at (5, 0) it completes columns 5 and 6 but leaves row
    /// 0 open, so it reaches 2 lines and the answer is -1.
    /// </summary>
    [Fact]
    public void NoBonusWhenNoPieceCompletesMoreThanThreeLines()
    {
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }), (Bar2H, new[] { 1, 1, 1, 1, 1 }));
        CrowdedBoard();
        Assert.Equal(-1, MapData.GetTargetBlock());
    }

    /// <summary>
    /// Piece 12 has the same five cells as Bar5H, so both complete 6 lines. It stands first in the
    /// pool although its id is larger (12 against 10), which shows that pool order decides, not the
    /// smaller id.
    /// </summary>
    [Fact]
    public void EarlierIdInTheTableWinsATie()
    {
        TestTables.AddPiece(Piece(12, 12, new[] { 12 }, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0)));
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }), (12, new[] { 1, 1, 1, 1, 1 }), (Bar5H, new[] { 1, 1, 1, 1, 1 }));
        CrowdedBoard();
        Assert.Equal(12, MapData.GetTargetBlock());
    }

    [Fact]
    public void IdWithoutWeightAtTheCurrentLevelIsNeverTheBonus()
    {
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }), (Bar5H, new[] { 1, 0, 1, 1, 1 }));
        CrowdedBoard();
        TestRecords.SetScore(499);
        Assert.Equal(Bar5H, MapData.GetTargetBlock());
        TestRecords.SetScore(500);       // exactly the threshold: level 2, where the bar has weight 0
        Assert.Equal(2, MapData.GetHardLevel());
        Assert.Equal(-1, MapData.GetTargetBlock());
        Assert.Equal(new List<int> { One }, MapData.GetPossibleIDs());
    }

    /// <summary>
    /// The normal pool alone would give Bar5H with its 6 lines, so -1 proves that the hard pool was
    /// read at this score.
    /// </summary>
    [Fact]
    public void HardScoreTakesCandidatesFromTheHardTable()
    {
        TestTables.SetNormalPool((Bar5H, new[] { 1, 1, 1, 1, 1 }));
        TestTables.SetHardPool((One, new[] { 1, 1, 1, 1, 1 }));
        CrowdedBoard();
        TestRecords.SetScore(10000);
        Assert.Equal(-1, MapData.GetTargetBlock());
        Assert.Equal(new List<int> { One }, MapData.GetPossibleIDs());
    }

    [Fact]
    public void OccupiedCellsAreTheShapeLaidAtTheAnchor()
    {
        Assert.Equal(Cells((3, 4), (3, 5)), MapData.GetOccupiedPos(3, 4, Bar2V));
    }

    [Fact]
    public void MaxValueKeepsEveryPairOfTheLargestValueInOrder()
    {
        var d = new Dictionary<string, int> { ["a"] = 3, ["b"] = 5, ["c"] = 5, ["d"] = 1 };
        Assert.Equal(new[] { "b", "c" }, MapData.GetMaxValue(d).Select(p => p.Key));
    }

    /// <summary>
    /// The bit-mask placement and bonus analyses against a plain cell-by-cell reading of the rules
    /// over random boards and shapes, anchors off the shape included.
    /// </summary>
    [Fact]
    public void FastBoardTestsAgreeWithThePlainRules()
    {
        // A fixed seed makes a failing round come back on the next run.
        var rnd = new Random(77);
        for (int round = 0; round < 300; round++)
        {
            var rows = new string[10];
            double fill = rnd.NextDouble();
            for (int y = 0; y < 10; y++)
            {
                var line = new char[10];
                for (int x = 0; x < 10; x++) line[x] = rnd.NextDouble() < fill ? '1' : '0';
                rows[y] = new string(line);
            }
            GameData game = MakeBoard(rows);
            int n = rnd.Next(0, 6);
            var shape = new List<Vector2Int>();
            // Offsets may repeat and need not include (0, 0), so the anchor can lie outside the
            // shape.
            for (int i = 0; i < n; i++) shape.Add(new Vector2Int(rnd.Next(-3, 4), rnd.Next(-3, 4)));

            bool plainFits = false;
            // best stays -1 when no anchor fits; 0 means the shape fits but completes no line.
            int fitsOnEmpty = 0, best = -1;
            for (int x = 0; x < 10; x++)
                for (int y = 0; y < 10; y++)
                {
                    // The anchor cell itself must be empty, even when the shape does not cover it.
                    if (game.mMap.SingleBlockData(x, y).MCubeLv > 0) continue;
                    var cells = shape.Select(o => new Vector2Int(x + o.x, y + o.y)).ToList();
                    if (!game.mMap.CanAddPointBoard(cells)) continue;
                    plainFits = true;
                    fitsOnEmpty++;
                    var lines = new[] { cells.Select(c => c.y).Distinct().ToList(), cells.Select(c => c.x).Distinct().ToList() };
                    List<int>[] full = game.mMap.GetCanFillRowAndCow(lines, cells);
                    best = Math.Max(best, full[0].Count + full[1].Count);
                }

            Assert.Equal(plainFits, game.mMap.CanAddShapeToBoard(shape));
            int fast = game.mMap.BestLineCount(ShapeMask.Of(shape), false);
            Assert.Equal(best, fast);

            // A new id each round avoids a clash with earlier pieces, and a chain of one id keeps
            // FindOnlyPos from counting other orientations.
            TestTables.AddPiece(Piece(5000 + round, 5000 + round, new[] { 5000 + round }, shape.Select(c => (c.x, c.y)).ToArray()));
            game.InitGuideChunk(new[] { 5000 + round, -1, -1, -1 });
            OnlyPosMsg only = game.FindOnlyPos(0);
            Assert.Equal(fitsOnEmpty == 1, only != null);
            if (only != null) Assert.True(game.mMap.CanAddPointBoard(only.mOccupiedPos) && game.mMap.SingleBlockData(only.mTargetPos).IsEmpty());
        }
    }
}

/*
 * Checks the rules of the ten by ten board: where a piece may go, which lines a move clears, what
 * happens to levels and attachments, and which board text is kept for analytics. A test builds a
 * GameData from row strings through BoardFixture, makes a move with AddChunkToMap, then reads the
 * ChunkAddResult, the cells of mMap and PointMsg. Row strings run along x and follow each other in
 * y; missing rows and characters are empty cells. Global.mCubeLv, the level cap for placing, is
 * static, and tests that raise it do so after building the board.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Board;

public class MapCenterTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every case, so each one has its own fixture, and Dispose
    /// ends it.
    /// </summary>
    private readonly BoardFixture mFx = new();

    public void Dispose() => mFx.Dispose();

    /// <summary>
    /// Pairs are (x, y). No cells at all counts as placeable. One bad cell refuses the whole piece,
    /// as in the case where (1, 0) is free but (2, 0) is filled.
    /// </summary>
    public static IEnumerable<object[]> PlacementCases()
    {
        // Row 0 holds one filled cell at (2, 0).
        yield return new object[] { new (int, int)[0], true };
        yield return new object[] { new[] { (0, 0), (1, 0) }, true };
        yield return new object[] { new[] { (9, 9) }, true };
        yield return new object[] { new[] { (10, 0) }, false };
        yield return new object[] { new[] { (0, -1) }, false };
        yield return new object[] { new[] { (1, 0), (2, 0) }, false };
    }

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void PlacementTestNeedsEveryCellOnTheBoardAndEmpty((int, int)[] cells, bool expected)
    {
        GameData game = MakeBoard("0010000000");
        Assert.Equal(expected, game.mMap.CanAddPointBoard(Cells(cells)));
    }

    /// <summary>
    /// Row and column share (7, 4), so 10 + 10 - 1 = 19 cells are lowered. Nine filled cells in the
    /// row and nine in the column make the 18 counted before the move, and the piece adds the last
    /// one.
    /// </summary>
    [Fact]
    public void CrossingClearOfRowAndColumnLowersNineteenCellsOnce()
    {
        // Row 4 and column 7 full except their crossing (7, 4).
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y == 4 ? "1111111011" : "0000000100";
        GameData game = MakeBoard(rows);
        int filledBefore = game.mMap.GetBasicElementCount();

        ChunkAddResult r = game.AddChunkToMap(Cells((7, 4)));

        Assert.True(r.AddSuccess);
        Assert.Equal(new[] { 4 }, r.FillRowIndex);
        Assert.Equal(new[] { 7 }, r.FillCowIndex);
        Assert.Equal(18, filledBefore);
        Assert.Equal(0, game.mMap.GetBasicElementCount());
        Assert.Equal(new string('0', 100), PointMsg.BoardShapeStr);
        Assert.Equal(100, PointMsg.CurrBoardLeftEmpty);
        // The count from before the piece landed: 100 - 18 = 82. The 100 above it is the count
        // after the clear.
        Assert.Equal(82, PointMsg.mBoardEmptyCountBeforePlace);
    }

    [Fact]
    public void TheAnalyticsBoardStringIsTheBoardAsTheMoveLeftIt()
    {
        // Row 0 lacks its last cell and the piece goes into row 1, so nothing is cleared and the
        // text can be written down by hand: index 10 is (0, 1) and index 90 is (0, 9).
        GameData game = MakeBoard("1111111110", "", "", "", "", "", "", "", "", "2");
        game.AddChunkToMap(Cells((0, 1)));
        string expected = "1111111110" + "1000000000" + new string('0', 70) + "2000000000";
        // The board changes after the move; the string read later is still the one of the move.
        game.mMap.ResetBoardData();
        Assert.Equal(expected, PointMsg.BoardShapeStr);
        Assert.Equal(expected, PointMsg.BoardShape());

        game.AddChunkToMap(Cells((3, 3)));
        Assert.Equal(new string('0', 33) + "1" + new string('0', 66), PointMsg.BoardShapeStr);
        // A text set by hand replaces the one from the last move.
        PointMsg.SetMapStr("text");
        Assert.Equal("text", PointMsg.BoardShapeStr);
    }

    /// <summary>
    /// Pairs a label for the failure message with an action that alters the board without going
    /// through AddChunkToMap, the call that renews the analytics text.
    /// </summary>
    public static IEnumerable<object[]> ChangesAfterAMove()
    {
        // Each changes the board after the move without a move of its own.
        yield return new object[] { "a cell's level set", (Action<MapCenter>)(m => m.SingleBlockData(5, 5).MCubeLv = 1) };
        yield return new object[] { "cells raised outside a move", (Action<MapCenter>)(m => m.AddCubeToMap(Cells((6, 6), (7, 7)))) };
        yield return new object[] { "a cell lowered", (Action<MapCenter>)(m => m.ReduceChessLv(0, 0)) };
        yield return new object[] { "the board emptied", (Action<MapCenter>)(m => m.ResetBoardData()) };
        yield return new object[] { "the board destroyed", (Action<MapCenter>)(m => m.OnDestroy()) };
    }

    [Theory]
    [MemberData(nameof(ChangesAfterAMove))]
    public void TheAnalyticsBoardStringOfAMoveOutlivesLaterChanges(string change, Action<MapCenter> act)
    {
        GameData game = MakeBoard("1");
        game.AddChunkToMap(Cells((3, 3)));
        // Taken before the action, while the board is still as the move left it. PointMsg is first
        // read only after the action, so a text built late from the current board would differ.
        string expected = game.mMap.GetMapStr();
        act(game.mMap);
        Assert.True(expected == PointMsg.BoardShapeStr, change);
        // Read once, it stays whatever changes next.
        act(game.mMap);
        Assert.Equal(expected, PointMsg.BoardShape());
    }

    [Fact]
    public void TheAnalyticsBoardStringFollowsTheLastMoveAndARebuiltBoard()
    {
        GameData game = MakeBoard();
        // Two moves without a read in between: the text must be that of the second, not of the
        // first one left unread.
        game.AddChunkToMap(Cells((0, 0)));
        game.AddChunkToMap(Cells((1, 0)));
        Assert.Equal("11" + new string('0', 98), PointMsg.BoardShapeStr);

        // Read, then changed and moved again: the read value was the one of its move.
        game.AddChunkToMap(Cells((2, 0)));
        Assert.Equal("111" + new string('0', 97), PointMsg.BoardShapeStr);
        // This cell is filled before the move and emptied after it, so the move's text ends in 1
        // although the board no longer does.
        game.mMap.SingleBlockData(9, 9).MCubeLv = 1;
        game.AddChunkToMap(Cells((3, 0)));
        game.mMap.SingleBlockData(9, 9).MCubeLv = 0;
        Assert.Equal("1111" + new string('0', 95) + "1", PointMsg.BoardShapeStr);

        // The same board built again from a map hands the string of the new map.
        game.mMap.InitBoard(MapHelper.GetMapArrayByStr("2" + new string('0', 99)));
        // Emptied before the first read, so the expected 2 can only come from the map given to
        // InitBoard.
        game.mMap.SingleBlockData(0, 0).MCubeLv = 0;
        Assert.Equal("2" + new string('0', 99), PointMsg.BoardShapeStr);
    }

    [Fact]
    public void ALogReadDuringAMoveSeesTheBoardBeforeTheMove()
    {
        // A cell named twice logs its second raise in the middle of the move.
        GameData game = MakeBoard("1");
        string seen = null;
        // Keeps only the first line's view of the text. By then (2, 3) has already been raised
        // once, yet the text must still show the board from before the move.
        Action<LogLevel, string> reader = (_, _) => seen ??= PointMsg.BoardShapeStr;
        EngineLog.LineWritten += reader;
        try { game.AddChunkToMap(Cells((2, 3), (2, 3))); }
        finally { EngineLog.LineWritten -= reader; }
        Assert.Equal("1" + new string('0', 99), seen);
        Assert.Equal(game.mMap.GetMapStr(), PointMsg.BoardShapeStr);
        // Index 32 is y * 10 + x for (2, 3).
        Assert.Equal('1', PointMsg.BoardShapeStr[32]);
    }

    [Fact]
    public void ACellKeepsItsLevelOnceItsBoardLetsGoOfIt()
    {
        GameData game = MakeBoard();
        game.AddChunkToMap(Cells((3, 3)));
        // Holds on to the cell object across the rebuild. The old object must keep its level 1,
        // and writing to it afterwards must not show up in the new board's text or cells.
        MapItemData cell = game.mMap.SingleBlockData(3, 3);
        game.mMap.InitBoard(MapHelper.GetMapArrayByStr(new string('0', 100)));
        Assert.Equal(1, cell.MCubeLv);
        // No longer the board's: changing it changes only the cell.
        cell.MCubeLv = 2;
        Assert.Equal(2, cell.MCubeLv);
        Assert.Equal(new string('0', 100), game.mMap.GetMapStr());
        Assert.Equal(0, game.mMap.SingleBlockData(3, 3).MCubeLv);
    }

    /// <summary>
    /// Compares moves with a plain model kept in levels, for caps 1 and 2. The seed depends only on
    /// the cap, so a failing round can be repeated.
    /// </summary>
    [Theory]
    [InlineData(CubeLv.Lv1)]
    [InlineData(CubeLv.Lv2)]
    public void MovesOnRandomBoardsClearWhatACellByCellClearWould(CubeLv cap)
    {
        var rnd = new Random(17 + (int)cap);
        for (int round = 0; round < 300; round++)
        {
            // Crowded boards, so that moves often complete one or more rows and columns.
            Global.mCubeLv = CubeLv.Lv1;
            var levels = new int[10, 10];
            var rows = new string[10];
            for (int y = 0; y < 10; y++)
            {
                var row = new char[10];
                for (int x = 0; x < 10; x++)
                {
                    // About one cell in twelve is empty; the others get a level from 1 to cap, as
                    // the upper bound of Next is exclusive.
                    levels[x, y] = rnd.Next(12) == 0 ? 0 : rnd.Next(1, (int)cap + 1);
                    row[x] = (char)('0' + levels[x, y]);
                }
                rows[y] = new string(row);
            }
            GameData game = MakeBoard(rows);
            // Raised only once the board exists; the next round sets it back to Lv1 before
            // building.
            Global.mCubeLv = cap;
            var cells = new List<Vector2Int>();
            // Draws one to five cells and drops repeats and cells already at the cap. The piece
            // may therefore end up empty, and the move must succeed even then.
            for (int i = rnd.Next(1, 6); i > 0; i--)
            {
                var p = new Vector2Int(rnd.Next(10), rnd.Next(10));
                if (levels[p.x, p.y] < (int)cap && !cells.Contains(p)) cells.Add(p);
            }

            foreach (Vector2Int p in cells) levels[p.x, p.y]++;
            // Only rows touched by the piece are looked at, in the order the piece first names
            // them. ToList is needed: a deferred query would run again inside the loop below and
            // see levels that are already half lowered.
            var fullRows = cells.Select(p => p.y).Distinct().Where(y => Enumerable.Range(0, 10).All(x => levels[x, y] > 0)).ToList();
            var fullCows = cells.Select(p => p.x).Distinct().Where(x => Enumerable.Range(0, 10).All(y => levels[x, y] > 0)).ToList();
            // Both lists must be complete before anything is lowered. The single test with "or"
            // takes one level from a cell where a row and a column cross, not two.
            for (int x = 0; x < 10; x++)
                for (int y = 0; y < 10; y++)
                    if (fullRows.Contains(y) || fullCows.Contains(x)) levels[x, y]--;

            ChunkAddResult r = game.AddChunkToMap(cells);
            string at = "round " + round;
            Assert.True(r.AddSuccess, at);
            Assert.Equal(fullRows, r.FillRowIndex);
            Assert.Equal(fullCows, r.FillCowIndex);
            int empty = 0;
            for (int x = 0; x < 10; x++)
                for (int y = 0; y < 10; y++)
                {
                    Assert.True(levels[x, y] == game.mMap.SingleBlockData(x, y).MCubeLv, at);
                    // A cell is open for placing exactly while its level is below the cap, so this
                    // catches a placement test that lags behind the levels.
                    Assert.True((levels[x, y] < (int)cap) == game.mMap.CanAddPointBoard(Cells((x, y))), at);
                    if (levels[x, y] == 0) empty++;
                }
            Assert.Equal(empty, game.mMap.GetEmptyElementCount());
            Assert.Equal(game.mMap.GetMapStr(), PointMsg.BoardShapeStr);
        }
    }

    /// <summary>
    /// Rows 5 and 6 each lack only x = 9. The piece names row 6 first, so the result is 6, 5 and
    /// not sorted.
    /// </summary>
    [Fact]
    public void RowsAreReportedInOrderOfFirstAppearance()
    {
        GameData game = MakeBoard("", "", "", "", "", "1111111110", "1111111110");
        ChunkAddResult r = game.AddChunkToMap(Cells((9, 6), (9, 5)));
        Assert.Equal(new[] { 6, 5 }, r.FillRowIndex);
        Assert.Empty(r.FillCowIndex);
    }

    /// <summary>
    /// Row 0 is full from the start, but the piece touches only row 5 and column 0. Clearing looks
    /// at touched lines, so row 0 stays.
    /// </summary>
    [Fact]
    public void FullLineThePieceDoesNotTouchStaysFull()
    {
        GameData game = MakeBoard("1111111111");
        ChunkAddResult r = game.AddChunkToMap(Cells((0, 5)));
        Assert.Empty(r.FillRowIndex);
        Assert.Empty(r.FillCowIndex);
        Assert.True(game.mMap.IsRowFill(0));
    }

    [Fact]
    public void MoveThatCompletesNothingReturnsEmptyLists()
    {
        GameData game = MakeBoard();
        ChunkAddResult r = game.AddChunkToMap(Cells((3, 3), (4, 3)));
        Assert.True(r.AddSuccess);
        Assert.Empty(r.FillRowIndex);
        Assert.Empty(r.FillCowIndex);
        Assert.Equal(1, game.mMap.SingleBlockData(3, 3).MCubeLv);
    }

    [Fact]
    public void RefusedMoveChangesNothing()
    {
        GameData game = MakeBoard("1");
        string before = game.mMap.GetMapStr();
        // The free cell is named first on purpose: a move that raised cells while still checking
        // would leave (1, 0) filled before meeting the filled (0, 0).
        ChunkAddResult r = game.AddChunkToMap(Cells((1, 0), (0, 0)));
        Assert.False(r.AddSuccess);
        Assert.Equal(before, game.mMap.GetMapStr());
    }

    [Fact]
    public void MultiLevelCellLosesOneLevelAndKeepsItsAttachment()
    {
        // The cell at x = 2 has level 2. Clearing row 0 takes it to 1, so its flower stays and is
        // not counted; the other nine cells become empty and the row is no longer full.
        GameData game = MakeBoard("1121111110");
        game.mMap.SingleBlockData(2, 0).AttachEle = AttachEle.Flower;

        ChunkAddResult r = game.AddChunkToMap(Cells((9, 0)));

        Assert.Equal(new[] { 0 }, r.FillRowIndex);
        MapItemData cell = game.mMap.SingleBlockData(2, 0);
        Assert.Equal(1, cell.MCubeLv);
        Assert.Equal(AttachEle.Flower, cell.AttachEle);
        Assert.Equal(0, FlowerModelMsg.Instance.CollectFlowerCount);
        Assert.False(game.mMap.IsRowFill(0));
    }

    [Theory]
    [InlineData(AttachEle.Flower)]
    [InlineData(AttachEle.Boom)]
    public void AttachmentCountsOnceWhenItsCellEmpties(AttachEle ele)
    {
        // The attached cell (3, 0) lies on the cleared row 0 and on column 3, which is full but
        // not touched by the piece, so it stays full except for that cell.
        var rows = new string[10];
        rows[0] = "1111111110";
        for (int y = 1; y < 10; y++) rows[y] = "0001000000";
        GameData game = MakeBoard(rows);
        game.mMap.SingleBlockData(3, 0).AttachEle = ele;
        game.mMap.SingleBlockData(9, 1).AttachEle = ele; // empty cell: never counted by a clear

        // Fills (9, 0) and completes row 0.
        ChunkAddResult r = game.AddChunkToMap(Cells((9, 0)));

        Assert.Equal(new[] { 0 }, r.FillRowIndex);
        // Flowers and bombs are counted in different places, so the counter is picked by the kind
        // under test.
        int counted = ele == AttachEle.Flower ? FlowerModelMsg.Instance.CollectFlowerCount : CleanBlockModelMsg.Instance.AlreadyCleanCount;
        Assert.Equal(1, counted);
        // An emptied cell loses its attachment, so a later clear cannot count it again. The cell
        // at (9, 1) lies on no cleared line and keeps its own.
        Assert.Equal(AttachEle.None, game.mMap.SingleBlockData(3, 0).AttachEle);
        Assert.Equal(0, game.mMap.SingleBlockData(3, 0).MCubeLv);
        Assert.Equal(ele, game.mMap.SingleBlockData(9, 1).AttachEle);
    }

    /// <summary>
    /// The cases give level and attachment before, then level and count after. A bomb on level 3
    /// ends at 2 uncounted, while on level 1 the cell empties and the bomb counts once. Lowering
    /// the crossing for the row and again for the column would give 1 in the first of these.
    /// </summary>
    [Theory]
    [InlineData(2, AttachEle.None, 1, 0)]
    [InlineData(1, AttachEle.Flower, 0, 1)]
    [InlineData(1, AttachEle.Boom, 0, 1)]
    [InlineData(2, AttachEle.Flower, 1, 0)]
    [InlineData(3, AttachEle.Boom, 2, 0)]
    public void CrossingOfAClearedRowAndColumnIsLoweredOnceAndCountedOnce(int level, AttachEle ele, int levelAfter, int counted)
    {
        // Row 4 and column 7 are full but for (6, 4) and (7, 3); their crossing (7, 4) is a
        // prepared cell the piece does not cover.
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y == 4 ? "111111" + "0" + level + "11" : y == 3 ? "0000000000" : "0000000100";
        GameData game = MakeBoard(rows);
        game.mMap.SingleBlockData(7, 4).AttachEle = ele;

        ChunkAddResult r = game.AddChunkToMap(Cells((6, 4), (7, 3)));

        Assert.Equal(new[] { 4 }, r.FillRowIndex);
        Assert.Equal(new[] { 7 }, r.FillCowIndex);
        MapItemData crossing = game.mMap.SingleBlockData(7, 4);
        Assert.Equal(levelAfter, crossing.MCubeLv);
        Assert.Equal(levelAfter > 0 ? ele : AttachEle.None, crossing.AttachEle);
        // Every other cell of the two lines had level 1 and is now empty, so only the crossing can
        // remain.
        Assert.Equal(levelAfter > 0 ? 1 : 0, game.mMap.GetBasicElementCount());
        // Only one kind is attached, so the sum equals its counter and also shows that the other
        // was not touched.
        Assert.Equal(counted, FlowerModelMsg.Instance.CollectFlowerCount + CleanBlockModelMsg.Instance.AlreadyCleanCount);

        // The list of cleared cells names the crossing once: 10 + 10 - 1 = 19.
        List<Vector2Int> cleared = game.mMap.CanCleanPos(r.FillRowIndex, r.FillCowIndex);
        Assert.Equal(19, cleared.Count);
        Assert.Equal(19, cleared.Distinct().Count());
    }

    [Fact]
    public void APieceNamingACellTwiceRaisesItOnceAndLogsTheSecondRaise()
    {
        GameData game = MakeBoard();
        // The move is accepted because the cell is free when the piece is tested. The second raise
        // then meets the Lv1 cap, is logged and changes nothing, so one cell is filled and 99 stay
        // empty.
        ChunkAddResult r = game.AddChunkToMap(Cells((2, 3), (2, 3)));
        Assert.True(r.AddSuccess);
        Assert.Equal(1, game.mMap.SingleBlockData(2, 3).MCubeLv);
        Assert.True(mFx.Logged("当前Cube等级为Lv1,无法添加"));
        Assert.Equal(99, game.mMap.GetEmptyElementCount());
        Assert.False(game.mMap.CanAddPointBoard(Cells((2, 3))));
    }

    [Fact]
    public void RaisingAFilledCellLogsAndKeepsTheLevel()
    {
        GameData game = MakeBoard("1");
        Assert.False(game.mMap.SingleBlockData(0, 0).AddLv());
        Assert.True(mFx.Logged("当前Cube等级为Lv1,无法添加"));
        Assert.Equal(1, game.mMap.SingleBlockData(0, 0).MCubeLv);
    }

    /// <summary>
    /// The index is y * 10 + x, so (3, 2) is character 23. The array read back is indexed the other
    /// way round, x first and then y.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(0, 1, 10)]
    [InlineData(3, 2, 23)]
    [InlineData(9, 9, 99)]
    public void MapStringIsRowByRowWithXInsideTheRow(int x, int y, int index)
    {
        GameData game = MakeBoard();
        game.mMap.AddChessLv(x, y);
        string map = game.mMap.GetMapStr();
        Assert.Equal(100, map.Length);
        Assert.Equal('1', map[index]);
        Assert.Equal(99, map.Count(c => c == '0'));

        // Reading it back puts the level at [x][y].
        int[][] array = MapHelper.GetMapArrayByStr(map);
        Assert.Equal(1, array[x][y]);
    }

    [Fact]
    public void CleanBlockReaderTurnsNineIntoABombOnAFilledCell()
    {
        // Character 23 stands for x = 3, y = 2.
        string map = new string('0', 23) + "9" + new string('0', 76);
        BoardMsg msg = MapHelper.GetCleanBlockBoardMsg(map);
        var game = new GameData();
        game.InitGuideMap(msg);

        MapItemData cell = game.mMap.SingleBlockData(3, 2);
        Assert.Equal(1, cell.MCubeLv);
        Assert.Equal(AttachEle.Boom, cell.AttachEle);
        Assert.Equal(1, game.mMap.GetBoomEleCount());
        // The plain reader keeps the 9 as a number; only the clean block reader splits it into
        // level 1 and a bomb. The board's own text writes levels alone, so there the cell is a 1
        // and the bomb does not appear.
        Assert.Equal(9, MapHelper.GetMapArrayByStr(map)[3][2]);
        Assert.Equal('1', game.mMap.GetMapStr()[23]);
    }

    /// <summary>
    /// Covers text that is empty, too short or not a digit. The result must still be a full ten by
    /// ten array, so callers can index it, and the trouble is logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0101")]
    [InlineData("x")]
    public void BrokenMapTextReadsAsEmptyCellsWithALog(string prefix)
    {
        int[][] array = MapHelper.GetMapArrayByStr(prefix);
        Assert.Equal(10, array.Length);
        Assert.All(array, col => Assert.Equal(10, col.Length));
        Assert.True(mFx.Logged("地图数据"));
    }

    [Fact]
    public void NoShapeFitsAFullBoard()
    {
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        GameData game = MakeBoard(rows);
        Assert.False(game.mMap.CanAddShapeToBoard(Cells((0, 0))));
        // Even a shape without cells is refused, because the board has no free cell to serve as
        // its anchor.
        Assert.False(game.mMap.CanAddShapeToBoard(Cells()));
    }

    [Fact]
    public void AnchorMustBeAnEmptyCellEvenWhenTheShapeDoesNotCoverIt()
    {
        // Only (1, 0) and (2, 0) are empty; the shape covers its anchor's right neighbour only.
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        rows[0] = "1001111111";
        GameData game = MakeBoard(rows);
        List<Vector2Int> rightOfAnchor = Cells((1, 0));
        Assert.True(game.mMap.CanAddShapeToBoard(rightOfAnchor));   // anchor (1, 0), cell (2, 0)
        // Anchor (0, 0) would put the shape's cell on the free (1, 0), but (0, 0) itself is
        // filled, so that anchor does not count and the answer is false.
        rows[0] = "1011111111";
        game = MakeBoard(rows);
        Assert.False(game.mMap.CanAddShapeToBoard(rightOfAnchor));  // anchor (1, 0) would need (2, 0)
    }

    /// <summary>
    /// Checks the bit mask of FitAnchors against CanAddToBoard, anchor by anchor, over random
    /// boards and awkward shapes.
    /// </summary>
    [Theory]
    [InlineData(CubeLv.Lv1)]
    [InlineData(CubeLv.Lv2)]
    public void FitAnchorsAreTheAnchorsWhereTheShapeFitsCellByCell(CubeLv cap)
    {
        var shapes = new List<List<Vector2Int>>
        {
            Cells((0, 0)),
            Cells((0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2)),
            Cells((0, 0), (0, 1), (0, 2), (0, 3), (0, 4)),
            Cells((1, 0), (2, 1)),          // the anchor is no cell of the shape
            Cells((-1, 0), (0, -2), (1, 1)), // cells left of and above the anchor
            Cells((0, 0), (0, 0), (1, 0)),  // a cell named twice
            Cells(),                        // no cells: every anchor
            Cells((0, 0), (10, 0)),         // wider than the board: nowhere
        };
        var rnd = new Random(29 + (int)cap);
        for (int round = 0; round < 200; round++)
        {
            // From nearly empty to nearly full, with cells below the cap where the cap is 2.
            Global.mCubeLv = CubeLv.Lv1;
            // One density is drawn per round and used for all its cells, which gives nearly empty
            // and nearly full boards alike; a draw per cell would keep them all about half full.
            double filled = rnd.NextDouble();
            var rows = new string[10];
            for (int y = 0; y < 10; y++)
            {
                var row = new char[10];
                for (int x = 0; x < 10; x++) row[x] = (char)('0' + (rnd.NextDouble() < filled ? rnd.Next(1, (int)cap + 1) : 0));
                rows[y] = new string(row);
            }
            GameData game = MakeBoard(rows);
            Global.mCubeLv = cap;
            foreach (List<Vector2Int> shape in shapes)
            {
                BlockData data = TestTables.NewBlock(900, 900, new List<int> { 900 }, shape);
                // Bit y * 10 + x stands for anchor (x, y), so (3, 2) is bit 23. A hundred anchors
                // need more than 64 bits, hence UInt128.
                UInt128 fits = game.mMap.FitAnchors(data);
                for (int y = 0; y < 10; y++)
                    for (int x = 0; x < 10; x++)
                        Assert.True(game.mMap.CanAddToBoard(x, y, shape) == (((fits >> (y * 10 + x)) & UInt128.One) != UInt128.Zero),
                            $"round {round}, shape {string.Join(" ", shape)}, anchor ({x}, {y})");
                // Bits from 100 upwards belong to no anchor and must stay zero, or a test of the
                // mask against zero would report a fit that does not exist.
                Assert.Equal(UInt128.Zero, fits >> 100);
            }
        }
        // No block data gives no anchors, even on an empty board.
        Assert.Equal(UInt128.Zero, MakeBoard().mMap.FitAnchors(null));
    }

    [Fact]
    public void AShapeListChangedInPlaceGetsTheAnswerOfItsNewOffsets()
    {
        // Only row 0 is open: a horizontal bar fits, the same list turned vertical does not.
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        rows[0] = "0000000000";
        GameData game = MakeBoard(rows);
        List<Vector2Int> shape = Cells((0, 0), (1, 0), (2, 0));
        Assert.True(game.mMap.CanAddShapeToBoard(shape));

        // The same list object now holds a vertical bar that needs rows 1 and 2, which are full.
        // An answer remembered for the list itself rather than its contents would still be true.
        // Turning it back checks the other direction.
        shape[1] = new Vector2Int(0, 1);
        shape[2] = new Vector2Int(0, 2);
        Assert.False(game.mMap.CanAddShapeToBoard(shape));

        shape[1] = new Vector2Int(1, 0);
        shape[2] = new Vector2Int(2, 0);
        Assert.True(game.mMap.CanAddShapeToBoard(shape));
    }

    [Fact]
    public void PreviewListsACrossingCellTwice()
    {
        // Column 7 filled except (7, 3) and (7, 4); row 4 filled except (7, 4) and (8, 4).
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y == 4 ? "1111111001" : y == 3 ? "0000000000" : "0000000100";
        GameData game = MakeBoard(rows);
        // Row 4 and column 7 would both be completed. Each contributes its eight filled cells to
        // mapFill, 16 in total, while the piece's own cells go to holdFill, with (7, 4) listed
        // once per line.
        game.mMap.CheckCanFill(Cells((7, 4), (8, 4), (7, 3)), out var mapFill, out var holdFill);
        Assert.Equal(16, mapFill.Count);
        Assert.Equal(2, holdFill.Count(p => p == new Vector2Int(7, 4)));   // a given crossing cell

        // Now the crossing (7, 4) is a filled board cell.
        rows[4] = "1111111101";
        game = MakeBoard(rows);
        game.mMap.CheckCanFill(Cells((8, 4), (7, 3)), out mapFill, out holdFill);
        // Row and column now have nine filled cells each, and (7, 4) is in both, so the 18 entries
        // name 17 different cells. CanCleanPos differs here: it names a crossing once.
        Assert.Equal(18, mapFill.Count);
        Assert.Equal(2, mapFill.Count(p => p == new Vector2Int(7, 4)));
        Assert.Equal(Cells((8, 4), (7, 3)), holdFill);
    }

    [Fact]
    public void ResetsEmptyTheBoardOrKeepAttachedCells()
    {
        GameData game = MakeBoard("1111", "0000");
        game.mMap.SingleBlockData(1, 0).AttachEle = AttachEle.Boom;
        // Empties the row except the cell with the bomb. The placement tests that follow show that
        // the freed cell opens and the kept one stays closed; the full reset below then removes
        // the bomb as well.
        game.mMap.ResetDataExcepetAttach();
        Assert.Equal(1, game.mMap.GetBasicElementCount());
        Assert.True(game.mMap.CanAddPointBoard(Cells((0, 0))));
        Assert.False(game.mMap.CanAddPointBoard(Cells((1, 0))));
        game.mMap.ResetBoardData();
        Assert.Equal(0, game.mMap.GetBasicElementCount());
        Assert.Equal(0, game.mMap.GetBoomEleCount());
        Assert.True(game.mMap.CanAddPointBoard(Cells((1, 0))));
    }

    [Fact]
    public void HigherPlacementLevelIsHonouredByTheFastTests()
    {
        GameData game = MakeBoard(Enumerable.Repeat("1111111111", 10).ToArray());
        List<Vector2Int> bar = Cells((0, 0), (1, 0), (2, 0));
        Assert.False(game.mMap.CanAddShapeToBoard(bar));
        // Only the cap changes, not the board. All cells are at level 1, so each has room for one
        // more, and the tests must use the new cap at once.
        Global.mCubeLv = CubeLv.Lv2;
        Assert.True(game.mMap.CanAddShapeToBoard(bar));
        Assert.True(game.mMap.CanAddPointBoard(Cells((0, 0))));
    }

    /// <summary>
    /// Queries outside the board do not throw: a cell or column comes back null, a raise returns
    /// false, and a row gives an empty list. Index 10 is the first one past the edge.
    /// </summary>
    [Fact]
    public void OffBoardQueriesLogAndFail()
    {
        GameData game = MakeBoard();
        Assert.Null(game.mMap.SingleBlockData(10, 0));
        Assert.True(mFx.Logged("位置(10, 0)不存在"));
        Assert.False(game.mMap.AddChessLv(-1, 3));
        Assert.True(mFx.Logged("位置：(-1, 3) 不存在"));
        Assert.Empty(game.mMap.RowBeFilled(12));
        Assert.True(mFx.Logged("行索引12 超出棋盘"));
        Assert.Null(game.mMap.SingleCowItem(10));
    }
}

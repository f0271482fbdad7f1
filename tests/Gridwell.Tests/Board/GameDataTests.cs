/*
 * Exercises GameData from Init in each game mode to placing pieces, finding a single fit and
 * testing whether the game is stuck. Init reads the manager, the records, the tables and the
 * tutorial source, so a test prepares these before it sets up a model. The fitting tests build a
 * board from ten row strings, and InitGuideChunk puts known ids into the four slots, of which
 * index 3 is the store. The clean-block tests also check static state that outlives a GameData and
 * must not pass from one stage to the next.
 */
using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Board;

public class GameDataTests : IDisposable
{
    private readonly BoardFixture mFx = new();

    public GameDataTests()
    {
        // These are the only pieces a draw can give, and the chance of 0 in the next table keeps
        // replacements out.
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }), (Bar2H, new[] { 1, 1, 1, 1, 1 }), (Square3, new[] { 1, 1, 1, 1, 1 }));
        TestTables.SetBlankFix((100, 0), (-1, 0));
        GameWorldManager.getInstance().IsRank = true;
    }

    public void Dispose() => mFx.Dispose();

    [Fact]
    public void FirstEndlessGameStoresAnEmptyBoardAndDealsThreePieces()
    {
        var game = new GameData();
        game.Init(GameModeType.Rank);

        // Init writes the empty board to the record at once, before any move is made.
        Assert.Equal(new string('0', 100), TestRecords.Normal.MapStr);
        Assert.Equal(0, game.mMap.GetBasicElementCount());
        int[] ids = game.mChunkCenter.GetBlockIDs();
        Assert.All(ids.Take(3), id => Assert.Contains(id, new[] { One, Bar2H, Square3 }));
        // A round fills slots 0 to 2; the store starts empty.
        Assert.Equal(-1, ids[3]);
        Assert.Same(game, GameData.GetInstance());
    }

    [Fact]
    public void SavedTrayIsTakenAsItIsAndNothingIsDrawn()
    {
        TestRecords.Normal.SetMap("1" + new string('0', 99));
        // All four slots are saved, with -1 for an empty one. A tray with gaps is a normal state
        // in mid-round and must not be refilled on loading.
        TestRecords.Normal.SetBottomElement(new[] { Square3, -1, One, -1 });
        BoardRandom.Source = new ScriptedBoardRandom();  // any draw would throw

        var game = new GameData();
        game.Init(GameModeType.Rank);

        Assert.Equal(new[] { Square3, -1, One, -1 }, game.mChunkCenter.GetBlockIDs());
        // The map string runs row by row, so its first character is the cell (0, 0).
        Assert.Equal(1, game.mMap.SingleBlockData(0, 0).MCubeLv);
    }

    [Fact]
    public void SavedTrayWithoutElementsIsAnEmptyTrayAndKeepsTheBoard()
    {
        TestRecords.Normal.SetMap("1" + new string('0', 99));
        TestRecords.Normal.SetCurrScore(300);
        // A tray of length zero counts as no tray: the board and score stay and a round is dealt.
        // A tray of three entries, by contrast, counts as a broken save.
        TestRecords.Normal.SetBottomElement(new int[0]);

        var game = new GameData();
        game.Init(GameModeType.Rank);

        // The log text reports a damaged endless save, so it must be absent here.
        Assert.False(mFx.Logged("无尽模式存档损坏"));
        Assert.Equal(1, game.mMap.SingleBlockData(0, 0).MCubeLv);
        Assert.Equal(300, TestRecords.Normal.CurrScore);
        int[] ids = game.mChunkCenter.GetBlockIDs();
        Assert.Equal(3, ids.Take(3).Count(id => id != -1));
        Assert.Equal(-1, ids[3]);
    }

    [Fact]
    public void FirstTrayIsDrawnAfterTheBoardStands()
    {
        // A nearly full saved board with no tray: the replacement chance is 100 from 4 to 10 empty
        // cells and 0 below, so a tray drawn before the board has its cells gets no 119.
        TestRecords.Normal.SetMap(new string('1', 95) + "00000");
        TestTables.SetBlankFix((100, 0), (10, 100), (3, 0), (-1, 0));
        BoardRandom.Source = new ScriptedBoardRandom(new SeededBoardRandom(5)).Ints();

        var game = new GameData();
        game.Init(GameModeType.Rank);

        // A chance of 100 replaces on any roll, so the result depends only on whether the five
        // empty cells were counted before the draw.
        Assert.Contains(Replace, game.mChunkCenter.GetBlockIDs());
    }

    /// <summary>
    /// One fault per save: a cell too few, a character that is not a digit, an unknown piece id,
    /// and a tray with three slots instead of four. Each is paired with an otherwise valid half, so
    /// one bad half is enough to drop the whole game.
    /// </summary>
    public static IEnumerable<object[]> BrokenSaves()
    {
        yield return new object[] { new string('0', 99), new[] { One, -1, -1, -1 } };
        yield return new object[] { new string('0', 99) + "x", new[] { One, -1, -1, -1 } };
        yield return new object[] { new string('0', 100), new[] { One, 9999, -1, -1 } };
        yield return new object[] { new string('0', 100), new[] { One, -1, -1 } };
    }

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void BrokenRunningGameBecomesAFreshGameWithALog(string map, int[] tray)
    {
        NormalRecord record = TestRecords.Normal;
        record.SetMap(map);
        record.SetBottomElement(tray);
        // A score other than 0 shows that the reset covers the record too, not just the board and
        // tray.
        record.SetCurrScore(500);

        var game = new GameData();
        game.Init(GameModeType.Rank);

        Assert.True(mFx.Logged("无尽模式存档损坏"));
        Assert.Equal(new string('0', 100), record.MapStr);
        Assert.Equal(0, record.CurrScore);
        Assert.Equal(0, game.mMap.GetBasicElementCount());
        Assert.Equal(3, game.mChunkCenter.GetBlockIDs().Count(id => id != -1));
    }

    [Fact]
    public void EggBoardHasNoCellsAndNothingFits()
    {
        var game = new GameData();
        game.Init(GameModeType.Egg);
        Assert.False(game.mMap.CanAddPointBoard(Cells((0, 0))));
        // A piece without cells passes because there is no cell to refuse it; one cell is enough
        // to fail on a board that has none.
        Assert.True(game.mMap.CanAddPointBoard(Cells()));
        Assert.False(game.AddChunkToMap(Cells((0, 0))).AddSuccess);
        CanPlaceResult r = game.GetPlaceResult(true);
        // Both counts are 0 because no slot holds a piece, so zero fits alone does not mean stuck.
        Assert.Equal(0, r.CanPlaceCount + r.NotPlaceCount);
    }

    /// <summary>Row 0 open, every other cell filled, the piece in slot 0.</summary>
    private static GameData OnlyRowZeroOpen(int piece)
    {
        // Only a piece one cell high can fit, which makes orientation the deciding point in the
        // tests that use this board.
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        rows[0] = "0000000000";
        GameData game = MakeBoard(rows);
        game.InitGuideChunk(new[] { piece, -1, -1, -1 });
        return game;
    }

    [Fact]
    public void StuckTestFollowsTheSlotsCurrentOrientation()
    {
        // A bar of two fits lying, not standing.
        GameData game = OnlyRowZeroOpen(Bar2V);
        Assert.Equal(1, game.GetPlaceResult(false).NotPlaceCount);
        // RotateId overrides the shape tested while the slot keeps its own piece. CancelRotate
        // goes back to the standing bar, so the answer must be worked out from the slot's state at
        // each call.
        game.mChunkCenter.GetHoldData()[0].RotateId = Bar2H;
        Assert.Equal(1, game.GetPlaceResult(false).CanPlaceCount);
        game.mChunkCenter.GetHoldData()[0].CancelRotate();
        Assert.Equal(1, game.GetPlaceResult(false).NotPlaceCount);
    }

    [Fact]
    public void StuckTestFollowsARotationChainChangedAfterLoading()
    {
        // The square fits nowhere, a bar of two does.
        GameData game = OnlyRowZeroOpen(Square3);
        BlockData row = ConfigHelper.GetBlockDataByID(Square3);
        // A copy is needed, because clearing mChain would empty a plain reference to it as well.
        List<int> chainBefore = new(row.mChain);
        // This first call matters: it gives the model a chance to keep the answer, so the second
        // call shows that a later change to the row is still noticed.
        Assert.Equal(1, game.GetPlaceResult(true).NotPlaceCount);

        row.mChain.Clear();
        row.mChain.AddRange(new[] { Square3, Bar2H });
        // The finally block puts the chain back even when the assertion fails, as the row belongs
        // to the piece table and not to this game.
        try { Assert.Equal(1, game.GetPlaceResult(true).CanPlaceCount); }
        finally { row.mChain.Clear(); row.mChain.AddRange(chainBefore); }
    }

    [Fact]
    public void StuckTestFollowsAPieceRowGivenOtherCells()
    {
        // The square fits nowhere until its row is a bar.
        GameData game = OnlyRowZeroOpen(Square3);
        Assert.Equal(1, game.GetPlaceResult(true).NotPlaceCount);

        // The row gets a new cell list after the model has already tested the old one. Both calls
        // below must see the new cells, with and without the rotation chain.
        ConfigHelper.GetBlockDataByID(Square3).mShape = Cells((0, 0), (1, 0));
        Assert.Equal(1, game.GetPlaceResult(true).CanPlaceCount);
        Assert.Equal(1, game.GetPlaceResult(false).CanPlaceCount);
    }

    [Fact]
    public void SetUpDuringAGuideChangesNothing()
    {
        GameData before = MakeBoard();
        // With this flag set, Init returns before it registers the new model or builds its map, so
        // the earlier board stays the current one.
        Global.IsInGuide = true;
        var game = new GameData();
        game.Init(GameModeType.Rank);
        Assert.Same(before, GameData.GetInstance());
        Assert.Null(game.mMap);
    }

    [Fact]
    public void UnknownModeIsAnErrorOfUseAfterTheModelIsReplaced()
    {
        var game = new GameData();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => game.Init((GameModeType)9));
        Assert.Equal("mGameType", e.ParamName);
        // The new model is registered before the mode is examined, so after the exception
        // GetInstance returns the half-built game and not the one before it.
        Assert.Same(game, GameData.GetInstance());
    }

    [Fact]
    public void SingleFitIsFoundOnlyWhenThereIsExactlyOne()
    {
        // Row 0 has the only two empty cells side by side: a 2-bar fits once, a single twice.
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        rows[0] = "1110011111";
        GameData game = MakeBoard(rows);
        game.InitGuideChunk(new[] { Bar2H, One, Bar2V, -1 });

        OnlyPosMsg only = game.FindOnlyPos(0);
        Assert.NotNull(only);
        Assert.Equal(Bar2H, only.mChunID);
        Assert.Equal(new Vector2Int(3, 0), only.mTargetPos);
        // The occupied cells are the anchor plus each offset of the shape: (3, 0) with (0, 0) and
        // (1, 0) gives (3, 0) and (4, 0).
        Assert.Equal(Cells((3, 0), (4, 0)), only.mOccupiedPos);
        Assert.Null(game.FindOnlyPos(1));   // two anchors
        Assert.Null(game.FindOnlyPos(2));   // none
        Assert.Null(game.FindOnlyPos(3));   // empty slot
    }

    [Fact]
    public void SingleFitTargetIsTheAnchorEvenWhenThePieceDoesNotCoverIt()
    {
        // The piece is one cell to the right of its anchor; only (1, 0) and (2, 0) are empty.
        TestTables.AddPiece(Piece(40, 40, new[] { 40 }, (1, 0)));
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        rows[0] = "1001111111";
        GameData game = MakeBoard(rows);
        game.InitGuideChunk(new[] { 40, -1, -1, -1 });

        OnlyPosMsg only = game.FindOnlyPos(0);

        Assert.NotNull(only);
        Assert.Equal(new Vector2Int(1, 0), only.mTargetPos);
        Assert.Equal(Cells((2, 0)), only.mOccupiedPos);
    }

    [Fact]
    public void SingleFitMessagesCompareByPieceAndAnchorOnly()
    {
        var a = new OnlyPosMsg(5, new Vector2Int(1, 2), Cells((1, 2)));
        var b = new OnlyPosMsg(5, new Vector2Int(1, 2), Cells((1, 2), (2, 2)));
        // The cell lists differ and are ignored; a different piece id alone makes two messages
        // unequal.
        Assert.True(a.Equals(b));
        Assert.False(a.Equals(new OnlyPosMsg(6, new Vector2Int(1, 2), Cells())));
    }

    public static IEnumerable<object[]> StuckCases()
    {
        // Board with a single empty column strip of height 2 at x = 0, y = 0..1.
        // (tray, checkRotate, can, not)
        yield return new object[] { new[] { -1, -1, -1, Square3 }, false, new int[0], new[] { 3 } };
        yield return new object[] { new[] { Bar2H, -1, -1, -1 }, false, new int[0], new[] { 0 } };
        // The lying bar of the case before fits as soon as its chain is tried, since the standing
        // form fills the strip exactly.
        yield return new object[] { new[] { Bar2H, -1, -1, -1 }, true, new[] { 0 }, new int[0] };
        yield return new object[] { new[] { One, Square3, Bar5H, -1 }, true, new[] { 0 }, new[] { 1, 2 } };
        // Both lists hold slot indexes in rising order, and empty slots appear in neither.
        yield return new object[] { new[] { Square3, Bar5H, -1, Bar2V }, false, new[] { 3 }, new[] { 0, 1 } };
    }

    [Theory]
    [MemberData(nameof(StuckCases))]
    public void StuckTestCountsTheStoreAndOptionallyTheRotationChain(int[] tray, bool rotate, int[] can, int[] not)
    {
        var rows = Enumerable.Repeat("1111111111", 10).ToArray();
        rows[0] = "0111111111";
        rows[1] = "0111111111";
        GameData game = MakeBoard(rows);
        game.InitGuideChunk(tray);

        CanPlaceResult r = game.GetPlaceResult(rotate);
        Assert.Equal(can, r.CanPlaceList);
        Assert.Equal(not, r.NotPlaceList);
        Assert.Equal(can.Length, r.CanPlaceCount);
        Assert.Equal(not.Length, r.NotPlaceCount);
    }

    [Fact]
    public void ReusedResultIsEmptiedBeforeEachTest()
    {
        GameData game = MakeBoard();
        game.InitGuideChunk(new[] { One, One, -1, -1 });
        var r = new CanPlaceResult();
        game.GetPlaceResult(false, r);
        // Without the emptying, the second call would add to the first and give 0, 1, 0, 1.
        game.GetPlaceResult(false, r);
        Assert.Equal(new[] { 0, 1 }, r.CanPlaceList);
    }

    [Fact]
    public void CleanBlockStageDealsItsPrescribedPiecesAndStartsFromAFreshState()
    {
        // The star pool can give only One, so any other piece in a tray must come from the stage's
        // own lists.
        TestTables.SetStarPool((One, 1));
        TestTables.SetBattlePoints((50, 1, 0f));
        TestRecords.SetFighting(50);
        string board = new string('9', 10) + new string('0', 90);
        // The first three prescribed pieces fill the tray and the fourth stays queued. Together
        // with the refresh pattern, that is what the second stage could wrongly inherit.
        var first = TestTables.AddStage(501, board, stageShape: new() { Bar2H, Bar2V, Square3, Bar5H }, refresh: new() { -1, Square3, -1 });
        var second = TestTables.AddStage(502, board, stageShape: new() { One });
        GameWorldManager.getInstance().IsRank = false;

        GameWorldManager.getInstance().ModelSaveData = TestRecords.Stage(first, GameModeType.CleanBlock);
        var game = new GameData();
        game.Init(GameModeType.CleanBlock);
        Assert.Equal(new[] { Bar2H, Bar2V, Square3, -1 }, game.mChunkCenter.GetBlockIDs());
        // The ten cells written as 9 are the ones this count finds.
        Assert.Equal(10, game.mMap.GetBoomEleCount());

        // The next stage has no round pattern: nothing of the first stage's pattern or queue is left.
        GameWorldManager.getInstance().ModelSaveData = TestRecords.Stage(second, GameModeType.CleanBlock);
        game = new GameData();
        game.Init(GameModeType.CleanBlock);
        // The first One is prescribed and the other two are drawn. A leftover queue would have put
        // Bar5H here, a leftover pattern Square3.
        Assert.Equal(new[] { One, One, One, -1 }, game.mChunkCenter.GetBlockIDs());
        // Both are static members, so a new GameData does not clear them by itself; Init has to.
        Assert.Empty(RandomCleanModelCube.FreshList);
        Assert.Equal(0, RandomCleanModelCube.QueuedCount);
    }

    private sealed class OneTutorial : ITutorialSource
    {
        public int CurrentGuideDataId => 104;

        public bool TryGetRow(int id, out string board, out List<int> shape)
        {
            board = new string('9', 10) + new string('0', 90);
            shape = new List<int> { One, -1, -1, -1 };
            // The out values are filled for any id, so only the return value tells whether the row
            // exists.
            return id == 104;
        }

        /// <summary>
        /// No rows by index: this tutorial can be reached only through its id.
        /// </summary>
        public int RowCount => 0;

        public bool TryGetRowAt(int index, out string board, out List<int> shape)
        {
            board = null;
            shape = null;
            return false;
        }
    }

    /// <summary>Tutorial rows 101, 102, 103 in table order, each with its own first piece.</summary>
    private sealed class ThreeTutorials : ITutorialSource
    {
        public int CurrentGuideDataId => 101;
        public int RowCount => 3;

        /// <summary>
        /// Ids start at 101, so 102 is index 1. An unknown id gives an index out of range and
        /// returns false.
        /// </summary>
        public bool TryGetRow(int id, out string board, out List<int> shape) => TryGetRowAt(id - 101, out board, out shape);

        public bool TryGetRowAt(int index, out string board, out List<int> shape)
        {
            // The row's index is written into cell (0, 0) and added to the first piece id, so a
            // message shows which row it was made from.
            board = index + new string('0', 99);
            shape = new List<int> { One + index, -1, -1, -1 };
            return index >= 0 && index < RowCount;
        }
    }

    [Fact]
    public void TutorialMessagesTakeTheLastTwoRows()
    {
        MapHelper.Tutorials = new ThreeTutorials();
        // While the guide is not done, asking for the easy map gives the tutorial board instead.
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, false);

        MapMsg guide = MapHelper.GetMapMsg(DifficultyType.Easy);
        MapMsg rotate = MapHelper.GetRotateGuideMsg();

        // Of three rows, the guide takes the one before the last, index 1, and the rotation guide
        // takes the last, index 2.
        Assert.Equal(1, guide.MapArray[0][0]);
        Assert.Equal(One + 1, guide.BlockIDs[0]);
        Assert.Equal(2, rotate.MapArray[0][0]);
        Assert.Equal(One + 2, rotate.BlockIDs[0]);

        // Without a source the message still has four slots, each empty, so a caller need not
        // expect null.
        MapHelper.Tutorials = null;
        Assert.Equal(new[] { -1, -1, -1, -1 }, MapHelper.GetGuideMapMsg(DifficultyType.Easy).BlockIDs);
    }

    [Fact]
    public void CleanBlockTutorialDealsNothingLeftByTheStageBefore()
    {
        TestTables.SetStarPool((One, 1));
        TestTables.SetBattlePoints((50, 1, 0f));
        TestRecords.SetFighting(50);
        string board = new string('9', 10) + new string('0', 90);
        // One prescribed piece and a pattern full of Square3, so anything carried over would be
        // easy to see in the tutorial's trays.
        var stage = TestTables.AddStage(501, board, stageShape: new() { Bar2H }, refresh: new() { Square3, Square3, Square3 });
        var tutorial = TestTables.AddStage(502, board);
        tutorial.mTutorialTab = 1;
        GameWorldManager.getInstance().IsRank = false;
        MapHelper.Tutorials = new OneTutorial();

        GameWorldManager.getInstance().ModelSaveData = TestRecords.Stage(stage, GameModeType.CleanBlock);
        // This model is not used again; it is set up only to load the static state with the first
        // stage's pattern.
        new GameData().Init(GameModeType.CleanBlock);

        // The tutorial stage before the first-run tutorial is done: its own board and tray, then drawn rounds.
        TestRecords.SetGuideDone(false);
        GameWorldManager.getInstance().ModelSaveData = TestRecords.Stage(tutorial, GameModeType.CleanBlock);
        var game = new GameData();
        game.Init(GameModeType.CleanBlock);
        Assert.Equal(new[] { One, -1, -1, -1 }, game.mChunkCenter.GetBlockIDs());
        // Using the only piece empties the tray, so the next call has a whole round to deal. Three
        // singles show that it was drawn from the star pool and not from the old pattern.
        game.mChunkCenter.ConsumeSingleBlock(0);
        game.CreateCleanModeChunk();
        Assert.Equal(new[] { One, One, One, -1 }, game.mChunkCenter.GetBlockIDs());
    }

    [Fact]
    public void CleanBlockWithoutStageLogsAndLeavesAnEmptyModel()
    {
        GameWorldManager.getInstance().IsRank = false;
        var game = new GameData();
        game.Init(GameModeType.CleanBlock);
        // The log text says that the stage information does not exist. Init returns without
        // throwing and leaves a tray with nothing in it.
        Assert.True(mFx.Logged("关卡信息不存在"));
        Assert.True(game.mChunkCenter.BlockOver());
    }

    /// <summary>
    /// A known stage gives its own data in the riddle and collect modes. Clean-block gets a message
    /// without board or pieces even for a known stage, and an unknown id gives a board of zeros,
    /// four empty slots, no flowers and a log line.
    /// </summary>
    [Theory]
    [InlineData(GameModeType.Riddle, 1002, true)]
    [InlineData(GameModeType.Collect, 1002, true)]
    [InlineData(GameModeType.CleanBlock, 1002, false)]
    [InlineData(GameModeType.Riddle, 4040, false)]
    public void PlainStageMessageHoldsBoardPiecesAndFlowers(GameModeType mode, int stageId, bool known)
    {
        // The array is indexed by x first: character 1 of the string lands in [1][0], and
        // character 19, the last of the second row, in [9][1].
        TestTables.AddStage(1002, "0100000000" + "0000000009" + new string('0', 80), shape: new() { One, Bar2H, -1, -1 }, targets: Cells((1, 0), (4, 4)));

        MapMsg msg = MapHelper.GetMapMsg(mode, stageId);

        if (mode == GameModeType.CleanBlock)
        {
            Assert.Null(msg.MapArray);
            Assert.Null(msg.BlockIDs);
            return;
        }
        Assert.Equal(known ? 1 : 0, msg.MapArray[1][0]);
        Assert.Equal(known ? 9 : 0, msg.MapArray[9][1]);       // the plain reader keeps a 9
        Assert.Equal(known ? new[] { One, Bar2H, -1, -1 } : new[] { -1, -1, -1, -1 }, msg.BlockIDs);
        Assert.Equal(known ? Cells((1, 0), (4, 4)).ToArray() : new Vector2Int[0], msg.FlowerPos);
        // The log is checked both ways: present for the unknown stage and absent for the known
        // one.
        Assert.Equal(!known, mFx.Logged("关卡4040不存在"));
    }

    [Fact]
    public void RiddleStageTakesBoardFlowersAndPieces()
    {
        // One flower lies on a filled cell and one on an empty cell. Both count as flowers, yet
        // the basic count stays at 2, so a flower neither fills a cell nor hides a filled one.
        var row = TestTables.AddStage(1001, "11" + new string('0', 98), shape: new() { One, -1, Bar2H, -1 }, targets: Cells((0, 0), (5, 5)));
        GameWorldManager.getInstance().ModelSaveData = TestRecords.Stage(row, GameModeType.Riddle);
        var game = new GameData();
        // IsRank is still true from the constructor; the mode passed to Init decides what is
        // loaded.
        game.Init(GameModeType.Riddle);
        Assert.Equal(new[] { One, -1, Bar2H, -1 }, game.mChunkCenter.GetBlockIDs());
        Assert.Equal(2, game.mMap.GetFlowerElementCount());
        Assert.Equal(2, game.mMap.GetBasicElementCount());
    }
}

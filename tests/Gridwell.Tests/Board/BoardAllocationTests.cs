using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Board;

/// <summary>The placement and stuck tests run on every drag frame and every move: they must not allocate.</summary>
public class BoardAllocationTests : IDisposable
{
    private readonly BoardFixture mFx = new();

    public void Dispose() => mFx.Dispose();

    private static long Allocated(Action action)
    {
        action();   // warm up: caches, lazy tables
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void PlacementAndStuckTestsAllocateNothing()
    {
        // A crowded board on which nothing of the tray fits, so every orientation of every chain is tried.
        GameData game = MakeBoard(
            "1111011111", "1011111101", "1111111111", "1101111011", "1111111111",
            "0111101111", "1111111111", "1110111110", "1111111111", "1011111011");
        game.InitGuideChunk(new[] { Bar2H, Bar5V, Square3, Bar2V });
        List<Vector2Int> drag = Cells((4, 0), (5, 0));
        List<Vector2Int> shape = ConfigHelper.GetBlockDataByID(Bar5H).mShape;
        var result = new CanPlaceResult();

        Assert.Equal(0, Allocated(() => game.mMap.CanAddPointBoard(drag)));
        Assert.Equal(0, Allocated(() => game.mMap.CanAddToBoard(4, 0, shape)));
        Assert.Equal(0, Allocated(() => game.mMap.FitAnchors(ConfigHelper.GetBlockDataByID(Bar5H))));
        Assert.Equal(0, Allocated(() => game.mMap.CanAddShapeToBoard(shape)));
        Assert.Equal(0, Allocated(() => game.CanPlaceByIndex(0)));
        Assert.Equal(0, Allocated(() => game.GetPlaceResult(true, result)));
        Assert.Equal(0, Allocated(() => game.GetPlaceResult(false, result)));
        Assert.Equal(4, result.NotPlaceCount);
    }

    [Fact]
    public void AMoveThatClearsARowAndAColumnAllocatesNothingIntoAKeptResult()
    {
        // Row 4 and column 7 full but for their crossing; each round refills the 18 cleared cells.
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y == 4 ? "1111111011" : "0000000100";
        GameData game = MakeBoard(rows);
        List<Vector2Int> move = Cells((7, 4));
        var result = new ChunkAddResult(false);
        void Move()
        {
            game.AddChunkToMap(move, result);
            for (int i = 0; i < 10; i++)
            {
                if (i != 7) game.mMap.SingleBlockData(i, 4).MCubeLv = 1;
                if (i != 4) game.mMap.SingleBlockData(7, i).MCubeLv = 1;
            }
        }

        Assert.Equal(0, Allocated(Move));
        Assert.True(result.AddSuccess);
        Assert.Equal(new[] { 4 }, result.FillRowIndex);
        Assert.Equal(new[] { 7 }, result.FillCowIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoundDealtAfterItsPiecesWerePlacedAllocatesNothingWithItsEvents(bool desktopBridge)
    {
        TestTables.SetNormalPool((One, new[] { 1, 1, 1, 1, 1 }), (Bar2H, new[] { 1, 1, 1, 1, 1 }));
        TestTables.SetBlankFix((100, 0), (-1, 0));
        TestTables.SetLevels((1, 0));
        // The shipped event rows, so the round's two events are written in full.
        var events = new EventPointInfoData();
        TableLoader.Fill(events, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", ConfigInfoManager.TablesFolder, "EventPointInfoData.tsv")), "EventPointInfoData.tsv");
        events.refreshData();
        ConfigInfoManager.getInstance().add(events);
        GameData game = MakeBoard();
        game.InitGuideChunk(new[] { One, Bar2H, Square3, -1 });
        ChunkCenter tray = game.mChunkCenter;
        void Round()
        {
            for (int i = 0; i < 3; i++) tray.ConsumeSingleBlock(i);
            tray.CreateNewChunks();
        }

        // A round sends the end of the last one and its own start, to the desktop bridge the game
        // runs with or to the one with nowhere to send that answers before the bridge starts (log
        // off, as a quiet run: another test's log listener would take the lines as strings).
        bool open = LogTool.Open;
        LogTool.Open = false;
        MultiPlatformManager.Reset();
        if (desktopBridge) MultiPlatformManager.getInstance().mPlatform = new MultiPlatformEmpty();
        try
        {
            Assert.Equal(0, Allocated(Round));
        }
        finally
        {
            LogTool.Open = open;
            MultiPlatformManager.Reset();
        }
        for (int i = 0; i < 3; i++) Assert.Contains(tray.GetIDByIndex(i), new[] { One, Bar2H });
    }
}

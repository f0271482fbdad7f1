using BenchmarkDotNet.Attributes;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;

namespace Gridwell.Benchmarks;

/// <summary>The board engine's hot paths: placement and stuck tests, a move with clears, the bonus analysis, a dealt round.</summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private GameData mCrowded;
    private readonly CanPlaceResult mResult = new();
    private List<Vector2Int> mDragCells;
    private GameData mClearGame;
    private List<Vector2Int> mClearCells;
    private string mClearBoard;
    private GameData mOpen;

    // The same boards and tray on the plain bit board, the floor the figures above are read against.
    private static readonly int[] Tray = { 104, 105, 111, 109 };
    private static readonly string CrowdedMap = string.Concat(
        "1111011111", "1011111101", "1111111111", "1101111011", "1111111111",
        "0111101111", "1111111111", "1110111110", "1111111111", "1011111011");
    // Two-by-two holes: the small pieces fit, the long ones try every orientation first.
    private static readonly string MiddlingMap = string.Concat(
        "1100110011", "0011001100", "1100110011", "0011001100", "1100110011",
        "0011001100", "1100110011", "0011001100", "1100110011", "0011001100");
    private static readonly string OpenMap = new string('0', 50) + string.Concat(
        "1111011111", "1111101111", "1111110111", "1111111011", "1110111111");
    private GameData mMiddling;
    private GameData mOpenTray;
    private BitBoardFloor.Piece[][] mFloorTray;
    private BitBoardFloor mFloorCrowded, mFloorMiddling, mFloorOpen, mFloorClear;
    private readonly ChunkAddResult mKeptResult = new(false);

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ToConsole = false;
        LogTool.Open = false;
        BenchTables.Install();
        BoardRandom.Seed(7);

        // A crowded board: a few scattered holes, where hardly anything fits and every anchor is tried.
        mCrowded = BenchTables.Board(CrowdedMap);
        // The tray: pieces with rotation chains, none of which fits, so every orientation is tested.
        mCrowded.InitGuideChunk(Tray);
        mMiddling = BenchTables.Board(MiddlingMap);
        mMiddling.InitGuideChunk(Tray);
        mOpenTray = BenchTables.Board(OpenMap);
        mOpenTray.InitGuideChunk(Tray);
        mDragCells = new List<Vector2Int> { new(4, 0), new(5, 0), new(6, 0) };

        // A move that completes row 4 and column 7 at once.
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y == 4 ? "1111111011" : "0000000100";
        mClearBoard = string.Concat(rows);
        mClearCells = new List<Vector2Int> { new(7, 4) };
        mClearGame = new GameData();
        mClearGame.InitGuideMap(new BoardMsg(MapHelper.GetMapArrayByStr(mClearBoard)));

        mOpen = BenchTables.Board(OpenMap);

        mFloorTray = BitBoardFloor.CompileTray(Tray);
        mFloorCrowded = BitBoardFloor.FromMap(CrowdedMap);
        mFloorMiddling = BitBoardFloor.FromMap(MiddlingMap);
        mFloorOpen = BitBoardFloor.FromMap(OpenMap);
        mFloorClear = BitBoardFloor.FromMap(mClearBoard);
    }

    [Benchmark]
    public bool CanAddPointBoard() => mCrowded.mMap.CanAddPointBoard(mDragCells);

    [Benchmark]
    public int StuckTestWithRotation() => Stuck(mCrowded, true);

    [Benchmark]
    public int StuckTestWithoutRotation() => Stuck(mCrowded, false);

    private int Stuck(GameData game, bool rotate)
    {
        game.GetPlaceResult(rotate, mResult);
        return mResult.NotPlaceCount;
    }

    /// <summary>The move, then the 18 cleared cells filled again so every call clears the same 19 cells.</summary>
    [Benchmark]
    public int AddChunkToMapClearingRowAndColumn() => Refill(mClearGame.AddChunkToMap(mClearCells));

    /// <summary>The refill step alone, the share of the two placement figures above that is not the move.</summary>
    [Benchmark]
    public int RefillOnly() => Refill(mRefillResult);

    private readonly ChunkAddResult mRefillResult = new(null, new List<int>(), new List<int>());

    private int Refill(ChunkAddResult r)
    {
        MapCenter map = mClearGame.mMap;
        for (int i = 0; i < 10; i++)
        {
            if (i != 7) map.SingleBlockData(i, 4).MCubeLv = 1;
            if (i != 4) map.SingleBlockData(7, i).MCubeLv = 1;
        }
        return r.FillRowIndex.Count + r.FillCowIndex.Count;
    }

    [Benchmark]
    public int StuckTestMiddling() => Stuck(mMiddling, true);

    [Benchmark]
    public int StuckTestOpen() => Stuck(mOpenTray, true);

    [Benchmark]
    public int FloorStuckTestCrowded() => mFloorCrowded.StuckCount(mFloorTray);

    [Benchmark]
    public int FloorStuckTestMiddling() => mFloorMiddling.StuckCount(mFloorTray);

    [Benchmark]
    public int FloorStuckTestOpen() => mFloorOpen.StuckCount(mFloorTray);

    /// <summary>The same move into a result kept across moves, as a bot or solver plays.</summary>
    [Benchmark]
    public int AddChunkToMapIntoKeptResult() => Refill(mClearGame.AddChunkToMap(mClearCells, mKeptResult));

    /// <summary>The same move on the plain bit board, the 18 cleared cells refilled one by one as above.</summary>
    [Benchmark]
    public int FloorPlacementClearingRowAndColumn()
    {
        int lines = mFloorClear.Place(mClearCells);
        for (int i = 0; i < 10; i++)
        {
            if (i != 7) mFloorClear.SetCell(i, 4);
            if (i != 4) mFloorClear.SetCell(7, i);
        }
        return lines;
    }

    /// <summary>One table found by its class, as every rule query does.</summary>
    [Benchmark]
    public BlockInfoData TableLookup() => ConfigInfoManager.GetData<BlockInfoData>();

    /// <summary>Crowded board: no piece can complete 4 lines, most ids are ruled out at once.</summary>
    [Benchmark]
    public int GetTargetBlockCrowded()
    {
        GameData.mInstance = mCrowded;
        return MapData.GetTargetBlock();
    }

    /// <summary>Half-empty board above five nearly full rows: every id is tried at every anchor.</summary>
    [Benchmark]
    public int GetTargetBlockOpen()
    {
        GameData.mInstance = mOpen;
        return MapData.GetTargetBlock();
    }

    [Benchmark]
    public int DealtRound()
    {
        GameData.mInstance = mCrowded;
        return RandomBaseCube.GetCubeElement(3).Count;
    }
}

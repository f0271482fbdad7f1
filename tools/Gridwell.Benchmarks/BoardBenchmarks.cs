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
    private List<Vector2Int> mRefillCells;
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
    private readonly List<BlockData> mDealt = new(4);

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
        // The board the timed calls start from: the two lines emptied by one clearing move.
        mClearCells = new List<Vector2Int> { new(7, 4) };
        mRefillCells = new List<Vector2Int>();
        for (int i = 0; i < 10; i++)
        {
            if (i != 7) mRefillCells.Add(new Vector2Int(i, 4));
            if (i != 4) mRefillCells.Add(new Vector2Int(7, i));
        }
        mClearGame = new GameData();
        mClearGame.InitGuideMap(new BoardMsg(MapHelper.GetMapArrayByStr(mClearBoard)));
        mClearGame.AddChunkToMap(mClearCells, mKeptResult);

        mOpen = BenchTables.Board(OpenMap);

        mFloorTray = BitBoardFloor.CompileTray(Tray);
        mFloorCrowded = BitBoardFloor.FromMap(CrowdedMap);
        mFloorMiddling = BitBoardFloor.FromMap(MiddlingMap);
        mFloorOpen = BitBoardFloor.FromMap(OpenMap);
        mFloorClear = BitBoardFloor.FromMap(mClearBoard);
        mFloorClear.Place(mClearCells);
        // Both sides must do the same work: two moves and two cleared lines per call.
        if (AddChunkToMapIntoKeptResult() != 2 || FloorPlacementClearingRowAndColumn() != 2)
            throw new InvalidOperationException("the placement benchmarks do not clear the same lines");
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

    /// <summary>
    /// The move that clears row 4 and column 7, after the move that puts their other 18 cells back
    /// (it completes nothing): each call is the same two moves, as on the floor below.
    /// </summary>
    [Benchmark]
    public int AddChunkToMapClearingRowAndColumn()
    {
        mClearGame.AddChunkToMap(mRefillCells, mRefillResult);
        ChunkAddResult r = mClearGame.AddChunkToMap(mClearCells);
        return r.FillRowIndex.Count + r.FillCowIndex.Count;
    }

    private readonly ChunkAddResult mRefillResult = new(false);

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

    /// <summary>The same two moves into results kept across moves, as a bot or solver plays.</summary>
    [Benchmark]
    public int AddChunkToMapIntoKeptResult()
    {
        mClearGame.AddChunkToMap(mRefillCells, mRefillResult);
        ChunkAddResult r = mClearGame.AddChunkToMap(mClearCells, mKeptResult);
        return r.FillRowIndex.Count + r.FillCowIndex.Count;
    }

    /// <summary>The same two moves on the plain bit board.</summary>
    [Benchmark]
    public int FloorPlacementClearingRowAndColumn()
    {
        mFloorClear.Place(mRefillCells);
        return mFloorClear.Place(mClearCells);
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

    /// <summary>A dealt round into the tray's kept list, as the game deals.</summary>
    [Benchmark]
    public int DealtRoundIntoKeptList()
    {
        GameData.mInstance = mCrowded;
        RandomBaseCube.GetCubeElement(3, mDealt);
        return mDealt.Count;
    }
}

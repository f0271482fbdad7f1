using BenchmarkDotNet.Attributes;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;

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

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ToConsole = false;
        LogTool.Open = false;
        BenchTables.Install();
        BoardRandom.Seed(7);

        // A crowded board: a few scattered holes, where hardly anything fits and every anchor is tried.
        mCrowded = BenchTables.Board(
            "1111011111", "1011111101", "1111111111", "1101111011", "1111111111",
            "0111101111", "1111111111", "1110111110", "1111111111", "1011111011");
        // The tray: pieces with rotation chains, none of which fits, so every orientation is tested.
        mCrowded.InitGuideChunk(new[] { 104, 105, 111, 109 });
        mDragCells = new List<Vector2Int> { new(4, 0), new(5, 0), new(6, 0) };

        // A move that completes row 4 and column 7 at once.
        var rows = new string[10];
        for (int y = 0; y < 10; y++) rows[y] = y == 4 ? "1111111011" : "0000000100";
        mClearBoard = string.Concat(rows);
        mClearCells = new List<Vector2Int> { new(7, 4) };
        mClearGame = new GameData();
        mClearGame.InitGuideMap(new BoardMsg(MapHelper.GetMapArrayByStr(mClearBoard)));

        mOpen = BenchTables.Board("", "", "", "", "", "1111011111", "1111101111", "1111110111", "1111111011", "1110111111");
    }

    [Benchmark]
    public bool CanAddPointBoard() => mCrowded.mMap.CanAddPointBoard(mDragCells);

    [Benchmark]
    public int StuckTestWithRotation()
    {
        mCrowded.GetPlaceResult(true, mResult);
        return mResult.NotPlaceCount;
    }

    [Benchmark]
    public int StuckTestWithoutRotation()
    {
        mCrowded.GetPlaceResult(false, mResult);
        return mResult.NotPlaceCount;
    }

    /// <summary>The move, then the 18 cleared cells filled again so every call clears the same 19 cells.</summary>
    [Benchmark]
    public int AddChunkToMapClearingRowAndColumn()
    {
        ChunkAddResult r = mClearGame.AddChunkToMap(mClearCells);
        MapCenter map = mClearGame.mMap;
        for (int i = 0; i < 10; i++)
        {
            if (i != 7) map.SingleBlockData(i, 4).MCubeLv = 1;
            if (i != 4) map.SingleBlockData(7, i).MCubeLv = 1;
        }
        return r.FillRowIndex.Count + r.FillCowIndex.Count;
    }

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

using BenchmarkDotNet.Attributes;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;

namespace Gridwell.Benchmarks;

/// <summary>A whole endless game: a bot places the first piece that fits until the tray is stuck.</summary>
public class EndlessGameBenchmark
{
    private int mSeed;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ToConsole = false;
        LogTool.Open = false;
        BenchTables.Install();
    }

    private long mMoves;
    private long mGames;

    /// <summary>Returns the number of moves; moves per second = moves per game / mean time.</summary>
    [Benchmark]
    public int WholeGame()
    {
        BoardRandom.Seed(++mSeed);
        GameData game = BenchTables.Board();
        game.InitGuideChunk(MapHelper.GetRandomIDs());
        int moves = 0;
        while (moves < 10000 && BenchTables.Move(game)) moves++;
        mMoves += moves;
        mGames++;
        return moves;
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine("// moves per game: " + (mGames == 0 ? 0 : mMoves / (double)mGames));
}

using BenchmarkDotNet.Attributes;
using Gridwell.Desktop;
using Gridwell.Engine.Logging;

namespace Gridwell.Benchmarks;

/// <summary>
/// Whole bot games on the plain bit board (`BotGameFloor`), the floor of `EndlessGameBenchmark`:
/// run both in one session ('*WholeGame*') and compare time and bytes a move (the moves per game
/// of each side are printed at the end of its run).
/// </summary>
[MemoryDiagnoser]
public class WholeGameFloorBenchmark
{
    private BotGameFloor mFloor;
    private int mSeed;
    private long mMoves;
    private long mGames;

    [GlobalSetup]
    public void Setup()
    {
        GameFacts.Apply();
        EngineLog.ToConsole = false;
        BenchTables.Install();
        mFloor = new BotGameFloor();
    }

    [Benchmark]
    public int FloorWholeGame()
    {
        int moves = mFloor.Play(new Random(++mSeed));
        mMoves += moves;
        mGames++;
        return moves;
    }

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine("// floor moves per game: " + (mGames == 0 ? 0 : mMoves / (double)mGames));
}

using BenchmarkDotNet.Attributes;
using Gridwell.Desktop;
using Gridwell.Engine.Logging;
using Gridwell.Game.Core;
using Gridwell.Game.Platform;

namespace Gridwell.Benchmarks;

/// <summary>
/// Whole bot games on the plain bit board (`BotGameFloor`), the floor of `EndlessGameBenchmark`,
/// and the same bot game on the game's rules objects without the scene (`BotGameRules`): run all
/// of them in one session ('*WholeGame*') and compare time and bytes a move (the moves per game
/// of each side are printed at the end of its run; the game's dealer weights its pieces, so its
/// games are longer than the floor's).
/// </summary>
[MemoryDiagnoser]
public class WholeGameFloorBenchmark
{
    private BotGameFloor mFloor;
    private BotGameRules mRules;
    private int mSeed;
    private long mMoves;
    private long mGames;
    private long mRulesMoves;
    private long mRulesGames;

    [GlobalSetup]
    public void Setup()
    {
        GameFacts.Apply();
        EngineLog.ToConsole = false;
        // The game's log off, as in the other board benchmarks: the floor writes none.
        LogTool.Open = false;
        BenchTables.Install();
        // The desktop bridge the game runs with takes the round events, as in the game.
        MultiPlatformManager.getInstance().mPlatform = new MultiPlatformEmpty();
        mFloor = new BotGameFloor();
        mRules = new BotGameRules();
    }

    [Benchmark]
    public int FloorWholeGame()
    {
        int moves = mFloor.Play(new Random(++mSeed));
        mMoves += moves;
        mGames++;
        return moves;
    }

    [Benchmark]
    public int RulesWholeGame()
    {
        int moves = mRules.Play(++mSeed);
        mRulesMoves += moves;
        mRulesGames++;
        return moves;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (mGames > 0) Console.WriteLine("// floor moves per game: " + mMoves / (double)mGames);
        if (mRulesGames > 0) Console.WriteLine("// rules moves per game: " + mRulesMoves / (double)mRulesGames);
    }
}

using BenchmarkDotNet.Attributes;
using Gridwell.Desktop;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Board;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.GameCrashPlayer;

namespace Gridwell.Benchmarks;

/// <summary>
/// Whole endless games in the real endless scene on the headless engine: a seeded bot hands every
/// drop to the rule controller, which plays, saves (one change on disk per move) and scores it,
/// until the loss. The data folder is a temporary one.
/// </summary>
[MemoryDiagnoser]
public class EndlessGameBenchmark
{
    private string mFolder;
    private PlaySession mSession;
    private int mSeed;
    private long mMoves;
    private long mGames;

    [GlobalSetup]
    public void Setup()
    {
        GameFacts.Apply();
        EngineLog.ToConsole = false;
        LogTool.Open = false;
        mFolder = Path.Combine(Path.GetTempPath(), "gridwell-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(mFolder);
        // Each move's files are written before the move returns: the whole cost of a move. (With the
        // background writer the main thread's share is far smaller, but the writes pile up unmeasured.)
        FileWriteQueue.Background = false;
        mSession = new PlaySession();
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
    }

    /// <summary>Returns the number of moves; moves per second = moves per game / mean time.</summary>
    [Benchmark]
    public int WholeGame()
    {
        BoardRandom.Seed(++mSeed);
        var bot = new EndlessBot(mSeed);
        DPC dpc = mSession.LoadEndless();
        int moves = 0;
        while (moves < 10000)
        {
            if (bot.Move(dpc)) moves++;
            else if (dpc.mIsEnding && !dpc.mIsLost) EventNotice.Emit(GameEvent.RESURGENCE);
            else break;
        }
        // The end dialog's answer: the saved game is emptied, so the next game starts fresh.
        EventNotice.Emit(GameEvent.REAL_LOSE);
        mMoves += moves;
        mGames++;
        return moves;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// moves per game: " + (mGames == 0 ? 0 : mMoves / (double)mGames));
        mSession.Dispose();
        DataFolder.Override(null);
        try { Directory.Delete(mFolder, true); } catch (IOException) { }
    }
}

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

    [GlobalSetup(Target = nameof(WholeGame))]
    public void Setup() => Setup(false);

    [GlobalSetup(Target = nameof(WholeGameBackgroundWriter))]
    public void SetupBackgroundWriter() => Setup(true);

    private void Setup(bool background)
    {
        GameFacts.Apply();
        EngineLog.ToConsole = false;
        LogTool.Open = false;
        mFolder = Path.Combine(Path.GetTempPath(), "gridwell-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(mFolder);
        // Each move's files are written before the move returns: the whole cost of a move. With the
        // background writer the moves only queue their files, and the game's end waits for them.
        FileWriteQueue.Background = background;
        mSession = new PlaySession();
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
    }

    /// <summary>Returns the number of moves; moves per second = moves per game / mean time.</summary>
    [Benchmark]
    public int WholeGame() => Play();

    /// <summary>
    /// The same game with the game's background writer: the moves' files are written on its
    /// thread while the game goes on, and the call returns once the last of them is on disk.
    /// </summary>
    [Benchmark]
    public int WholeGameBackgroundWriter()
    {
        int moves = Play();
        FileWriteQueue.Flush();
        return moves;
    }

    private int Play()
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
        FileWriteQueue.Background = false;
        mSession.Dispose();
        DataFolder.Override(null);
        try { Directory.Delete(mFolder, true); } catch (IOException) { }
    }
}

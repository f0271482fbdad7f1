using Gridwell.Desktop;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.GameCrashPlayer;

/// <summary>
/// Plays endless games in the real endless scene without end, so a test can kill it at any
/// instant. Usage: Gridwell.GameCrashPlayer DATA_FOLDER SEED [background]
/// It prints "restored STATE" for the game the record store read at start, then, for every
/// change of the saved game, "state STATE" while the change is still held back, just before its
/// files are written: every state a kill may leave on disk has been printed first.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        GameFacts.Apply();
        if (args.Length < 2 || args.Length > 3 || !int.TryParse(args[1], out int seed) || (args.Length == 3 && args[2] != "background"))
        {
            Console.Error.WriteLine("usage: Gridwell.GameCrashPlayer DATA_FOLDER SEED [background]");
            return 2;
        }
        Confine(args[0]);
        EngineLog.ToConsole = false;
        LogTool.Open = false;
        AtomicFile.CleanStaging();
        FileWriteQueue.Background = args.Length == 3;

        using var session = new PlaySession();
        SaveManager.SetBoolDataByKey(Global.GUIDE_KEY, true);
        Console.Out.WriteLine("restored " + PlaySession.State(GameSaveManager.GetNormalRecord()));
        BoardRandom.Seed(seed);
        var bot = new EndlessBot(seed);

        DPC dpc = Change(session.LoadEndless);
        while (true)
        {
            dpc = Change(() =>
            {
                if (dpc.mIsEnding) return session.AnswerEnd(dpc);
                if (!bot.Move(dpc)) return session.LoadEndless();
                session.Host.Step(1);
                return dpc;
            });
        }
    }

    // One step of play as one change on disk, its state printed before its files are written.
    private static DPC Change(Func<DPC> step)
    {
        FileWriteQueue.BeginBatch();
        DPC dpc = step();
        Console.Out.WriteLine("state " + PlaySession.State(GameSaveManager.GetNormalRecord()));
        Console.Out.Flush();
        FileWriteQueue.EndBatch();
        return dpc;
    }

    // Everything the data folder is derived from points into the given folder.
    private static void Confine(string folder)
    {
        string full = Path.GetFullPath(folder);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, full);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(full, ".xdg"));
        Environment.SetEnvironmentVariable("HOME", Path.Combine(full, ".home"));
        DataFolder.Override(full);
    }
}

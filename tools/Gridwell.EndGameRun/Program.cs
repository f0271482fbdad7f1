using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Board;
using Gridwell.Game.Core;

namespace Gridwell.EndGameRun;

/// <summary>
/// Plays the whole game in a window from an input script, on a fresh data folder whose running
/// endless game is stuck from the start, and writes a screenshot when each end screen shows:
/// "Gridwell.EndGameRun script.txt outdir [seconds] [seed] [width height]" (97 s, seed 3). Run under a virtual
/// display. The pieces dealt after the revive follow the seed, so one script plays the same game
/// every time. Exits 1 when an end screen never showed or an unexpected error was logged.
/// The script that goes with it is tools/end-game-run.txt.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Gridwell.EndGameRun <script.txt> <outdir> [seconds] [seed] [width height]");
            return 2;
        }
        float seconds = args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 97f;
        int seed = args.Length > 3 ? int.Parse(args[3]) : 3;
        int width = args.Length > 5 ? int.Parse(args[4]) : 540;
        int height = args.Length > 5 ? int.Parse(args[5]) : 960;
        HostFacts.Configure("Gridwell", 1080, 1920);
        string data = Path.Combine(Path.GetTempPath(), "gridwell-end-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataFolder.Override(data);
        InputScript script = InputScript.Load(args[0]);
        if (script is null)
        {
            Console.Error.WriteLine("the input script cannot be read");
            return 2;
        }
        int errors = 0;
        EngineLog.LineWritten += (level, text) =>
        {
            // No leaderboard server is set on this machine, so the uploads fail as they should; the
            // start banner of a play scene is not built yet; the final loss logs its own error line.
            if (level >= LogLevel.Error && !text.Contains("no leaderboard server is set") && !text.Contains("你真的死了")
                && !text.Contains("Load Layer by Path:" + PathLayer.LayerShowTarget))
            {
                errors++;
                Console.Error.WriteLine(text);
            }
        };
        BoardRandom.Seed(seed);
        GameEngine.StopAfterSeconds = seconds;
        // The last frame: where the run ended, the main menu when the script went the whole way.
        GameEngine.ScreenshotPath = Path.Combine(Path.GetFullPath(args[1]), "end.png");
        var backend = new ShotBackend(new RaylibBackend("Gridwell end of a game", width, height));
        try
        {
            GameEngine.Run(backend, script, () =>
            {
                GameScenes.Register();
                EndGameWatch.Hook(Path.GetFullPath(args[1]));
                SceneManager.LoadScene(GameScenes.FirstScene);
            });
        }
        finally
        {
            FileWriteQueue.Flush();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        Console.WriteLine("shots: " + string.Join(", ", EndGameWatch.Taken));
        bool all = EndGameWatch.Taken.Count >= 3;
        return errors == 0 && all ? 0 : 1;
    }
}

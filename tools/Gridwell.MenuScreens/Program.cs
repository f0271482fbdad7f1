using Gridwell.Desktop;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Core;

namespace Gridwell.MenuScreens;

/// <summary>
/// Runs the real game from its first scene in a window of a chosen size and language and writes
/// the frame at a chosen second to a PNG, optionally playing an input script first:
/// "Gridwell.MenuScreens out.png language width height seconds [script]". Run it under a virtual
/// display with a data folder of its own (GRIDWELL_DATA_DIR). Time counts in steady 1/60 s frames.
/// Exits 1 when an error was logged.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 5)
        {
            Console.Error.WriteLine("usage: Gridwell.MenuScreens <screenshot.png> <language> <width> <height> <seconds> [input script]");
            return 2;
        }
        GameFacts.Apply();
        SystemLanguage language = Enum.TryParse(args[1], out SystemLanguage l) ? l : SystemLanguage.English;
        Application.OverrideSystemLanguage(language);
        InputScript script = args.Length > 5 ? InputScript.Load(args[5]) : null;
        int errors = 0;
        EngineLog.LineWritten += (level, text) => { if (level >= LogLevel.Error) errors++; };
        GameEngine.ScreenshotPath = Path.GetFullPath(args[0]);
        GameEngine.StopAfterSeconds = float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture);
        // Steady 1/60 s frames: the chosen second and the script's times are the same frames however loaded the machine is.
        var backend = new Gridwell.EndGameRun.ShotBackend(new RaylibBackend("Gridwell", int.Parse(args[2]), int.Parse(args[3])), steadyClock: true);
        GameEngine.Run(backend, script, () =>
        {
            GameScenes.Register();
            EndlessStandIn.RegisterWhenMissing();
            SceneManager.LoadScene(GameScenes.FirstScene);
        });
        return errors == 0 ? 0 : 1;
    }
}

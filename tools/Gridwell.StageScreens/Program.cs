using Gridwell.Desktop;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Core;

namespace Gridwell.StageScreens;

/// <summary>
/// Runs the real game in a window of a chosen size and language, goes from the main menu into a
/// bare stand-in of a stage or puzzle scene and opens one of the screens those scenes open, then
/// plays an input script (its clicks and screenshots):
/// "Gridwell.StageScreens pause|achieved|puzzle|exit|offer|waitmessage language width height seconds script".
/// Run it under a virtual display with a data folder of its own (GRIDWELL_DATA_DIR).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 6)
        {
            Console.Error.WriteLine("usage: Gridwell.StageScreens <pause|achieved|puzzle|exit|offer|waitmessage> <language> <width> <height> <seconds> <input script>");
            return 2;
        }
        GameFacts.Apply();
        Application.OverrideSystemLanguage(Enum.TryParse(args[1], out SystemLanguage l) ? l : SystemLanguage.English);
        InputScript script = InputScript.Load(args[5]);
        int errors = 0;
        EngineLog.LineWritten += (level, text) => { if (level >= LogLevel.Error) { errors++; Console.Error.WriteLine(text); } };
        GameEngine.StopAfterSeconds = float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture);
        GameEngine.Run(new RaylibBackend("Gridwell", int.Parse(args[2]), int.Parse(args[3])), script, () =>
        {
            GameScenes.Register();
            StageStandIn.Register(args[0]);
            SceneManager.LoadScene(GameScenes.FirstScene);
        });
        return errors == 0 ? 0 : 1;
    }
}

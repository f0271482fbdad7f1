using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Core;

namespace Gridwell.HelpScreen;

/// <summary>
/// Opens the endless game, runs the shipped help system to one of its steps and writes a frame
/// to a PNG: "Gridwell.HelpScreen out.png step [language] [width height] [seconds]" (step 1 to 6).
/// Run under a virtual display. Exits 1 when any error was logged.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], out int step))
        {
            Console.Error.WriteLine("usage: Gridwell.HelpScreen <screenshot.png> <step 1-6> [language] [width height] [seconds after the step shows]");
            return 2;
        }
        SystemLanguage language = args.Length > 2 && Enum.TryParse(args[2], out SystemLanguage l) ? l : SystemLanguage.English;
        int width = args.Length > 4 ? int.Parse(args[3]) : 540;
        int height = args.Length > 4 ? int.Parse(args[4]) : 960;
        float settle = args.Length > 5 ? float.Parse(args[5], System.Globalization.CultureInfo.InvariantCulture) : 0.3f;
        string data = Path.Combine(Path.GetTempPath(), "gridwell-help-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Gridwell.Engine.Storage.DataFolder.Override(data);
        Application.OverrideSystemLanguage(language);
        GameEngine.ScreenshotPath = Path.GetFullPath(args[0]);
        GameEngine.StopAfterSeconds = HelpDriver.StartAt + step * HelpDriver.StepSeconds + settle;
        int errors = 0;
        EngineLog.LineWritten += (level, text) => { if (level >= LogLevel.Error) { errors++; Console.Error.WriteLine(text); } };
        try
        {
            GameScenes.AfterLoading = "GridwellScene";
            GameEngine.Run(new RaylibBackend("Gridwell help", width, height), null, () =>
            {
                GameScenes.Register();
                SceneManager.LoadScene(GameScenes.FirstScene);
                var driver = new GameObject("HelpDriver");
                EngineObject.DontDestroyOnLoad(driver);
                driver.AddComponent<HelpDriver>().mStep = step;
            });
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return errors == 0 ? 0 : 1;
    }
}

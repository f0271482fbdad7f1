using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.EndDialogScreen;

/// <summary>
/// Opens one end-of-game dialog over a stuck board and writes a frame to a PNG:
/// "Gridwell.EndDialogScreen out.png nomove|record|revive|defeat|nonet|video|videodone|interstitial [language] [width height]".
/// Run under a virtual display. Exits 1 when any error was logged.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Gridwell.EndDialogScreen <screenshot.png> <dialog> [language] [width height]");
            return 2;
        }
        SystemLanguage language = args.Length > 2 && Enum.TryParse(args[2], out SystemLanguage l) ? l : SystemLanguage.English;
        int width = args.Length > 4 ? int.Parse(args[3]) : 540;
        int height = args.Length > 4 ? int.Parse(args[4]) : 960;
        string data = Path.Combine(Path.GetTempPath(), "gridwell-end-dialogs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Gridwell.Engine.Storage.DataFolder.Override(data);
        GameEngine.ScreenshotPath = Path.GetFullPath(args[0]);
        GameEngine.StopAfterSeconds = EndDialogScreen.CaptureSeconds(args[1]);
        int errors = 0;
        EngineLog.LineWritten += (level, text) => { if (level >= LogLevel.Error) { errors++; Console.Error.WriteLine(text); } };
        try
        {
            GameEngine.Run(new RaylibBackend("Gridwell end dialogs", width, height), null, () => EndDialogScreen.Build(args[1], language));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return errors == 0 ? 0 : 1;
    }
}

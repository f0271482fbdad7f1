using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.WidgetScreen;

/// <summary>
/// Opens a window with the shared widgets (digit labels, countdowns, switches, award row, bubble,
/// floating tips and a burst in flight) and writes its last frame to a PNG:
/// "Gridwell.WidgetScreen out.png [language] [width height]". Run under a virtual display.
/// Exits 1 when any error was logged.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Gridwell.WidgetScreen <screenshot.png> [language] [width height]");
            return 2;
        }
        SystemLanguage language = args.Length > 1 && Enum.TryParse(args[1], out SystemLanguage l) ? l : SystemLanguage.English;
        int width = args.Length > 3 ? int.Parse(args[2]) : 540;
        int height = args.Length > 3 ? int.Parse(args[3]) : 960;
        GameEngine.ScreenshotPath = Path.GetFullPath(args[0]);
        GameEngine.StopAfterSeconds = WidgetScreen.CaptureSeconds;
        int errors = 0;
        EngineLog.LineWritten += (level, text) => { if (level >= LogLevel.Error) errors++; };
        GameEngine.Run(new RaylibBackend("Gridwell widgets", width, height), null, () => WidgetScreen.Build(language));
        return errors == 0 ? 0 : 1;
    }
}

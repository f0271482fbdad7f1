using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.LanguageScreen;

/// <summary>
/// Opens a window with a sample of the language table's texts in one language and writes its
/// last frame to a PNG: "Gridwell.LanguageScreen out.png French [width height]". The screen is
/// laid out in the game's 1080 by 1920 reference space, scaled to the window as the game's is.
/// Run under a virtual display. Exits 1 when a glyph is missing, a text does not fit its box on
/// screen (measured in window pixels) or any error was logged.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2 || !Enum.TryParse(args[1], out SystemLanguage language))
        {
            Console.Error.WriteLine("usage: Gridwell.LanguageScreen <screenshot.png> <language> [width height]");
            return 2;
        }
        int width = args.Length > 3 ? int.Parse(args[2]) : 540;
        int height = args.Length > 3 ? int.Parse(args[3]) : 960;
        // The game's reference size, so the canvas scales as the game's screens do.
        HostFacts.Configure(null, 1080, 1920);
        GameEngine.ScreenshotPath = Path.GetFullPath(args[0]);
        GameEngine.StopAfterSeconds = 1.5f;
        int errors = 0;
        EngineLog.LineWritten += (level, text) => { if (level >= LogLevel.Error) errors++; };
        GameEngine.Run(new RaylibBackend("Gridwell texts", width, height), null, () => LanguageScreen.Build(language));
        return errors == 0 ? 0 : 1;
    }
}

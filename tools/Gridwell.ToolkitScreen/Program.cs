using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Logging;

namespace Gridwell.ToolkitScreen;

/// <summary>
/// Opens a window with a screen that uses every widget of the interface toolkit and writes its
/// last frame to a PNG: "Gridwell.ToolkitScreen out.png [seconds]". Run under a virtual display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Gridwell.ToolkitScreen <screenshot.png> [seconds]");
            return 2;
        }
        float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 1.5f;
        // A portrait screen like the game's; no product name, so no game data or settings are touched.
        HostFacts.Configure(null, 1080, 1920);
        FontLibrary.FaceForLanguage = Gridwell.Game.Core.LanguageFaces.PathForLanguage;
        GameEngine.ScreenshotPath = Path.GetFullPath(args[0]);
        GameEngine.StopAfterSeconds = seconds;
        int errors = 0;
        EngineLog.LineWritten += (level, text) => { if (level >= LogLevel.Error) errors++; };
        GameEngine.Run(new RaylibBackend("Toolkit test screen", 540, 960), null, TestScreen.Build);
        return errors == 0 ? 0 : 1;
    }
}

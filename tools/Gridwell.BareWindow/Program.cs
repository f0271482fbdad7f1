using Raylib_cs;

namespace Gridwell.BareWindow;

/// <summary>
/// The yardstick of the window's cost: a bare raylib loop that opens the game's window (540 by 960,
/// resizable, 60 frames a second) with the same flags and only clears it.
/// Usage: Gridwell.BareWindow SECONDS [--msaa]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10;
        bool msaa = Array.IndexOf(args, "--msaa") >= 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Gridwell");
        Raylib.SetTargetFPS(60);
        double end = Raylib.GetTime() + seconds;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < end)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(31, 36, 64, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}

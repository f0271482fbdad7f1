using Raylib_cs;

namespace Gridwell.BareWindow;

/// <summary>
/// The yardstick of the window's cost: a bare raylib loop that opens the game's window (540 by 960,
/// resizable, 60 frames a second) with the same flags and only clears it.
/// With --draw it also draws one plain and one textured quad each frame: what drawing anything at all
/// costs under a software renderer (it compiles its drawing code on first use), for comparison only.
/// Usage: Gridwell.BareWindow SECONDS [--msaa] [--draw]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10;
        bool msaa = Array.IndexOf(args, "--msaa") >= 0;
        bool draw = Array.IndexOf(args, "--draw") >= 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Gridwell");
        Raylib.SetTargetFPS(60);
        Texture2D texture = default;
        if (draw)
        {
            Image image = Raylib.GenImageGradientLinear(64, 64, 0, Color.White, Color.Blue);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        double end = Raylib.GetTime() + seconds;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < end)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(31, 36, 64, 255));
            if (draw)
            {
                Raylib.DrawRectangle(40, 40, 120, 120, new Color(255, 255, 255, 128));
                Raylib.DrawTexture(texture, 200, 40, new Color(255, 255, 255, 200));
            }
            Raylib.EndDrawing();
        }
        if (draw) Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}

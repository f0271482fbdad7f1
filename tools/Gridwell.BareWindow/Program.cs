using Raylib_cs;
using FramePacer = Gridwell.Engine.FramePacer;

namespace Gridwell.BareWindow;

/// <summary>
/// The yardsticks of the window's cost: bare raylib loops that open the game's window (540 by 960
/// unless --size says otherwise, resizable, 60 frames a second) with the same flags.
///   (default)   clears the window every frame; the library's own pacing (its wait ends in a spin)
///   --present   only presents: no clear, nothing drawn
///   --sleep     paces by sleeping out each frame's budget with the game's own frame pacer, no spin
/// With --draw it also draws one plain and one textured quad each frame: what drawing anything at all
/// costs under a software renderer (it compiles its drawing code on first use), for comparison only.
/// Usage: Gridwell.BareWindow SECONDS [--present] [--sleep] [--size WxH] [--msaa] [--draw]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10;
        bool msaa = Array.IndexOf(args, "--msaa") >= 0;
        bool draw = Array.IndexOf(args, "--draw") >= 0;
        bool present = Array.IndexOf(args, "--present") >= 0;
        bool sleep = Array.IndexOf(args, "--sleep") >= 0;
        int width = 540, height = 960;
        int size = Array.IndexOf(args, "--size");
        if (size >= 0 && size + 1 < args.Length)
        {
            string[] wh = args[size + 1].Split('x');
            width = int.Parse(wh[0], System.Globalization.CultureInfo.InvariantCulture);
            height = int.Parse(wh[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Gridwell");
        // The game's window turns the library's pacing off and sleeps with its pacer instead.
        Raylib.SetTargetFPS(sleep ? 0 : 60);
        FramePacer? pacer = sleep ? new FramePacer() : null;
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
            if (!present) Raylib.ClearBackground(new Color(31, 36, 64, 255));
            if (draw)
            {
                Raylib.DrawRectangle(40, 40, 120, 120, new Color(255, 255, 255, 128));
                Raylib.DrawTexture(texture, 200, 40, new Color(255, 255, 255, 200));
            }
            // As the game: the wait comes before the frame is shown, so it is shown on the schedule.
            pacer?.Wait(60);
            Raylib.EndDrawing();
        }
        if (draw) Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}

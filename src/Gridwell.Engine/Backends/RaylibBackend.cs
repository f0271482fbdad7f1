using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Gridwell.Engine.Audio;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;
using Raylib_cs;

namespace Gridwell.Engine;

/// <summary>
/// A native window through raylib: portrait, resizable, 60 frames a second. Escape is a
/// key like any other (the game's back key) and never closes the window; the close button
/// does, through the loop's quit notice.
/// </summary>
public sealed class RaylibBackend : IEngineBackend
{
    private static readonly (KeyboardKey raylib, KeyCode key)[] _keyMap = BuildKeyMap();

    /// <summary>Draws every frame whole instead of only what changed (to compare the two, or for a driver that misleads the check); read when a back end is made.</summary>
    public static bool RedrawEverything { get; set; }

    /// <summary>Asks the window for 4x multisampling. Off by default: sprites carry their own soft edges, and
    /// multisampling alone makes a window several times dearer under a software renderer.</summary>
    public static bool Multisampling { get; set; }

    /// <summary>
    /// Says why the window did not open when the library's failure ends the program from inside
    /// the open (see <see cref="RaylibTrace"/>); the host sets it to write its one line.
    /// </summary>
    public static Action<WindowUnavailableException>? OpenFailed { get; set; }

    private readonly int _initialWidth;
    private readonly int _initialHeight;
    private readonly string _title;
    private readonly Stopwatch _clock = new();
    private int _appliedFrameRate;
    private readonly FramePacer _pacer = new();
    private bool _open;
    private double _frameStart;
    private readonly RedrawPolicy _redraw;

    public RaylibBackend(string title, int width = 540, int height = 960)
    {
        _redraw = new RedrawPolicy(RedrawEverything);
        _title = title ?? string.Empty;
        _initialWidth = width;
        _initialHeight = height;
    }

    public string Name => "window";
    public double RealtimeSinceStartup => _clock.Elapsed.TotalSeconds;
    public int Width => _open ? Math.Max(1, Raylib.GetScreenWidth()) : _initialWidth;
    public int Height => _open ? Math.Max(1, Raylib.GetScreenHeight()) : _initialHeight;
    public bool CloseRequested => _open && Raylib.WindowShouldClose();
    public bool Focused => !_open || Raylib.IsWindowFocused();
    public bool Minimized => _open && Raylib.IsWindowMinimized();

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when it cannot, before any call that could crash.</summary>
    public void Open()
    {
        WindowUnavailableException? unavailable = DisplayProbe.Check();
        if (unavailable is not null) throw unavailable;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibTrace.Install();
        Raylib.SetConfigFlags(Multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        RaylibTrace.Opening = true;
        try
        {
            Raylib.InitWindow(_initialWidth, _initialHeight, _title);
        }
        finally
        {
            RaylibTrace.Opening = false;
            DisplayProbe.Release();
        }
        // Nothing more goes to the window library after a failed open.
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(WindowUnavailableException.Cause.NoDisplay, "the window library could not open the window");
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        ApplyFrameRate();
        _clock.Restart();
        _frameStart = 0;
        EngineLog.Info("Window opened at " + Width + "x" + Height);
        // Sound plays through the window's device; without a window the engine stays silent.
        AudioSystem.OpenDevice();
    }

    public float BeginFrame(bool pointerFromScript)
    {
        ApplyFrameRate();
        foreach ((KeyboardKey raylib, KeyCode key) in _keyMap)
            Input.SetKey(key, Raylib.IsKeyDown(raylib));
        if (!pointerFromScript)
        {
            Vector2 p = Raylib.GetMousePosition();
            Input.SetMousePosition(p.X, Height - p.Y);
            Input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
            Input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
            Input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
            Input.AddScroll(Raylib.GetMouseWheelMoveV());
        }
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            Input.AddText(char.ConvertFromUtf32(c));
        // The back end's own clock: the library's frame time is kept only by frames it is shown.
        double now = _clock.Elapsed.TotalSeconds;
        float delta = (float)(now - _frameStart);
        _frameStart = now;
        return delta;
    }

    private void ApplyFrameRate()
    {
        int wanted = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
        if (wanted == _appliedFrameRate) return;
        // The window library's own pacing ends each frame in a busy wait: the pacer sleeps instead.
        Raylib.SetTargetFPS(0);
        _appliedFrameRate = wanted;
    }

    public void SetResolution(int width, int height, bool fullscreen)
    {
        if (!_open) return;
        if (fullscreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
    }

    public void Render(string? screenshotPath)
    {
        Raylib.BeginDrawing();
        // The drawer keeps what it drew last frame and clears only what it redraws, unless another
        // pass draws into the frame too.
        var passes = RenderPasses.All;
        bool listOnly = passes.Count == 1 && passes[0].Name == Toolkit.RenderPassName;
        if (!_redraw.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), listOnly))
        {
            Raylib_cs.Color before = ClearColour();
            Raylib.ClearBackground(before);
            RaylibDrawer.FrameCleared(_redraw, before);
        }
        RenderPasses.DrawAll();
        // The passes may have set the colour anew (the first frame sets it for the first time).
        RaylibDrawer.EndFrame(_redraw, ClearColour());
        if (screenshotPath is not null) Screenshot(screenshotPath);
        RaylibDrawer.FinishFrame(_redraw);
        // A frame that changed nothing is already on screen; the window's events still come in.
        bool show = _redraw.ShowFrame(screenshotPath is not null);
        // Drawn to the end before the wait and shown after it: the frame reaches the screen on the
        // pacer's schedule however long it took to draw (a whole redraw, a new size).
        if (show) FinishDrawing();
        _pacer.Wait(_appliedFrameRate);
        if (show) Raylib.EndDrawing();
        else Raylib.PollInputEvents();
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    private static bool _glFinish = OperatingSystem.IsLinux();

    /// <summary>Sends the batched draws and waits until the renderer has drawn them.</summary>
    private static void FinishDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_glFinish) return;
        try
        {
            GlFinish();
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            // The buffer swap then waits for the drawing instead.
            _glFinish = false;
        }
    }

    private static void Screenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            // A path at the file system's root has no folder to make.
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
            Image image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) EngineLog.Info("Screenshot written to " + full);
            else EngineLog.Error("Screenshot could not be written to " + full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Error("Screenshot could not be written to " + path + ": " + e.Message);
        }
    }

    public void Draw(DrawList list) => RaylibDrawer.Draw(list, _redraw);

    private static Raylib_cs.Color ClearColour()
    {
        Color c = RenderPasses.clearColor;
        return new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    }

    public string ClipboardText => _open ? Raylib.GetClipboardText_() ?? string.Empty : string.Empty;

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public void Close()
    {
        if (!_open) return;
        _open = false;
        // The device and the uploaded textures and fonts go before the window that holds them.
        AudioSystem.CloseDevice();
        RaylibDrawer.Unload();
        _redraw.Forget();
        Raylib.CloseWindow();
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, KeyCode)>();
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        map.Add((KeyboardKey.Escape, KeyCode.Escape));
        map.Add((KeyboardKey.Enter, KeyCode.Return));
        map.Add((KeyboardKey.KpEnter, KeyCode.KeypadEnter));
        map.Add((KeyboardKey.Space, KeyCode.Space));
        map.Add((KeyboardKey.Tab, KeyCode.Tab));
        map.Add((KeyboardKey.Backspace, KeyCode.Backspace));
        map.Add((KeyboardKey.Delete, KeyCode.Delete));
        map.Add((KeyboardKey.Insert, KeyCode.Insert));
        map.Add((KeyboardKey.Home, KeyCode.Home));
        map.Add((KeyboardKey.End, KeyCode.End));
        map.Add((KeyboardKey.PageUp, KeyCode.PageUp));
        map.Add((KeyboardKey.PageDown, KeyCode.PageDown));
        map.Add((KeyboardKey.Up, KeyCode.UpArrow));
        map.Add((KeyboardKey.Down, KeyCode.DownArrow));
        map.Add((KeyboardKey.Left, KeyCode.LeftArrow));
        map.Add((KeyboardKey.Right, KeyCode.RightArrow));
        map.Add((KeyboardKey.LeftShift, KeyCode.LeftShift));
        map.Add((KeyboardKey.RightShift, KeyCode.RightShift));
        map.Add((KeyboardKey.LeftControl, KeyCode.LeftControl));
        map.Add((KeyboardKey.RightControl, KeyCode.RightControl));
        map.Add((KeyboardKey.LeftAlt, KeyCode.LeftAlt));
        map.Add((KeyboardKey.RightAlt, KeyCode.RightAlt));
        map.Add((KeyboardKey.Minus, KeyCode.Minus));
        map.Add((KeyboardKey.Equal, KeyCode.Equals));
        map.Add((KeyboardKey.Comma, KeyCode.Comma));
        map.Add((KeyboardKey.Period, KeyCode.Period));
        map.Add((KeyboardKey.Slash, KeyCode.Slash));
        map.Add((KeyboardKey.Pause, KeyCode.Pause));
        return map.ToArray();
    }
}

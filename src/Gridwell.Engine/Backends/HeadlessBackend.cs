using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;

namespace Gridwell.Engine;

/// <summary>
/// No window: every frame lasts exactly <see cref="FrameTime"/> (1/60 s by default) and
/// frames run as fast as the machine allows. Input comes from scripts only. A screenshot
/// is an image of the background colour, since nothing is drawn.
/// </summary>
public sealed class HeadlessBackend : IEngineBackend
{
    private double _clock;

    /// <summary>A size not above 0 takes the host's reference size.</summary>
    public HeadlessBackend(int width = 0, int height = 0, float frameTime = 1f / 60f)
    {
        bool size = width > 0 && height > 0;
        Width = size ? width : HostFacts.ReferenceWidth;
        Height = size ? height : HostFacts.ReferenceHeight;
        FrameTime = frameTime;
    }

    public string Name => "headless";
    internal float FrameTime { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public double RealtimeSinceStartup => _clock;
    public bool CloseRequested { get; set; }
    public bool Focused { get; set; } = true;
    public bool Minimized { get; set; }

    public void Open() => _clock = 0;

    public void SetResolution(int width, int height, bool fullscreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public float BeginFrame(bool pointerFromScript)
    {
        _clock += FrameTime;
        return FrameTime;
    }

    public void Render(string? screenshotPath)
    {
        if (screenshotPath is null) return;
        try
        {
            PngWriter.WriteSolid(screenshotPath, Width, Height, RenderPasses.clearColor);
            EngineLog.Info("Screenshot written to " + screenshotPath + " (headless: background only)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Error("Screenshot could not be written to " + screenshotPath + ": " + e.Message);
        }
    }

    /// <summary>Nothing is drawn without a window.</summary>
    public void Draw(DrawList list) { }

    /// <summary>What a test puts on the clipboard.</summary>
    public string ClipboardText { get; set; } = string.Empty;

    public void Close() { }
}

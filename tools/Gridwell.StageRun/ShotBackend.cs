/*
 * Wraps another engine back end and forwards every member to it unchanged, except that Render can
 * take its picture path from the static Pending. StageWatch sets Pending from its Update, and a
 * later Render call hands that path to the inner back end.
 */
using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.StageRun;

/// <summary>The window back end, with a screenshot of the next frame on request.</summary>
public sealed class ShotBackend : IEngineBackend
{
    private readonly IEngineBackend mInner;

    public ShotBackend(IEngineBackend inner) => mInner = inner;

    /// <summary>Where the next frame is written; cleared once written.</summary>
    public static string Pending;

    public string Name => mInner.Name;
    public void Open() => mInner.Open();
    public float BeginFrame(bool pointerFromScript) => mInner.BeginFrame(pointerFromScript);
    public double RealtimeSinceStartup => mInner.RealtimeSinceStartup;
    public int Width => mInner.Width;
    public int Height => mInner.Height;
    public bool CloseRequested => mInner.CloseRequested;
    public bool Focused => mInner.Focused;
    public bool Minimized => mInner.Minimized;
    public void SetResolution(int width, int height, bool fullscreen) => mInner.SetResolution(width, height, fullscreen);
    public void Draw(DrawList list) => mInner.Draw(list);
    public string ClipboardText => mInner.ClipboardText;
    public void Close() => mInner.Close();

    public void Render(string screenshotPath)
    {
        // A path from the caller comes first; with neither set, the inner back end receives null.
        string path = screenshotPath ?? Pending;
        // Emptied so that one request serves one Render call; StageWatch waits for null before
        // asking again.
        Pending = null;
        mInner.Render(path);
    }
}

using Gridwell.Engine;
using Gridwell.Engine.Rendering;

namespace Gridwell.EndGameRun;

/// <summary>
/// The window back end, with a screenshot of the next frame on request. With a steady clock every
/// frame lasts 1/60 s of game time, as on the headless engine, whatever the machine's load: a
/// script planned headless then meets every screen on the frame it was planned on, only later in
/// wall time when the machine is slow.
/// </summary>
public sealed class ShotBackend : IEngineBackend
{
    public const float SteadyFrame = 1f / 60f;

    private readonly IEngineBackend mInner;
    private readonly bool mSteady;
    private double mClock;

    public ShotBackend(IEngineBackend inner, bool steadyClock = false)
    {
        mInner = inner;
        mSteady = steadyClock;
    }

    /// <summary>Where the next frame is written; cleared once written.</summary>
    public static string Pending;

    public string Name => mInner.Name;
    public void Open() => mInner.Open();

    public float BeginFrame(bool pointerFromScript)
    {
        float real = mInner.BeginFrame(pointerFromScript);
        if (!mSteady) return real;
        mClock += SteadyFrame;
        return SteadyFrame;
    }

    public double RealtimeSinceStartup => mSteady ? mClock : mInner.RealtimeSinceStartup;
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
        string path = screenshotPath ?? Pending;
        Pending = null;
        mInner.Render(path);
    }
}

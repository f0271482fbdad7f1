namespace Gridwell.Engine;

/// <summary>
/// Drives the headless loop from a test: step frames or seconds exactly, send pointer and
/// key events (reference coordinates, applied on the next frame), pause, quit. Disposing it
/// resets the engine.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly InputScript _script;

    internal HeadlessHost(HeadlessBackend backend, InputScript script)
    {
        Backend = backend;
        _script = script;
    }

    internal HeadlessBackend Backend { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && GameEngine.IsRunning; i++) GameEngine.RunFrame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void AdvanceSeconds(float seconds)
    {
        if (seconds <= 0f) return;
        int frames = (int)Math.Ceiling(seconds / Backend.FrameTime - 1e-4);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds (checked before each frame); false when it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (!GameEngine.IsRunning) return false;
            GameEngine.RunFrame();
        }
        return condition();
    }

    public void PointerDown(float x, float y) => Queue(InputScript.Kind.Press, x, y, KeyCode.None);
    public void PointerMove(float x, float y) => Queue(InputScript.Kind.Move, x, y, KeyCode.None);
    internal void PointerUp(float x, float y) => Queue(InputScript.Kind.Release, x, y, KeyCode.None);

    public void Click(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    internal void KeyDown(KeyCode key) => Queue(InputScript.Kind.KeyDown, 0f, 0f, key);
    internal void KeyUp(KeyCode key) => Queue(InputScript.Kind.KeyUp, 0f, 0f, key);

    /// <summary>A key press: down on the next frame, up on the one after.</summary>
    internal void PressKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    private void Queue(InputScript.Kind kind, float x, float y, KeyCode key) =>
        _script.Add(new InputScript.Event(Time.unscaledTime, kind, x, y, key));

    /// <summary>Sends the pause (true) or resume (false) notices at once, as a window losing or regaining focus does.</summary>
    internal void SetPaused(bool paused)
    {
        Backend.Focused = !paused;
        GameEngine.SetBackground(paused);
    }

    /// <summary>Quits at once: the quit notice, then every object is destroyed.</summary>
    public void Quit() => GameEngine.Quit();

    public void Dispose() => GameEngine.Reset();
}

namespace Gridwell.Engine;

/// <summary>Size of the drawing surface in pixels (the headless back end reports the reference size).</summary>
public static class Screen
{
    public static int width { get; internal set; } = HostFacts.ReferenceWidth;
    public static int height { get; internal set; } = HostFacts.ReferenceHeight;
    internal static float dpi => 96f;
    internal static Rect safeArea => new(0f, 0f, width, height);

    /// <summary>Kept for game code that asks the screen to stay on; a desktop window never sleeps.</summary>
    internal static int sleepTimeout { get; set; } = -2;

    /// <summary>Resizes the window (and enters or leaves full screen); the new size holds from now on.</summary>
    public static void SetResolution(int newWidth, int newHeight, bool fullscreen)
    {
        IEngineBackend? backend = GameEngine.Backend;
        if (backend == null) return;
        backend.SetResolution(newWidth, newHeight, fullscreen);
        width = backend.Width;
        height = backend.Height;
    }

    internal static void Reset()
    {
        width = HostFacts.ReferenceWidth;
        height = HostFacts.ReferenceHeight;
        sleepTimeout = -2;
    }
}

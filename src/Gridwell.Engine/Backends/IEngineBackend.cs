using Gridwell.Engine.Rendering;

namespace Gridwell.Engine;

/// <summary>What the frame loop needs of a window (or of its absence).</summary>
public interface IEngineBackend
{
    string Name { get; }

    /// <summary>Opens the window; throws when it cannot.</summary>
    void Open();

    /// <summary>Takes the window's events and input into <see cref="Input"/>; returns the seconds since the previous frame.</summary>
    float BeginFrame(bool pointerFromScript);

    /// <summary>Seconds since the back end opened, by its own clock.</summary>
    double RealtimeSinceStartup { get; }

    int Width { get; }
    int Height { get; }

    /// <summary>The window's close button was pressed.</summary>
    bool CloseRequested { get; }

    bool Focused { get; }
    bool Minimized { get; }

    /// <summary>Resizes the drawing surface (a window also enters or leaves full screen).</summary>
    void SetResolution(int width, int height, bool fullscreen);

    /// <summary>Draws the frame; with a path, also writes the finished frame there as a PNG.</summary>
    void Render(string? screenshotPath);

    /// <summary>Draws a draw list into the frame being rendered (a drawing pass calls it).</summary>
    void Draw(DrawList list);

    /// <summary>The text on the system clipboard; empty when there is none.</summary>
    string ClipboardText { get; }

    void Close();
}

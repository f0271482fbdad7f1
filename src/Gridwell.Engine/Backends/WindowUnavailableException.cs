namespace Gridwell.Engine;

/// <summary>
/// The window cannot be opened here; thrown by a back end before it asks the window library,
/// since that library can crash the process when it goes on after a failed start.
/// </summary>
public sealed class WindowUnavailableException : Exception
{
    public enum Cause
    {
        /// <summary>No display to open a window on (none named, or the named one cannot be reached).</summary>
        NoDisplay,

        /// <summary>A display, but no graphics context can be made on it (for example no OpenGL driver).</summary>
        NoGraphics,
    }

    public WindowUnavailableException(Cause cause, string detail)
        : base(detail)
    {
        Reason = cause;
    }

    public Cause Reason { get; }
}

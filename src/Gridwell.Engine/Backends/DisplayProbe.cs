using System.Runtime.InteropServices;

namespace Gridwell.Engine;

/// <summary>
/// Checks, without the window library, that a window can be opened: on Linux a reachable X
/// display (the window library speaks X11 only, under Wayland through XWayland) that offers
/// OpenGL. Elsewhere the window library is trusted to report failure itself.
/// The probe's connection stays open until the window is up: an X server resets when its last
/// client leaves (Xvfb does by default), and a window library that connects during that reset
/// fails to start and then crashes inside its own start-up.
/// </summary>
internal static unsafe class DisplayProbe
{
    private const int OpenTries = 10;
    private const int OpenRetryMilliseconds = 100;

    private static IntPtr _held;
    private static delegate* unmanaged[Cdecl]<IntPtr, int> _closeDisplay;

    /// <summary>Null when a window can be tried (the display is then held until <see cref="Release"/>); else why not.</summary>
    public static WindowUnavailableException? Check()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            bool wayland = !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            return new WindowUnavailableException(WindowUnavailableException.Cause.NoDisplay,
                wayland ? "WAYLAND_DISPLAY is set but DISPLAY is not; the window needs X11 or XWayland" : "neither DISPLAY nor WAYLAND_DISPLAY is set");
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
            return new WindowUnavailableException(WindowUnavailableException.Cause.NoDisplay, "the X11 client library (libX11.so.6) is not installed");
        var openDisplay = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var closeDisplay = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        // A server in the middle of a reset refuses connections for a moment.
        IntPtr connection = openDisplay(IntPtr.Zero);
        for (int i = 1; i < OpenTries && connection == IntPtr.Zero; i++)
        {
            Thread.Sleep(OpenRetryMilliseconds);
            connection = openDisplay(IntPtr.Zero);
        }
        if (connection == IntPtr.Zero)
            return new WindowUnavailableException(WindowUnavailableException.Cause.NoDisplay, "the display '" + display + "' cannot be reached");
        bool usable = false;
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
                return new WindowUnavailableException(WindowUnavailableException.Cause.NoGraphics, "no OpenGL driver is installed (libGL.so.1 cannot be loaded)");
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr query))
                return new WindowUnavailableException(WindowUnavailableException.Cause.NoGraphics, "the OpenGL driver has no X11 support (no glXQueryExtension)");
            int error, eventBase;
            int hasGlx = ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)query)(connection, &error, &eventBase);
            if (hasGlx == 0)
                return new WindowUnavailableException(WindowUnavailableException.Cause.NoGraphics, "the display '" + display + "' offers no OpenGL (no GLX extension)");
            usable = true;
            return null;
        }
        finally
        {
            if (usable)
            {
                _held = connection;
                _closeDisplay = closeDisplay;
            }
            else closeDisplay(connection);
        }
    }

    /// <summary>Lets go of the display the check held, once the window library has its own connection.</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        _closeDisplay(_held);
        _held = IntPtr.Zero;
    }
}

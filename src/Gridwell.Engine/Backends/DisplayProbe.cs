using System.Runtime.InteropServices;

namespace Gridwell.Engine;

/// <summary>
/// Checks, without the window library, that a window can be opened: on Linux a reachable X
/// display (the window library speaks X11 only, under Wayland through XWayland) that offers
/// OpenGL. Elsewhere the window library is trusted to report failure itself.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be tried; else why not.</summary>
    public static WindowUnavailableException Check()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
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
        IntPtr connection = openDisplay(IntPtr.Zero);
        if (connection == IntPtr.Zero)
            return new WindowUnavailableException(WindowUnavailableException.Cause.NoDisplay, "the display '" + display + "' cannot be reached");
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
            return null;
        }
        finally
        {
            closeDisplay(connection);
        }
    }
}

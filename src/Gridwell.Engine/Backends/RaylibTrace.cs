using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridwell.Engine.Logging;
using Raylib_cs;

namespace Gridwell.Engine;

/// <summary>
/// The window library's own messages, taken into the log. While the window opens, a message that
/// says the library failed to start ends the program at once: the library goes on after such a
/// failure and crashes the process a moment later (the display went away between the check and
/// the open), so waiting for it to return is not safe.
/// </summary>
internal static unsafe class RaylibTrace
{
    // The library's lines that mean the window will not open.
    private static readonly string[] _openFailures =
    {
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "SYSTEM: Failed to initialize Platform",
    };

    private static bool _installed;

    /// <summary>True while the window is being opened.</summary>
    internal static bool Opening { get; set; }

    /// <summary>Ends the program when the window failed to open; replaced by tests.</summary>
    internal static Action<WindowUnavailableException> Fail = e =>
    {
        (RaylibBackend.OpenFailed ?? (x => Console.Error.WriteLine(x.Message)))(e);
        Environment.Exit(1);
    };

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    internal static bool IsOpenFailure(string message)
    {
        foreach (string failure in _openFailures)
            if (message.StartsWith(failure, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>One message of the library: logged, and fatal while opening when it says the open failed.</summary>
    internal static void Handle(int level, string message)
    {
        if (level >= (int)TraceLogLevel.Error) EngineLog.Error("Window library: " + message);
        else if (level >= (int)TraceLogLevel.Warning) EngineLog.Warn("Window library: " + message);
        if (Opening && IsOpenFailure(message))
        {
            Opening = false;
            Fail(new WindowUnavailableException(WindowUnavailableException.Cause.NoDisplay, "the window library could not start: " + message));
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Handle(level, Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
        }
        catch (Exception)
        {
            // Nothing may unwind into the native library.
        }
    }
}

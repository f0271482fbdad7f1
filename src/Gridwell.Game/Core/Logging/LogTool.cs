using System.Globalization;
using System.Text;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Game.Core;

/// <summary>
/// The game's logging facade over the engine log. Nothing is built or written while
/// <see cref="Open"/> is false. A context is an engine object the entry points at; it is typed so
/// that a text argument never binds to it by mistake.
/// </summary>
public static class LogTool
{
    public static bool Open = true;

    /// <summary>
    /// A user id as the log shows it: only its last four characters. The id is all it takes to
    /// post scores as the player, so the whole of it never reaches a log.
    /// </summary>
    public static string IdTail(string id)
    {
        if (string.IsNullOrEmpty(id)) return id ?? string.Empty;
        return id.Length <= 4 ? "***" : "***" + id.Substring(id.Length - 4);
    }

    public static void Log(object message) { if (Open) EngineLog.Info(Text(message)); }

    /// <summary>An information line from characters (a kept buffer's).</summary>
    public static void LogChars(ReadOnlySpan<char> message)
    {
        if (Open) EngineLog.Write(Gridwell.Engine.Logging.LogLevel.Info, message);
    }

    /// <summary>A line composed in place (<c>LogTool.Log($"...")</c>): written without a string being made.</summary>
    public static void Log(ref LogText message)
    {
        if (Open) EngineLog.Info(ref message);
        else message.Release();
    }
    public static void Log(object message, EngineObject context) { if (Open) EngineLog.Info(Text(message)); }
    public static void Log(string title, string message) { if (Open) EngineLog.Info("Title = " + title + "\nMessage =" + message); }

    public static void LogWarning(object message)
    {
        if (!Open) return;
        string text = Text(message);
        if (WarningSink?.Invoke(text) == true) return;
        EngineLog.Warn(text);
    }

    /// <summary>A warning from characters (a kept buffer's): a string is made only for a sink that takes warnings.</summary>
    public static void LogWarningChars(ReadOnlySpan<char> message)
    {
        if (!Open) return;
        if (WarningSink is not null)
        {
            LogWarning(message.ToString());
            return;
        }
        EngineLog.Write(Gridwell.Engine.Logging.LogLevel.Warn, message);
    }

    /// <summary>While set (on this thread), takes the warnings it answers true for instead of the log: the table loader tells them with their place.</summary>
    [ThreadStatic]
    internal static Func<string, bool> WarningSink;
    public static void LogWarning(object message, EngineObject context) { if (Open) EngineLog.Warn(Text(message)); }
    public static void LogError(object message) { if (Open) EngineLog.Error(Text(message)); }
    public static void LogError(object message, EngineObject context) { if (Open) EngineLog.Error(Text(message)); }
    public static void LogException(Exception exception) { if (Open) EngineLog.Exception(exception); }
    public static void LogException(Exception exception, EngineObject context) { if (Open) EngineLog.Exception(exception); }

    public static void LogFormat(string format, params object[] args) { if (Open) EngineLog.Info(Fill(format, args)); }
    public static void LogFormat(EngineObject context, string format, params object[] args) { if (Open) EngineLog.Info(Fill(format, args)); }

    public static void LogFormat(LogType logType, LogOption logOptions, EngineObject context, string format, params object[] args)
    {
        if (!Open) return;
        string text = Fill(format, args);
        switch (logType)
        {
            case LogType.Warning: EngineLog.Warn(text); break;
            case LogType.Error:
            case LogType.Assert: EngineLog.Error(text); break;
            case LogType.Exception: EngineLog.Write(Gridwell.Engine.Logging.LogLevel.Exception, text); break;
            default: EngineLog.Info(text); break;
        }
    }

    public static void LogWarningFormat(string format, params object[] args) { if (Open) EngineLog.Warn(Fill(format, args)); }
    public static void LogWarningFormat(EngineObject context, string format, params object[] args) { if (Open) EngineLog.Warn(Fill(format, args)); }
    public static void LogErrorFormat(string format, params object[] args) { if (Open) EngineLog.Error(Fill(format, args)); }
    public static void LogErrorFormat(EngineObject context, string format, params object[] args) { if (Open) EngineLog.Error(Fill(format, args)); }

    public static void LogGreenInfo(string str) { if (Open) EngineLog.Info(Fill("<color=green> {0} </color>", str)); }
    public static void LogRedInfo(string str) { if (Open) EngineLog.Info(Fill("<color=red> {0} </color>", str)); }
    public static void LogYellowInfo(string str) { if (Open) EngineLog.Info(Fill("<color=yellow> {0} </color>", str)); }

    public static void LogArray(string title, IEnumerable<string> messages, EngineObject context = null)
    {
        if (!Open) return;
        var text = new StringBuilder(title).Append(':');
        if (messages != null)
            foreach (string m in messages) text.Append('[').Append(m).Append(']');
        EngineLog.Info(text.ToString());
    }

    public static void LogStart(string title, string t = "[") => Log(title, t);
    public static void LogEnd(string title, string t = "]") => Log(title, t);
    public static void LogStart<T>(string t = "[") => Log(typeof(T).Name, t);
    public static void LogEnd<T>(string t = "]") => Log(typeof(T).Name, t);

    // Assertions are compiled out of release builds of the game; they write nothing.
    public static void LogAssertion(object message) { }
    public static void LogAssertion(object message, EngineObject context) { }
    public static void LogAssertionFormat(string format, params object[] args) { }
    public static void LogAssertionFormat(EngineObject context, string format, params object[] args) { }

    private static string Text(object message) => message switch
    {
        null => "Null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString(),
    };

    private static string Fill(string format, params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format ?? string.Empty, args ?? Array.Empty<object>()); }
        catch (FormatException) { return format ?? string.Empty; }
    }
}

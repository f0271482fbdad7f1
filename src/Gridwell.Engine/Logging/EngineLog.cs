using System.Globalization;
using System.Text;

namespace Gridwell.Engine.Logging;

/// <summary>
/// The one log sink of the program: lines "HH:mm:ss.fff LEVEL text" to the console and,
/// once <see cref="OpenFile"/> has run, to the product's log in the data folder ("acme.log"
/// for "Acme"; the previous run's file is kept as "acme.1.log"). Colour mark-up is stripped from plain output.
/// Safe to call from any thread.
/// </summary>
public static class EngineLog
{
    /// <summary>The log's file name: the host's product name in lower case, "engine" without one.</summary>
    public static string FileName => BaseName + ".log";

    public static string PreviousFileName => BaseName + ".1.log";

    private static string BaseName => HostFacts.ProductName?.ToLowerInvariant() ?? "engine";

    private static readonly object _gate = new();
    private static StreamWriter _file;

    /// <summary>Raised for every line written, with the level and the stripped text; tests listen here.</summary>
    public static event Action<LogLevel, string> LineWritten;

    /// <summary>False silences the console (tests keep their output readable); the file and listeners still get every line.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>The lowest level the console shows (every level by default); the file and listeners still get every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Clock of the line stamps; replaceable so tests get stable text.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warn(string text) => Write(LogLevel.Warn, text);
    public static void Error(string text) => Write(LogLevel.Error, text);
    public static void Exception(Exception e) => Write(LogLevel.Exception, e?.ToString() ?? "null exception");

    /// <summary>An information line the console shows whatever its level (the program's start line).</summary>
    public static void Headline(string text) => Write(LogLevel.Info, text, true);

    public static void Write(LogLevel level, string text) => Write(level, text, false);

    private static void Write(LogLevel level, string text, bool always)
    {
        string plain = StripMarkup(text ?? string.Empty);
        string line = Format(Clock(), level, plain);
        lock (_gate)
        {
            if (ToConsole && (always || level >= ConsoleLevel))
            {
                var console = level >= LogLevel.Error ? Console.Error : Console.Out;
                console.WriteLine(line);
            }
            _file?.WriteLine(line);
        }
        LineWritten?.Invoke(level, plain);
    }

    public static string Format(DateTime stamp, LogLevel level, string plain) =>
        stamp.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LevelName(level) + " " + plain;

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warn => "WARN",
        LogLevel.Error => "ERROR",
        _ => "EXCEPTION",
    };

    /// <summary>Removes the log viewer's colour tags, such as "&lt;color=green&gt;" and "&lt;/color&gt;".</summary>
    public static string StripMarkup(string text)
    {
        // Scanned by hand: a regular expression would load the regex library into every process for one tag.
        if (text.IndexOf("color", StringComparison.OrdinalIgnoreCase) < 0) return text;
        StringBuilder plain = null;
        int copied = 0;
        for (int i = text.IndexOf('<'); i >= 0 && i < text.Length; i = text.IndexOf('<', i + 1))
        {
            int end = ColorTagEnd(text, i);
            if (end < 0) continue;
            plain ??= new StringBuilder(text.Length);
            plain.Append(text, copied, i - copied);
            copied = end;
            i = end - 1;
        }
        return plain is null ? text : plain.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>Where a tag "&lt;color&gt;", "&lt;/color&gt;" or "&lt;color=...&gt;" starting at <paramref name="start"/> ends, or -1.</summary>
    private static int ColorTagEnd(string text, int start)
    {
        int i = start + 1;
        if (i < text.Length && text[i] == '/') i++;
        if (i + 5 > text.Length || string.Compare(text, i, "color", 0, 5, StringComparison.OrdinalIgnoreCase) != 0) return -1;
        i += 5;
        if (i >= text.Length) return -1;
        if (text[i] == '>') return i + 1;
        if (text[i] != '=') return -1;
        int close = text.IndexOf('>', i);
        return close < 0 ? -1 : close + 1;
    }

    /// <summary>Starts writing the log file in <paramref name="folder"/>, keeping the previous run's file beside it.</summary>
    public static void OpenFile(string folder)
    {
        lock (_gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(folder);
                string current = Path.Combine(folder, FileName);
                if (File.Exists(current))
                    File.Move(current, Path.Combine(folder, PreviousFileName), overwrite: true);
                _file = new StreamWriter(new FileStream(current, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine("log file unavailable: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (_gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        _file?.Dispose();
        _file = null;
    }
}

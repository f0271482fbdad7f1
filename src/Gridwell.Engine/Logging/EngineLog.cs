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
    private static StreamWriter? _file;

    /// <summary>Raised for every line written, with the level and the stripped text; tests listen here.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>While true the listeners hear nothing: a test measuring a frame's garbage stands where the window is, with none.</summary>
    internal static bool ListenersMuted { get; set; }

    /// <summary>False silences the console (tests keep their output readable); the file and listeners still get every line.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>The lowest level the console shows (every level by default); the file and listeners still get every line.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Clock of the line stamps; replaceable so tests get stable text.</summary>
    internal static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Info(ref LogText text) => Write(LogLevel.Info, ref text);
    public static void Warn(string text) => Write(LogLevel.Warn, text);
    public static void Warn(ref LogText text) => Write(LogLevel.Warn, ref text);
    public static void Error(string text) => Write(LogLevel.Error, text);
    public static void Exception(Exception e) => Write(LogLevel.Exception, e?.ToString() ?? "null exception");

    /// <summary>An information line the console shows whatever its level (the program's start line).</summary>
    public static void Headline(string text) => Write(LogLevel.Info, text, true);

    public static void Write(LogLevel level, string text) => Write(level, text, false);

    /// <summary>A line composed in place (<c>EngineLog.Write(level, $"...")</c>): its parts are written without a string being made.</summary>
    public static void Write(LogLevel level, ref LogText text)
    {
        try { Write(level, text.Text); }
        finally { text.Release(); }
    }

    /// <summary>
    /// A line from characters. A plain line (no colour tag, no control character) goes out from
    /// a kept buffer; a string is made only for the listeners, when there are some.
    /// </summary>
    public static void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        if (text.IndexOf("color", StringComparison.OrdinalIgnoreCase) >= 0 || NeedsAnyEscape(text))
        {
            Write(level, text.ToString(), false);
            return;
        }
        Emit(level, text, false);
        if (!ListenersMuted) LineWritten?.Invoke(level, text.ToString());
    }

    private static void Write(LogLevel level, string text, bool always)
    {
        string plain = StripMarkup(text ?? string.Empty);
        Emit(level, EscapeControls(plain), always);
        if (!ListenersMuted) LineWritten?.Invoke(level, plain);
    }

    // Every line is composed in one kept buffer under the lock: a line costs no garbage.
    private static char[] _line = new char[256];

    private static void Emit(LogLevel level, ReadOnlySpan<char> plain, bool always)
    {
        DateTime stamp = Clock();
        lock (_gate)
        {
            int length = ComposeLocked(stamp, level, plain);
            ReadOnlySpan<char> line = _line.AsSpan(0, length);
            if (ToConsole && (always || level >= ConsoleLevel))
            {
                try
                {
                    var console = level >= LogLevel.Error ? Console.Error : Console.Out;
                    console.WriteLine(line);
                }
                catch (IOException)
                {
                    // A terminal or pipe that went away must not end the game.
                }
            }
            WriteFileLocked(line);
        }
    }

    // The line as Format makes it, written into the kept buffer (grown to fit).
    private static int ComposeLocked(DateTime stamp, LogLevel level, ReadOnlySpan<char> plain)
    {
        string name = LevelName(level);
        int needed = StampLength + 1 + name.Length + 1 + plain.Length;
        if (_line.Length < needed) _line = new char[Math.Max(needed, _line.Length * 2)];
        Span<char> line = _line;
        stamp.TryFormat(line, out int n, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        line[n++] = ' ';
        name.AsSpan().CopyTo(line[n..]);
        n += name.Length;
        line[n++] = ' ';
        plain.CopyTo(line[n..]);
        return n + plain.Length;
    }

    private const int StampLength = 12;

    // A log that cannot be written (a full disk) stops with one line on the error stream; the game goes on.
    private static void WriteFileLocked(ReadOnlySpan<char> line)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            DropFileLocked();
            try { Console.Error.WriteLine("log file stopped: " + e.Message); }
            catch (IOException) { }
        }
    }

    // Closes the file without flushing what it could not write: that would only fail again.
    private static void DropFileLocked()
    {
        StreamWriter? file = _file;
        _file = null;
        try { file?.BaseStream.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public static string Format(DateTime stamp, LogLevel level, string plain) =>
        stamp.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LevelName(level) + " " + plain;

    /// <summary>
    /// One entry stays one line: line breaks and other control characters (tabs aside, which the
    /// log's own lines use) are written as escapes, so outside text can never forge a line or
    /// drive the terminal.
    /// </summary>
    internal static string EscapeControls(string text)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text[i])) i++;
        if (i == text.Length) return text;
        var escaped = new StringBuilder(text.Length + 16);
        escaped.Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) escaped.Append(c);
            else if (c == '\n') escaped.Append("\\n");
            else if (c == '\r') escaped.Append("\\r");
            else escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    private static bool NeedsAnyEscape(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (NeedsEscape(c)) return true;
        return false;
    }

    private static bool NeedsEscape(char c) =>
        (c < ' ' && c != '\t') || (c >= '\u007F' && c <= '\u009F') || c == '\u2028' || c == '\u2029';

    internal static string LevelName(LogLevel level) => level switch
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
        StringBuilder? plain = null;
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
        if (_file is null) return;
        try
        {
            _file.Dispose();
            _file = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFileLocked();
        }
    }

    /// <summary>Writes the log to <paramref name="stream"/> instead of a file; tests hand in a disk that refuses.</summary>
    internal static void OpenStream(Stream stream)
    {
        lock (_gate)
        {
            CloseFileLocked();
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
    }
}

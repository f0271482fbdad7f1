using System.Globalization;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// A timed list of pointer and key events, read from text. One event per line:
/// <code>
/// # comment (also after an event)
/// at 1.5 press 540 960      pointer down at (540, 960)
/// at 1.6 move 600 960       pointer moves (drags while down)
/// at 1.7 release 600 960    pointer up
/// at 2.0 click 540 960      down, and up on the next frame
/// at 2.5 drag 100 1500 500 800 0.4   down, moves over 0.4 s, up
/// at 3.0 key ESCAPE         key down, and up on the next frame
/// at 3.2 keydown SPACE      key held ...
/// at 3.4 keyup SPACE        ... and let go
/// at 3.5 screenshot a.png   the frame drawn at that moment, written as a PNG
/// at 4.0 type Анна Ли       the rest of the line typed as text (any script; no '#')
/// </code>
/// Times are seconds since the run started. Coordinates are in the host's reference space
/// (<see cref="HostFacts"/>) with the origin at the top-left corner, scaled to the window. Key names are key
/// codes (any case) or ESC, BACK, ENTER. A screenshot path is taken as written (relative to the
/// working folder). A bad line is logged and skipped.
/// </summary>
public sealed class InputScript
{
    public static float ReferenceWidth => HostFacts.ReferenceWidth;
    public static float ReferenceHeight => HostFacts.ReferenceHeight;
    private const int DragSteps = 8;

    public enum Kind { Press, Move, Release, KeyDown, KeyUp, Screenshot, Text }

    public readonly struct Event
    {
        public Event(float time, Kind kind, float x, float y, KeyCode key, string? path = null)
        {
            Time = time;
            Type = kind;
            X = x;
            Y = y;
            Key = key;
            Path = path;
        }

        public float Time { get; }
        public Kind Type { get; }
        public float X { get; }
        public float Y { get; }
        public KeyCode Key { get; }
        /// <summary>The file a screenshot event writes, or the text a typing event types.</summary>
        public string? Path { get; }
    }

    private readonly List<Event> _events = new();

    internal IReadOnlyList<Event> Events => _events;

    /// <summary>Lines that could not be read, as "line N: reason".</summary>
    internal List<string> Errors { get; } = new();

    public static InputScript Parse(string? text, string source = "input script")
    {
        var script = new InputScript();
        string[] lines = (text ?? string.Empty).Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line.Substring(0, hash);
            line = line.Trim();
            if (line.Length == 0) continue;
            string? error = script.ParseLine(line);
            if (error is null) continue;
            string message = source + " line " + (n + 1).ToString(CultureInfo.InvariantCulture) + ": " + error + " (skipped)";
            script.Errors.Add(message);
            EngineLog.Warn(message);
        }
        script.Sort();
        return script;
    }

    /// <summary>Reads a script file; null (with an error line) when it cannot be read.</summary>
    public static InputScript? Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error("input script '" + path + "' cannot be read: " + e.Message);
            return null;
        }
    }

    private string? ParseLine(string line)
    {
        string[] p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length < 3 || !p[0].Equals("at", StringComparison.OrdinalIgnoreCase))
            return "expected 'at SECONDS ACTION ...'";
        if (!TryNumber(p[1], out float t) || t < 0f) return "bad time '" + p[1] + "'";
        string action = p[2].ToLowerInvariant();
        switch (action)
        {
            case "press":
            case "move":
            case "release":
            case "click":
            {
                if (p.Length != 5 || !TryNumber(p[3], out float x) || !TryNumber(p[4], out float y)) return action + " needs X Y";
                if (action == "press" || action == "click") _events.Add(new Event(t, Kind.Press, x, y, KeyCode.None));
                if (action == "move") _events.Add(new Event(t, Kind.Move, x, y, KeyCode.None));
                if (action == "release" || action == "click") _events.Add(new Event(t, Kind.Release, x, y, KeyCode.None));
                return null;
            }
            case "drag":
            {
                if (p.Length != 8 || !TryNumber(p[3], out float x1) || !TryNumber(p[4], out float y1) || !TryNumber(p[5], out float x2)
                    || !TryNumber(p[6], out float y2) || !TryNumber(p[7], out float seconds) || seconds < 0f)
                    return "drag needs X1 Y1 X2 Y2 SECONDS";
                _events.Add(new Event(t, Kind.Press, x1, y1, KeyCode.None));
                for (int i = 1; i <= DragSteps; i++)
                {
                    float k = i / (float)DragSteps;
                    _events.Add(new Event(t + seconds * k, Kind.Move, x1 + (x2 - x1) * k, y1 + (y2 - y1) * k, KeyCode.None));
                }
                _events.Add(new Event(t + seconds, Kind.Release, x2, y2, KeyCode.None));
                return null;
            }
            case "key":
            case "keydown":
            case "keyup":
            {
                if (p.Length != 4 || !TryKey(p[3], out KeyCode key)) return action + " needs a key name, such as ESCAPE";
                if (action != "keyup") _events.Add(new Event(t, Kind.KeyDown, 0f, 0f, key));
                if (action != "keydown") _events.Add(new Event(t, Kind.KeyUp, 0f, 0f, key));
                return null;
            }
            case "screenshot":
            {
                if (p.Length != 4) return "screenshot needs one file name (without spaces)";
                _events.Add(new Event(t, Kind.Screenshot, 0f, 0f, KeyCode.None, p[3]));
                return null;
            }
            case "type":
            {
                // The text is the rest of the line as written, inner spaces kept.
                int start = line.IndexOf(p[2], line.IndexOf(p[1], StringComparison.Ordinal) + p[1].Length, StringComparison.Ordinal) + p[2].Length;
                string text = line.Substring(start).Trim();
                if (text.Length == 0) return "type needs the text to type";
                _events.Add(new Event(t, Kind.Text, 0f, 0f, KeyCode.None, text));
                return null;
            }
            default:
                return "unknown action '" + p[2] + "'";
        }
    }

    private void Sort()
    {
        // Stable by time: events of one moment keep the order they were written in.
        var indexed = new List<(Event e, int i)>(_events.Count);
        for (int i = 0; i < _events.Count; i++) indexed.Add((_events[i], i));
        indexed.Sort((a, b) => a.e.Time != b.e.Time ? a.e.Time.CompareTo(b.e.Time) : a.i.CompareTo(b.i));
        _events.Clear();
        foreach (var item in indexed) _events.Add(item.e);
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    internal static bool TryKey(string name, out KeyCode key)
    {
        switch (name.ToUpperInvariant())
        {
            case "ESC":
            case "BACK": key = KeyCode.Escape; return true;
            case "ENTER": key = KeyCode.Return; return true;
        }
        if (Enum.TryParse(name, true, out key) && Enum.IsDefined(key) && key != KeyCode.None && !int.TryParse(name, out _)) return true;
        key = KeyCode.None;
        return false;
    }

    /// <summary>Adds one event (the headless host queues its pointer and key calls this way).</summary>
    internal void Add(Event e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
    }
}

using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Storage;

/// <summary>
/// The platform preference store: text values by string key, kept in one JSON file in the
/// data folder. It is read on first use and reaches the disk only on <see cref="Save"/>,
/// which rewrites the file atomically. Each save keeps the file it replaces, when that was good,
/// as "&lt;name&gt;.prev". A file that cannot be read is logged, kept aside as "&lt;name&gt;.bad"
/// and replaced in memory by the previous good copy (or read as empty without one); it is not
/// replaced on disk until the next successful save.
/// </summary>
public static class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>The previous good file, read when the file itself is damaged.</summary>
    public const string PreviousFileName = FileName + ".prev";

    // Larger files are not preferences; reading them would only stall the start.
    private const long MaxFileBytes = 16L * 1024 * 1024;

    private static readonly object _gate = new();
    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    private static Dictionary<string, string>? _values;
    private static string? _loadedFrom;

    // Set when the file exists but could neither be read nor copied aside: saving over it would
    // destroy preferences that may still be good, so the file is left alone for this session.
    private static bool _keepFile;

    // Set while saves fail, so only the first failure is logged.
    private static bool _saveFailing;

    // The bytes of the file as last read good or written, and those the previous copy holds.
    private static byte[]? _goodBytes;
    private static byte[]? _previousBytes;

    /// <summary>Reads the file's bytes; tests replace it to stage a disk that refuses.</summary>
    internal static Func<string, byte[]> ReadFile = File.ReadAllBytes;

    /// <summary>Full path of the file in the current data folder.</summary>
    public static string FilePath => System.IO.Path.Combine(DataFolder.Path, FileName);

    public static string PreviousFilePath => System.IO.Path.Combine(DataFolder.Path, PreviousFileName);

    public static bool HasKey(string? key)
    {
        if (key == null) return false;
        lock (_gate) return Values().ContainsKey(key);
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key holds nothing.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string? key, string? defaultValue = "")
    {
        if (key == null) return defaultValue;
        lock (_gate) return Values().TryGetValue(key, out string? value) ? value : defaultValue;
    }

    public static bool TryGetString(string? key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
    {
        value = null;
        if (key == null) return false;
        lock (_gate) return Values().TryGetValue(key, out value);
    }

    public static void SetString(string? key, string? value)
    {
        if (key == null) return;
        lock (_gate) Values()[key] = value ?? string.Empty;
    }

    public static bool DeleteKey(string? key)
    {
        if (key == null) return false;
        lock (_gate) return Values().Remove(key);
    }

    public static void DeleteAll()
    {
        lock (_gate) Values().Clear();
    }

    /// <summary>Every key the store holds.</summary>
    public static IReadOnlyList<string> Keys()
    {
        lock (_gate) return new List<string>(Values().Keys);
    }

    /// <summary>Writes every value to the file; false (and a log line) when the disk refused.</summary>
    public static bool Save()
    {
        lock (_gate)
        {
            // Never read here, nothing was changed here: writing would only put memory of another
            // folder, or a fresh empty store, over a file nobody looked at.
            if (_values == null || _loadedFrom == null || !string.Equals(_loadedFrom, FilePath, StringComparison.Ordinal))
            {
                EngineLog.Info("Preferences not saved: they were never read from this data folder");
                return true;
            }
            Dictionary<string, string> values = _values;
            if (_keepFile)
            {
                EngineLog.Error("Preferences not saved: the file there could not be read, and is kept as it is");
                return false;
            }
            try
            {
                byte[] bytes = Serialize(values);
                // The file is known to hold these bytes: nothing changed since it was read or written.
                if (_goodBytes != null && _goodBytes.AsSpan().SequenceEqual(bytes)) return true;
                // The good file being replaced becomes the previous copy (unchanged saves rewrite nothing there).
                if (_goodBytes != null && !_goodBytes.AsSpan().SequenceEqual(bytes) && !(_previousBytes?.AsSpan().SequenceEqual(_goodBytes) ?? false))
                {
                    AtomicFile.WriteAllBytes(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(_loadedFrom)!, PreviousFileName), _goodBytes);
                    _previousBytes = _goodBytes;
                }
                AtomicFile.WriteAllBytes(_loadedFrom, bytes);
                _goodBytes = bytes;
                _saveFailing = false;
                return true;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // Once until a save lands again: the auto-save would repeat it every half minute.
                if (!_saveFailing) EngineLog.Error("Preferences could not be saved: " + e.Message + "; tried again at the next save");
                _saveFailing = true;
                return false;
            }
        }
    }

    /// <summary>Forgets what is in memory; the next call reads the file again.</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            _values = null;
            _loadedFrom = null;
            _keepFile = false;
            _saveFailing = false;
            _goodBytes = null;
            _previousBytes = null;
        }
    }

    // Reloads when the data folder changed (tests point it at a fresh folder each time).
    private static Dictionary<string, string> Values()
    {
        string path = FilePath;
        if (_values == null || !string.Equals(_loadedFrom, path, StringComparison.Ordinal))
        {
            _keepFile = false;
            _goodBytes = null;
            _previousBytes = null;
            _values = Load(path);
            _loadedFrom = path;
        }
        return _values;
    }

    private static Dictionary<string, string> Load(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return values;
            if (info.Length > MaxFileBytes)
            {
                string? copy = DamagedFile.KeepAside(path);
                _keepFile = copy == null;
                EngineLog.Error("Preferences file is too large to be preferences (" + info.Length + " bytes); " + Fallback(path, values) + ", " + AsideText(copy));
                return values;
            }
            bytes = ReadFile(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            string? aside = DamagedFile.KeepAside(path);
            _keepFile = aside == null;
            EngineLog.Error("Preferences file could not be read: " + e.Message + "; " + Fallback(path, values) + ", " + AsideText(aside));
            return values;
        }

        if (!TryParse(bytes, values, out string? problem))
        {
            values.Clear();
            // Without a copy aside, saving over the damaged file would lose what may still be mended.
            string? aside = DamagedFile.KeepAside(path);
            _keepFile = aside == null;
            EngineLog.Error("Preferences file is damaged (" + problem + "); " + Fallback(path, values) + ", " + AsideText(aside));
            return values;
        }
        _goodBytes = bytes;
        return values;
    }

    // Fills the values from the previous good copy when there is one; says what was read.
    private static string Fallback(string path, Dictionary<string, string> values)
    {
        string previous = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path)!, PreviousFileName);
        try
        {
            var info = new FileInfo(previous);
            if (!info.Exists || info.Length > MaxFileBytes) return "read as empty";
            byte[] bytes = ReadFile(previous);
            if (!TryParse(bytes, values, out _))
            {
                values.Clear();
                return "read as empty (the previous copy is damaged too)";
            }
            _previousBytes = bytes;
            return "the previous good copy was read instead";
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            values.Clear();
            return "read as empty";
        }
    }

    private static string AsideText(string? aside) =>
        aside == null ? "not copied aside, so it will not be overwritten" : "kept aside as " + aside;

    private static bool TryParse(byte[] bytes, Dictionary<string, string> values, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? problem)
    {
        problem = null;
        try
        {
            // An editor may have saved the file with a UTF-8 byte-order mark.
            ReadOnlySpan<byte> text = bytes.AsSpan();
            if (text.StartsWith(Encoding.UTF8.Preamble)) text = text.Slice(Encoding.UTF8.Preamble.Length);
            var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "not a JSON object";
                return false;
            }
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    if (reader.Read())
                    {
                        problem = "text after the object";
                        return false;
                    }
                    return true;
                }
                // A property name or a string token: never null.
                string key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.String)
                {
                    problem = "a value that is not text";
                    return false;
                }
                values[key] = reader.GetString()!;
            }
            problem = "the object does not end";
            return false;
        }
        catch (JsonException e)
        {
            problem = "not JSON at byte " + e.BytePositionInLine;
            return false;
        }
        catch (InvalidOperationException)
        {
            problem = "not valid text";
            return false;
        }
    }

    private static byte[] Serialize(Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _writerOptions))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> pair in values)
                writer.WriteString(pair.Key, pair.Value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}

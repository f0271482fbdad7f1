using System.Text.Json;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Storage;

/// <summary>
/// Program settings (keys, addresses): a JSON object of text values in content/settings.json,
/// each overridable by the environment variable &lt;PREFIX&gt;&lt;NAME&gt; (the name upper-cased; the
/// prefix comes from the host's product name, "ACME_" for a product named "Acme"; no overrides without one).
/// Values may be secrets, so they are never logged; only names are.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";
    public static string? EnvironmentPrefix => HostFacts.EnvironmentPrefix;

    private static readonly object _gate = new();
    private static Dictionary<string, string>? _values;
    private static string? _fileOverride;

    /// <summary>The settings file in use: the build's content folder unless a test overrides it.</summary>
    public static string FilePath => _fileOverride ?? System.IO.Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads settings from another file from now on (null returns to the build's file).</summary>
    public static void Override(string? filePath)
    {
        lock (_gate)
        {
            _fileOverride = filePath == null ? null : System.IO.Path.GetFullPath(filePath);
            _values = null;
        }
    }

    /// <summary>Forgets the loaded file; the next read loads it again.</summary>
    public static void Reset()
    {
        lock (_gate) _values = null;
    }

    /// <summary>The variable that overrides a setting; null when the host named no product.</summary>
    public static string? EnvironmentName(string name) => EnvironmentPrefix is { } prefix ? prefix + name.ToUpperInvariant() : null;

    /// <summary>The environment's value, else the file's, else <paramref name="defaultValue"/>.</summary>
    public static string? Get(string name, string? defaultValue)
    {
        if (string.IsNullOrEmpty(name)) return defaultValue;
        string? variable = EnvironmentName(name);
        string? env = variable is null ? null : Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(env)) return env;
        lock (_gate)
        {
            _values ??= Load(FilePath);
            return _values.TryGetValue(name, out string? value) ? value : defaultValue;
        }
    }

    private static Dictionary<string, string> Load(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            EngineLog.Warn("Settings file not found; built-in defaults are used");
            return values;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Error("Settings file is not a JSON object; built-in defaults are used");
                return values;
            }
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                    values[property.Name] = property.Value.GetString() ?? string.Empty;
                else
                    EngineLog.Warn("Setting " + property.Name + " is not text; its built-in default is used");
            }
        }
        catch (Exception e) when (e is JsonException || e is IOException || e is UnauthorizedAccessException)
        {
            // The message of a parse error can quote the file, so it is not logged.
            EngineLog.Error("Settings file could not be read (" + e.GetType().Name + "); built-in defaults are used");
            values.Clear();
        }
        return values;
    }
}

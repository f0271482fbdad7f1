using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// Loads content by path without extension, relative to the content root: text assets
/// (any file), data assets (JSON), object templates (registered builders) and whatever
/// a registered loader handles (sprites, sounds). A path may never leave the content
/// root; a missing resource logs an error and gives null.
/// </summary>
public static class Resources
{
    private sealed class Loader
    {
        internal required Type Type;
        internal required string[] Extensions;
        internal required Func<string, object?> Load;
    }

    private static readonly Dictionary<string, Func<GameObject>> _templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> _builtTemplates = new(StringComparer.Ordinal);
    private static readonly Dictionary<(Type, string), object> _cache = new();
    // The same assets by the path as asked for: a sound or picture asked for on every move is found
    // without its path being split and joined again.
    private static readonly Dictionary<(Type, string), object> _byAskedPath = new();
    private static readonly List<Loader> _loaders = new();
    private static string? _contentRoot;

    private static JsonSerializerOptions? _jsonOptions;
    private static IJsonTypeInfoResolver? _dataTypes;

    /// <summary>
    /// Generated JSON metadata of the program's data-asset classes, so reading one needs no
    /// reflection; a class it does not cover is read by reflection as before.
    /// </summary>
    public static IJsonTypeInfoResolver? DataTypes
    {
        get => _dataTypes;
        set
        {
            _dataTypes = value;
            _jsonOptions = null;
        }
    }

    private static JsonSerializerOptions JsonOptions => _jsonOptions ??= new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = _dataTypes is null
            ? new DefaultJsonTypeInfoResolver()
            : JsonTypeInfoResolver.Combine(_dataTypes, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>The folder resources load from: "content" beside the program unless set (tests point it elsewhere; null goes back).</summary>
    [AllowNull]
    public static string ContentRoot
    {
        get => _contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        set
        {
            _contentRoot = value is null ? null : Path.GetFullPath(value);
            _cache.Clear();
            _byAskedPath.Clear();
        }
    }

    // ---- templates ----

    /// <summary>Registers (or replaces) the builder of the object template at <paramref name="path"/>.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder)
    {
        string? key = NormalizeTemplatePath(path);
        if (key is null || builder is null)
        {
            EngineLog.Error("RegisterTemplate: a template needs a path and a builder");
            return;
        }
        _templates[key] = builder;
        _builtTemplates.Remove(key);
    }

    public static bool HasTemplate(string? path)
    {
        string? key = NormalizeTemplatePath(path);
        return key is not null && _templates.ContainsKey(key);
    }

    private static string? NormalizeTemplatePath(string? path) =>
        string.IsNullOrWhiteSpace(path) ? null : path.Replace('\\', '/').Trim('/');

    /// <summary>The template itself: built once, outside every scene, its components never run; copy it with Instantiate.</summary>
    private static GameObject? LoadTemplate(string? path)
    {
        string? key = NormalizeTemplatePath(path);
        if (key is null || !_templates.TryGetValue(key, out Func<GameObject>? builder)) return null;
        if (_builtTemplates.TryGetValue(key, out GameObject? built) && EngineObject.IsAlive(built)) return built;
        EngineState.TemplateDepth++;
        try
        {
            built = ObjectCloner.RunBuilder(builder, key);
        }
        finally
        {
            EngineState.TemplateDepth--;
        }
        if (built is not null) _builtTemplates[key] = built;
        return built;
    }

    // ---- loaders ----

    /// <summary>Lets a type be loaded from files with the given extensions (".png"); the function gets the full file path.</summary>
    internal static void RegisterLoader<T>(Func<string, T?> load, params string[] extensions) where T : class
    {
        if (load is null || extensions is null || extensions.Length == 0)
        {
            EngineLog.Error("RegisterLoader: a loader needs a function and at least one extension");
            return;
        }
        _loaders.RemoveAll(l => l.Type == typeof(T));
        _loaders.Add(new Loader
        {
            Type = typeof(T),
            Extensions = Array.ConvertAll(extensions, e => e.StartsWith('.') ? e.ToLowerInvariant() : "." + e.ToLowerInvariant()),
            Load = file => load(file),
        });
    }

    private static Loader? LoaderFor(Type type)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
            foreach (Loader l in _loaders)
                if (l.Type == t) return l;
        return null;
    }

    // ---- loading ----

    /// <summary>The resource at <paramref name="path"/> (no extension) as a T, or null with an error line.</summary>
    public static T? Load<T>(string? path) where T : class
    {
        object? asset = LoadAsset(typeof(T), path, logMissing: true);
        return asset as T;
    }

    public static object? Load(string? path, Type? type) => LoadAsset(type ?? typeof(TextAsset), path, logMissing: true);

    /// <summary>The asset at <paramref name="path"/>; <paramref name="known"/> is its file when the caller listed it already.</summary>
    private static object? LoadAsset(Type type, string? path, bool logMissing, string? known = null)
    {
        if (typeof(GameObject).IsAssignableFrom(type))
        {
            GameObject? template = LoadTemplate(path);
            if (template is null && logMissing) EngineLog.Error("Resources: no template at '" + path + "'");
            return template;
        }
        if (path is not null && _byAskedPath.TryGetValue((type, path), out object? asked) && (asked is not EngineObject ko || EngineObject.IsAlive(ko)))
            return asked;
        if (!TryResolve(path, out string? folder, out string? fileName)) return null;
        if (_cache.TryGetValue((type, folder + "/" + fileName), out object? cached) && (cached is not EngineObject eo || EngineObject.IsAlive(eo)))
        {
            _byAskedPath[(type, path!)] = cached;
            return cached;
        }

        string? file = known ?? FindFile(folder, fileName, ExtensionsFor(type));
        if (file is null)
        {
            if (logMissing) EngineLog.Error("Resources: nothing of type " + type.Name + " at '" + path + "'");
            return null;
        }
        object? asset = LoadFile(type, file);
        if (asset is not null)
        {
            _cache[(type, folder + "/" + fileName)] = asset;
            _byAskedPath[(type, path!)] = asset;
        }
        return asset;
    }

    /// <summary>Every asset of type T in <paramref name="folder"/> and its subfolders, ordered by path.</summary>
    public static T[] LoadAll<T>(string? folder) where T : class
    {
        var results = new List<T>();
        string prefix = NormalizeTemplatePath(folder) ?? string.Empty;
        if (typeof(GameObject).IsAssignableFrom(typeof(T)))
        {
            var keys = new List<string>();
            foreach (string key in _templates.Keys)
                if (prefix.Length == 0 || key.StartsWith(prefix + "/", StringComparison.Ordinal)) keys.Add(key);
            keys.Sort(StringComparer.Ordinal);
            foreach (string key in keys)
                if (LoadTemplate(key) is T t) results.Add(t);
            return results.ToArray();
        }
        if (prefix.Length > 0 && !TryResolve(prefix, out _, out _)) return Array.Empty<T>();
        string root = Path.GetFullPath(Path.Combine(ContentRoot, prefix));
        if (!Directory.Exists(root)) return Array.Empty<T>();
        string[]? extensions = ExtensionsFor(typeof(T));
        var files = new List<string>(Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories));
        files.Sort(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in files)
        {
            if (!InsideContent(file) || Path.GetFileName(file).StartsWith('.')) continue;
            if (extensions is not null && Array.IndexOf(extensions, Path.GetExtension(file).ToLowerInvariant()) < 0) continue;
            string relative = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/');
            string withoutExtension = relative.Substring(0, relative.Length - Path.GetExtension(relative).Length);
            if (!seen.Add(withoutExtension)) continue;
            // The file is the one a search of its folder would find (the first, in order, of its
            // name): handed over, so the folder is not listed again for each of its files.
            if (LoadAsset(typeof(T), withoutExtension, logMissing: false, file) is T asset) results.Add(asset);
        }
        return results.ToArray();
    }

    /// <summary>Drops loaded assets so the next load reads the files again.</summary>
    internal static void UnloadUnusedAssets()
    {
        _cache.Clear();
        _byAskedPath.Clear();
    }

    private static string[]? ExtensionsFor(Type type)
    {
        if (typeof(DataAsset).IsAssignableFrom(type)) return new[] { ".json" };
        if (type == typeof(TextAsset) || type == typeof(object) || type == typeof(EngineObject)) return null;
        return LoaderFor(type)?.Extensions ?? Array.Empty<string>();
    }

    private static object? LoadFile(Type type, string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        // A bad file (or a loader that fails on it) is an error line, never a crash.
        try
        {
            if (type == typeof(TextAsset) || type == typeof(object) || type == typeof(EngineObject))
                return new TextAsset(name, File.ReadAllBytes(file));
            if (typeof(DataAsset).IsAssignableFrom(type))
            {
                if (type.IsAbstract)
                {
                    EngineLog.Error("Resources: cannot load the abstract type " + type.Name + " from '" + file + "'");
                    return null;
                }
                byte[] json = File.ReadAllBytes(file);
                var asset = FlatDataReader.TryRead(type, json) ?? (DataAsset?)JsonSerializer.Deserialize(json, type, JsonOptions);
                if (asset is null)
                {
                    EngineLog.Error("Resources: '" + file + "' holds no " + type.Name);
                    return null;
                }
                asset.name = name;
                return asset;
            }
            Loader? loader = LoaderFor(type);
            object? loaded = loader?.Load(file);
            if (loaded is EngineObject obj && string.IsNullOrEmpty(obj.name)) obj.name = name;
            return loaded;
        }
        catch (Exception e)
        {
            EngineLog.Error("Resources: could not load '" + file + "' as " + type.Name + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Splits a resource path into folder and name; refuses paths that are empty, rooted or climb out of the content root.</summary>
    private static bool TryResolve(string? path, [NotNullWhen(true)] out string? folder, [NotNullWhen(true)] out string? fileName)
    {
        folder = fileName = null;
        if (string.IsNullOrWhiteSpace(path))
        {
            EngineLog.Error("Resources: empty path");
            return false;
        }
        string p = path.Replace('\\', '/');
        if (p.StartsWith('/') || Path.IsPathRooted(path) || p.Contains(':') || p.Contains('\0'))
        {
            EngineLog.Error("Resources: refused the path '" + path + "': it must be relative to the content root");
            return false;
        }
        foreach (string segment in p.Split('/'))
        {
            if (segment == "..")
            {
                EngineLog.Error("Resources: refused the path '" + path + "': it leaves the content root");
                return false;
            }
        }
        p = p.Trim('/');
        int slash = p.LastIndexOf('/');
        folder = slash < 0 ? string.Empty : p.Substring(0, slash);
        fileName = slash < 0 ? p : p.Substring(slash + 1);
        string full = Path.GetFullPath(Path.Combine(ContentRoot, p));
        if (!InsideContent(full))
        {
            EngineLog.Error("Resources: refused the path '" + path + "': it leaves the content root");
            return false;
        }
        return fileName.Length > 0;
    }

    private static bool InsideContent(string fullPath)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(ContentRoot));
        return Path.GetFullPath(fullPath).StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>The file named <paramref name="fileName"/> plus one of the extensions (any when null); exact case first, then any case.</summary>
    private static string? FindFile(string folder, string fileName, string[]? extensions)
    {
        string dir = Path.Combine(ContentRoot, folder);
        if (!Directory.Exists(dir)) return null;
        string? best = null;
        string? caseless = null;
        var candidates = new List<string>(Directory.EnumerateFiles(dir));
        candidates.Sort(StringComparer.Ordinal);
        foreach (string file in candidates)
        {
            string ext = Path.GetExtension(file);
            if (ext.Length == 0 && extensions is not null) continue;
            if (extensions is not null && Array.IndexOf(extensions, ext.ToLowerInvariant()) < 0) continue;
            string stem = Path.GetFileNameWithoutExtension(file);
            if (string.Equals(stem, fileName, StringComparison.Ordinal)) { best = file; break; }
            if (caseless is null && string.Equals(stem, fileName, StringComparison.OrdinalIgnoreCase)) caseless = file;
        }
        string? found = best ?? caseless;
        return found is not null && InsideContent(found) ? found : null;
    }

    internal static void Reset()
    {
        _templates.Clear();
        _builtTemplates.Clear();
        _cache.Clear();
        _byAskedPath.Clear();
        _contentRoot = null;
        // Loaders stay: they are code-level knowledge of file kinds, not state.
    }
}

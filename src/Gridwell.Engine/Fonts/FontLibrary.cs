namespace Gridwell.Engine.Fonts;

/// <summary>Fonts by resource path (files under content/, e.g. "Fonts/NotoSansCJKsc-Regular"), loaded once.</summary>
public static class FontLibrary
{
    static readonly Dictionary<string, FontAsset> _loaded = new Dictionary<string, FontAsset>(StringComparer.Ordinal);
    static readonly HashSet<string> _missing = new HashSet<string>(StringComparer.Ordinal);

    static FontAsset? _defaultFont;

    /// <summary>The font of labels that name none; the game sets it by language, else the system language's face.</summary>
    public static FontAsset? DefaultFont
    {
        get => _defaultFont ??= ForLanguage(Application.systemLanguage);
        set => _defaultFont = value;
    }

    /// <summary>Which font file draws a language (set by the host: the faces are the game's content).</summary>
    public static Func<SystemLanguage, string>? FaceForLanguage { get; set; }

    public static FontAsset? Get(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (_loaded.TryGetValue(path, out var f)) return f;
        if (_missing.Contains(path)) return null;
        Toolkit.Ensure();
        f = Resources.Load<FontAsset>(path);
        if (f == null)
        {
            _missing.Add(path);
            return null;
        }
        _loaded[path] = f;
        return f;
    }

    /// <summary>The face the host names for a language; null when it names none.</summary>
    public static FontAsset? ForLanguage(SystemLanguage language) => FaceForLanguage is null ? null : Get(FaceForLanguage(language));

    internal static IEnumerable<FontAsset> Loaded => _loaded.Values;

    public static void Reset()
    {
        _loaded.Clear();
        _missing.Clear();
        _defaultFont = null;
    }
}

namespace Gridwell.Engine.Fonts;

/// <summary>Fonts by resource path (files under content/, e.g. "Fonts/NotoSansCJKsc-Regular"), loaded once.</summary>
public static class FontLibrary
{
    static readonly Dictionary<string, FontAsset> loaded = new Dictionary<string, FontAsset>(StringComparer.Ordinal);
    static readonly HashSet<string> missing = new HashSet<string>(StringComparer.Ordinal);

    static FontAsset defaultFont;

    /// <summary>The font of labels that name none; the game sets it by language, else the system language's face.</summary>
    public static FontAsset DefaultFont
    {
        get => defaultFont ??= ForLanguage(Application.systemLanguage);
        set => defaultFont = value;
    }

    public static FontAsset Get(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (loaded.TryGetValue(path, out var f)) return f;
        if (missing.Contains(path)) return null;
        Toolkit.Ensure();
        f = Resources.Load<FontAsset>(path);
        if (f == null)
        {
            missing.Add(path);
            return null;
        }
        loaded[path] = f;
        return f;
    }

    /// <summary>The shipped face that gives a language its own glyph forms (Latin and Cyrillic are in every face).</summary>
    public static string PathForLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => "Fonts/NotoSansCJKjp-Regular",
        SystemLanguage.Korean => "Fonts/NotoSansCJKkr-Regular",
        SystemLanguage.ChineseTraditional => "Fonts/NotoSansCJKtc-Regular",
        _ => "Fonts/NotoSansCJKsc-Regular",
    };

    public static FontAsset ForLanguage(SystemLanguage language) => Get(PathForLanguage(language));

    public static IEnumerable<FontAsset> Loaded => loaded.Values;

    public static void Reset()
    {
        loaded.Clear();
        missing.Clear();
        defaultFont = null;
    }
}

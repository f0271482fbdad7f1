namespace Gridwell.Engine.Fonts;

/// <summary>Fonts by resource path (files under content/, e.g. "Fonts/NotoSansCJKsc-Regular"), loaded once.</summary>
public static class FontLibrary
{
    static readonly Dictionary<string, FontAsset> loaded = new Dictionary<string, FontAsset>(StringComparer.Ordinal);
    static readonly HashSet<string> missing = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>The font of labels that name none; the game sets it by language.</summary>
    public static FontAsset DefaultFont { get; set; }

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

    public static IEnumerable<FontAsset> Loaded => loaded.Values;

    public static void Reset()
    {
        loaded.Clear();
        missing.Clear();
        DefaultFont = null;
    }
}

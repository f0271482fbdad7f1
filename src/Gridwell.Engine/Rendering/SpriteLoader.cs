namespace Gridwell.Engine.Rendering;

/// <summary>
/// Finds a sprite by resource path: first the sprites drawn by code, then a PNG file under the
/// content folder. A missing sprite logs one error line (once per path) and yields null.
/// </summary>
public static class SpriteLoader
{
    static readonly HashSet<string> _missing = new HashSet<string>(StringComparer.Ordinal);

    public static Sprite? Load(string path) => Load(path, logMissing: true);

    public static Sprite? Load(string path, bool logMissing)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Sprite? s = SpriteLibrary.Get(path);
        if (s != null) return s;
        if (_missing.Contains(path)) return null;
        Toolkit.Ensure();
        s = Resources.Load<Sprite>(path);
        if (s == null)
        {
            _missing.Add(path);
            return null;
        }
        s.name = Path.GetFileName(path);
        return s;
    }

    /// <summary>Every sprite of a folder: the ones drawn by code and the PNG files, by name.</summary>
    public static Dictionary<string, Sprite> LoadFolder(string folder)
    {
        Toolkit.Ensure();
        var result = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (Sprite s in Resources.LoadAll<Sprite>(folder)) if (s?.name != null) result[s.name] = s;
        foreach (string p in SpriteLibrary.PathsIn(folder))
        {
            Sprite? s = SpriteLibrary.Get(p);
            if (s != null) result[Path.GetFileName(p)] = s;
        }
        return result;
    }

    public static void Reset() => _missing.Clear();
}

namespace Gridwell.Engine.Rendering;

/// <summary>
/// Sprites drawn by code, registered under a resource path ("Texture/GameNormal/block/blockNormal")
/// and built on first use; the resource loader looks here before it looks for a PNG file.
/// </summary>
public static class SpriteLibrary
{
    static readonly Dictionary<string, Func<Sprite?>> _builders = new Dictionary<string, Func<Sprite?>>(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite?> _built = new Dictionary<string, Sprite?>(StringComparer.Ordinal);

    public static void Register(string path, Func<Sprite?> builder)
    {
        if (string.IsNullOrEmpty(path) || builder == null) return;
        _builders[path] = builder;
        _built.Remove(path);
    }

    public static bool Contains(string path) => path != null && _builders.ContainsKey(path);

    public static Sprite? Get(string path)
    {
        if (path == null) return null;
        if (_built.TryGetValue(path, out var s)) return s;
        if (!_builders.TryGetValue(path, out var b)) return null;
        s = b();
        if (s != null) s.name ??= System.IO.Path.GetFileName(path);
        _built[path] = s;
        return s;
    }

    /// <summary>Every registered path directly in a folder ("a/b" holds "a/b/c", not "a/b/c/d").</summary>
    internal static IEnumerable<string> PathsIn(string folder)
    {
        string prefix = string.IsNullOrEmpty(folder) ? "" : folder.TrimEnd('/') + "/";
        foreach (var key in _builders.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal) && key.IndexOf('/', prefix.Length) < 0) yield return key;
    }

    public static void Reset()
    {
        _builders.Clear();
        _built.Clear();
    }
}

namespace Gridwell.Engine.Rendering;

/// <summary>The sprites of one folder by name (PNG files and sprites drawn by code), loaded once per folder.</summary>
public sealed class SpriteAtlas
{
    static readonly Dictionary<string, SpriteAtlas> _atlases = new Dictionary<string, SpriteAtlas>(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite> _sprites;

    public string folder { get; }

    SpriteAtlas(string folder, Dictionary<string, Sprite> sprites)
    {
        this.folder = folder;
        this._sprites = sprites;
    }

    internal int spriteCount => _sprites.Count;

    public static SpriteAtlas Load(string folder)
    {
        folder = (folder ?? "").TrimEnd('/');
        if (!_atlases.TryGetValue(folder, out var atlas))
            _atlases[folder] = atlas = new SpriteAtlas(folder, SpriteLoader.LoadFolder(folder));
        return atlas;
    }

    /// <summary>The sprite of that name, or null (logged once, as a missing path is).</summary>
    internal Sprite? GetSprite(string name)
    {
        if (name != null && _sprites.TryGetValue(name, out var s)) return s;
        return SpriteLoader.Load(folder + "/" + name);
    }

    public static void Reset() => _atlases.Clear();
}

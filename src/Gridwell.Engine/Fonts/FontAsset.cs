namespace Gridwell.Engine.Fonts;

/// <summary>
/// A font file with its metrics and the set of characters in use. The renderer bakes only
/// those characters into its glyph atlas and bakes again when new ones appear.
/// </summary>
public sealed class FontAsset
{
    public string name { get; }
    public string filePath { get; }
    public FontMetrics? metrics { get; }
    readonly HashSet<int> _inUse = new HashSet<int>();

    /// <summary>Bumped whenever a character is added; the renderer compares it with its bake.</summary>
    public int Version { get; private set; }

    public FontAsset(string name, string filePath, FontMetrics? metrics)
    {
        this.name = name;
        this.filePath = filePath;
        this.metrics = metrics;
        for (int c = 0x20; c < 0x7F; c++) _inUse.Add(c);
        Version = 1;
    }

    /// <summary>True when the file is there but is no font (a truncated or damaged file): the window library's default font draws its text.</summary>
    internal bool Damaged { get; private set; }

    /// <summary>
    /// A font for a file, or null when the file is missing. A file that does not read as a font
    /// gives a damaged font, logged once, so its labels still show text in the window library's
    /// default font rather than none.
    /// </summary>
    internal static FontAsset? FromFile(string filePath)
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath)) return null;
        FontMetrics? m;
        try
        {
            m = FontMetrics.Read(File.ReadAllBytes(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m = null;
        }
        string name = Path.GetFileNameWithoutExtension(filePath);
        if (m != null) return new FontAsset(name, filePath, m);
        Logging.EngineLog.Error("Font " + filePath + " is damaged or cannot be read; its text is drawn in the window library's default font");
        return new FontAsset(name, filePath, null) { Damaged = true };
    }

    internal int CharacterCount => _inUse.Count;

    /// <summary>Marks the characters of a text as in use.</summary>
    internal void Require(string text)
    {
        if (text == null) return;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 0x20) continue;
            if (_inUse.Add(cp)) Version++;
        }
    }

    internal bool IsInUse(int codepoint) => _inUse.Contains(codepoint);

    /// <summary>The characters in use that the font has, sorted.</summary>
    internal int[] BakeSet()
    {
        var list = new List<int>(_inUse.Count);
        foreach (int c in _inUse) if (metrics == null || metrics.HasGlyph(c)) list.Add(c);
        list.Sort();
        return list.ToArray();
    }
}

/*
 * Parses the tables of a font file held in memory into a character-to-glyph map and a list of
 * glyph advances. Read is the way in: Parse finds the tables and takes the line metrics and
 * advances, then ReadCmap fills the map, and a false from either makes Read return null. Advance
 * then joins the two, going from character to glyph to width, while HasGlyph asks the map alone.
 */
using System.Buffers.Binary;

namespace Gridwell.Engine.Fonts;

/// <summary>
/// Advance widths and line metrics read straight from an OpenType/TrueType file's tables,
/// so text lays out the same with or without a window.
/// </summary>
public sealed class FontMetrics
{
    readonly Dictionary<int, ushort> _glyphOf = new Dictionary<int, ushort>();
    ushort[] _advances = Array.Empty<ushort>();

    internal int UnitsPerEm { get; private set; } = 1000;
    /// <summary>Ascent, descent (negative) and gap in font units.</summary>
    internal int Ascent { get; private set; } = 880;
    internal int Descent { get; private set; } = -120;
    internal int LineGap { get; private set; }

    internal int GlyphCount => _advances.Length;

    /// <summary>Reads the file's metrics; null when the file is not a font we can read.</summary>
    public static FontMetrics? Read(byte[] data)
    {
        // A truncated file shows up as a read past the end of the array, so these exceptions mean
        // "not readable" and the half-filled object is dropped.
        try
        {
            var m = new FontMetrics();
            return m.Parse(data) ? m : null;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException || e is IndexOutOfRangeException)
        {
            return null;
        }
    }

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a character in em units (1 = the font size).</summary>
    public float Advance(int codepoint)
    {
        // A character the font lacks takes the width of glyph 0, the "missing glyph" box.
        if (!_glyphOf.TryGetValue(codepoint, out ushort g)) g = 0;
        if (_advances.Length == 0) return 0.5f;
        // Glyphs past the end of the list share the last advance, as in monospaced fonts that
        // store it once. An advance of 500 at 1000 units per em gives 0.5.
        ushort a = g < _advances.Length ? _advances[g] : _advances[^1];
        return (float)a / UnitsPerEm;
    }

    /// <summary>
    /// Font files are big-endian whatever the machine; the span's bounds check throws on a bad
    /// offset, which Read relies on.
    /// </summary>
    static ushort U16(byte[] d, int o) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(o, 2));
    static short S16(byte[] d, int o) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(o, 2));
    static uint U32(byte[] d, int o) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(o, 4));

    bool Parse(byte[] d)
    {
        if (d == null || d.Length < 12) return false;
        int tables = U16(d, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records of 16 bytes follow the 12-byte header, with the tag first and the file
            // offset at byte 8.
            int rec = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
            int off = (int)U32(d, rec + 8);
            switch (tag)
            {
                case "head": head = off; break;
                case "hhea": hhea = off; break;
                case "hmtx": hmtx = off; break;
                case "cmap": cmap = off; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return false;
        // At least 1, since Advance divides by it.
        UnitsPerEm = Math.Max(1, (int)U16(d, head + 18));
        Ascent = S16(d, hhea + 4);
        Descent = S16(d, hhea + 6);
        LineGap = S16(d, hhea + 8);
        // hhea metrics, as the glyph rasteriser uses them, so drawn glyphs sit where the layout put them.
        int metrics = U16(d, hhea + 34);
        _advances = new ushort[metrics];
        // Each entry is 4 bytes, the advance and then a side bearing that is skipped.
        for (int i = 0; i < metrics; i++) _advances[i] = U16(d, hmtx + 4 * i);
        return ReadCmap(d, cmap);
    }

    bool ReadCmap(byte[] d, int cmap)
    {
        int count = U16(d, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int sub = cmap + (int)U32(d, rec + 4);
            int format = U16(d, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Format 12 wins wherever it stands in the list because it reaches past U+FFFF; format
            // 4 is only the fallback.
            if (format == 12 && bestFormat != 12) { best = sub; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        if (best < 0) return false;
        if (bestFormat == 12)
        {
            uint groups = U32(d, best + 12);
            for (uint g = 0; g < groups; g++)
            {
                int o = best + 16 + (int)g * 12;
                uint start = U32(d, o), end = U32(d, o + 4), glyph = U32(d, o + 8);
                // The 0x10FFFF bound also ends the loop when a damaged group has a huge end.
                for (uint c = start; c <= end && c <= 0x10FFFF; c++) _glyphOf[(int)c] = (ushort)(glyph + c - start);
            }
            return true;
        }
        int segX2 = U16(d, best + 6);
        // segX2 is twice the segment count, so it is the byte length of each array; the extra 2
        // skips a padding word after the ends.
        int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            short delta = S16(d, deltas + 2 * s);
            int rangeOffset = U16(d, offsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 32 with delta -29 is glyph 3.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // table's start.
                    int at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(d, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means missing, so it stays out of the map and HasGlyph answers false.
                if (glyph != 0) _glyphOf[c] = (ushort)glyph;
            }
        }
        return true;
    }
}

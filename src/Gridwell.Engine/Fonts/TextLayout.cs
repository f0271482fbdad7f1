using System.Globalization;
using System.Numerics;

namespace Gridwell.Engine.Fonts;

/// <summary>
/// Breaks a text into lines and places its glyphs in a box. Understands line breaks and, with
/// rich text on, the tags &lt;sprite=N&gt;, &lt;color=#RRGGBB(AA)&gt;…&lt;/color&gt;,
/// &lt;size=N&gt;…&lt;/size&gt; and &lt;br&gt;; other tags show as written. Rebuilt only when an input
/// changes; the lists are reused.
/// </summary>
public sealed class TextLayout
{
    // Plain fields: items are built, patched in place and read in the layout's inner loops.
    struct Item
    {
        public int codepoint;  // '\n' for a break
        public int sprite;
        public float size;
        public float advance;
        public Vector4 color;
        public bool hasColor;
        public bool breakAfter; // a line may end after this item
        public bool space;
    }

    readonly List<Item> _items = new List<Item>(64);
    readonly List<LaidGlyph> _glyphs = new List<LaidGlyph>(64);
    readonly List<int> _lineStarts = new List<int>(4);
    readonly Stack<Vector4> _colors = new Stack<Vector4>();
    readonly Stack<float> _sizes = new Stack<float>();

    internal IReadOnlyList<LaidGlyph> Glyphs => _glyphs;
    internal int LineCount { get; private set; }
    /// <summary>Width of the widest line and height of all lines.</summary>
    internal float PreferredWidth { get; private set; }
    internal float PreferredHeight { get; private set; }

    /// <summary>Line height over font size.</summary>
    internal static float LineHeightEm(FontMetrics? m)
        => m == null ? 1.2f : (float)(m.Ascent - m.Descent + m.LineGap) / m.UnitsPerEm;

    public void Build(string text, bool rich, FontMetrics? metrics, float fontSize, float lineSpacing,
        float boxWidth, float boxHeight, bool wrap, TextAnchor anchor, Func<int, float> spriteAspect)
    {
        _items.Clear();
        _glyphs.Clear();
        _lineStarts.Clear();
        LineCount = 0;
        PreferredWidth = PreferredHeight = 0f;
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return;
        Tokenize(text, rich, metrics, fontSize, spriteAspect);
        BreakLines(wrap ? boxWidth : float.PositiveInfinity);
        Place(metrics, fontSize, lineSpacing, boxWidth, boxHeight, anchor);
    }

    static bool IsWide(int c) => (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7AF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF);

    void Add(int codepoint, int sprite, float size, float advance)
    {
        bool hasColor = _colors.Count > 0;
        bool space = codepoint == ' ' || codepoint == '\t' || codepoint == 0x3000;
        _items.Add(new Item
        {
            codepoint = codepoint, sprite = sprite, size = size, advance = advance,
            color = hasColor ? _colors.Peek() : default, hasColor = hasColor,
            space = space, breakAfter = space || codepoint == '-' || sprite >= 0 || BreaksAnywhere(codepoint),
        });
        // A line may also end before a wide character, but never before closing punctuation
        // (no line starts with "。" or "！") nor right after an opening bracket.
        if (_items.Count > 1)
        {
            var prev = _items[^2];
            if (NoLineStart(codepoint) || NoLineEnd(prev.codepoint) || (IsKatakana(prev.codepoint) && IsKatakana(codepoint))) prev.breakAfter = false;
            else if (BreaksAnywhere(codepoint)) prev.breakAfter = true;
            _items[^2] = prev;
        }
    }

    // Chinese and Japanese break between any two characters; Korean, written with spaces, between words.
    static bool BreaksAnywhere(int c) => IsWide(c) && !(c >= 0xAC00 && c <= 0xD7AF);

    // A katakana word (a loanword such as "スコア") is never broken; the middle dot between two such words may end a line.
    static bool IsKatakana(int c) => (c >= 0x30A1 && c <= 0x30FA) || (c >= 0x30FC && c <= 0x30FF) || (c >= 0xFF66 && c <= 0xFF9F);

    const string ClosingMarks = "、。，．！？：；）」』】〕〉》ー～…・ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ!?,.:;)]}%";
    const string OpeningMarks = "（「『【〔〈《([{";

    static bool NoLineStart(int c) => c < 0x10000 && ClosingMarks.IndexOf((char)c) >= 0;
    static bool NoLineEnd(int c) => c < 0x10000 && OpeningMarks.IndexOf((char)c) >= 0;

    void Tokenize(string text, bool rich, FontMetrics? metrics, float fontSize, Func<int, float> spriteAspect)
    {
        _colors.Clear();
        _sizes.Clear();
        float size = fontSize;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text, i + 1, close, ref size, fontSize, spriteAspect)) { i = close + 1; continue; }
            }
            int cp;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                cp = ch;
                i++;
            }
            if (cp == '\r') continue;
            if (cp == '\n') { Add('\n', -1, size, 0f); continue; }
            float adv = (metrics?.Advance(cp) ?? (IsWide(cp) ? 1f : 0.5f)) * size;
            if (cp == '\t') adv = 4f * (metrics?.Advance(' ') ?? 0.25f) * size;
            Add(cp, -1, size, adv);
        }
    }

    bool TryTag(string text, int start, int end, ref float size, float baseSize, Func<int, float> spriteAspect)
    {
        ReadOnlySpan<char> tag = text.AsSpan(start, end - start).Trim();
        if (tag.StartsWith("sprite=", StringComparison.OrdinalIgnoreCase))
        {
            var arg = tag.Slice(7).Trim('"');
            if (!int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || index < 0) return false;
            float aspect = spriteAspect?.Invoke(index) ?? 1f;
            Add(0, index, size, size * (aspect > 0f ? aspect : 1f));
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(tag.Slice(6).Trim('"'), out var c)) return false;
            _colors.Push(c);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (_colors.Count > 0) _colors.Pop();
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var arg = tag.Slice(5).Trim('"');
            bool percent = arg.EndsWith("%");
            if (percent) arg = arg.Slice(0, arg.Length - 1);
            if (!float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || s <= 0f) return false;
            _sizes.Push(size);
            size = percent ? baseSize * s / 100f : s;
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (_sizes.Count > 0) size = _sizes.Pop();
            return true;
        }
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            Add('\n', -1, size, 0f);
            return true;
        }
        // Weight and slant tags are accepted and drawn plain: one face per language.
        return tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>"#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a few colour names.</summary>
    internal static bool TryColor(ReadOnlySpan<char> s, out Vector4 color)
    {
        color = Vector4.One;
        if (s.Length > 1 && s[0] == '#')
        {
            var hex = s.Slice(1);
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            switch (hex.Length)
            {
                case 3: color = new Vector4(((v >> 8) & 15) / 15f, ((v >> 4) & 15) / 15f, (v & 15) / 15f, 1f); return true;
                case 4: color = new Vector4(((v >> 12) & 15) / 15f, ((v >> 8) & 15) / 15f, ((v >> 4) & 15) / 15f, (v & 15) / 15f); return true;
                case 6: color = new Vector4(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, 1f); return true;
                case 8: color = new Vector4(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f); return true;
                default: return false;
            }
        }
        switch (s.ToString().ToLowerInvariant())
        {
            case "white": color = new Vector4(1, 1, 1, 1); return true;
            case "black": color = new Vector4(0, 0, 0, 1); return true;
            case "red": color = new Vector4(1, 0, 0, 1); return true;
            case "green": color = new Vector4(0, 1, 0, 1); return true;
            case "blue": color = new Vector4(0, 0, 1, 1); return true;
            case "yellow": color = new Vector4(1, 0.92f, 0.016f, 1); return true;
            case "orange": color = new Vector4(1, 0.5f, 0, 1); return true;
            default: return false;
        }
    }

    void BreakLines(float maxWidth)
    {
        _lineStarts.Add(0);
        float x = 0f;
        int lastBreak = -1;   // index of the item after which the line may end
        int lineStart = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            Item it = _items[i];
            if (it.codepoint == '\n' && it.sprite < 0)
            {
                lineStart = i + 1;
                _lineStarts.Add(lineStart);
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (x + it.advance > maxWidth + 0.01f && i > lineStart && !it.space)
            {
                int cut = lastBreak >= lineStart ? PreferPunctuation(lineStart, lastBreak) + 1 : i;
                lineStart = cut;
                _lineStarts.Add(cut);
                x = 0f;
                for (int k = cut; k < i; k++) x += _items[k].advance;
                lastBreak = -1;
                for (int k = cut; k < i; k++) if (_items[k].breakAfter) lastBreak = k;
            }
            x += it.advance;
            if (it.breakAfter) lastBreak = i;
        }
        if (maxWidth < float.PositiveInfinity) AvoidShortLastLine(maxWidth);
    }

    /// <summary>
    /// Japanese has no spaces between words, so a line that may break anywhere moves its break
    /// back to where a word ends: after a sentence's or clause's end in the line's second half
    /// ("。/しばらく"), else, among its last few characters, after a particle that follows a
    /// word ("ブロックを/すべて") or where kana meet a kanji or katakana word ("すべて/消そう").
    /// </summary>
    int PreferPunctuation(int lineStart, int lastBreak)
    {
        if (!BreaksAnywhere(_items[lastBreak].codepoint)) return lastBreak;
        int half = lineStart + (lastBreak - lineStart + 1) / 2;
        for (int k = lastBreak; k > half; k--)
            if (_items[k].breakAfter && IsWideStop(_items[k].codepoint)) return k;
        for (int k = lastBreak; k > half && k >= lastBreak - 6; k--)
            if (_items[k].breakAfter && k + 1 < _items.Count && EndsAWord(_items[k - 1].codepoint, _items[k].codepoint, _items[k + 1].codepoint)) return k;
        return lastBreak;
    }

    static bool IsWideStop(int c) => c < 0x10000 && WideStops.IndexOf((char)c) >= 0;

    static bool IsHiragana(int c) => c >= 0x3041 && c <= 0x309F;

    static bool IsKanji(int c) => (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0x3400 && c <= 0x4DBF);

    // Between c and next, with before ahead of c.
    static bool EndsAWord(int before, int c, int next)
    {
        if (IsWideStop(c)) return true;
        bool word = IsKanji(before) || IsKatakana(before);
        if (word && Particles.IndexOf((char)c) >= 0 && IsHiragana(c)) return true;
        // Kana running into a kanji or katakana word, but not an honorific "お" or "ご" that belongs to it.
        return IsHiragana(c) && c != 'お' && c != 'ご' && (IsKanji(next) || IsKatakana(next));
    }

    const string Particles = "をはがでにへもと";

    const string WideStops = "、。！？）」』";

    /// <summary>
    /// A wrapped text whose last line holds only one or two characters ("う。") takes an earlier
    /// break of the line before, when there is one that leaves both lines fitting.
    /// </summary>
    void AvoidShortLastLine(float maxWidth)
    {
        int lines = _lineStarts.Count;
        if (lines < 2) return;
        int start = _lineStarts[lines - 1], prevStart = _lineStarts[lines - 2];
        // A line after an explicit break is the writer's.
        if (start == 0 || (_items[start - 1].codepoint == '\n' && _items[start - 1].sprite < 0)) return;
        int shown = Shown(start, _items.Count);
        if (shown == 0 || shown > 2) return;
        float width = 0f;
        for (int k = start; k < _items.Count; k++) width += _items[k].advance;
        for (int k = start - 2; k > prevStart; k--)
        {
            width += _items[k + 1].advance;
            if (width > maxWidth + 0.01f) return;
            // The line before keeps at least three characters, or the short line only moves up.
            if (!_items[k].breakAfter || Shown(prevStart, k + 1) < 3) continue;
            if (Shown(k + 1, _items.Count) < 3) continue;
            _lineStarts[lines - 1] = k + 1;
            return;
        }
    }

    // Characters that draw (not spaces or breaks) in items [from, to).
    int Shown(int from, int to)
    {
        int n = 0;
        for (int k = from; k < to; k++)
            if (!_items[k].space && !(_items[k].codepoint == '\n' && _items[k].sprite < 0)) n++;
        return n;
    }

    void Place(FontMetrics? metrics, float fontSize, float lineSpacing, float boxWidth, float boxHeight, TextAnchor anchor)
    {
        float lineEm = LineHeightEm(metrics) * Math.Max(0.1f, lineSpacing);
        float ascentEm = metrics == null ? 0.9f : (float)metrics.Ascent / metrics.UnitsPerEm;
        int lines = _lineStarts.Count;
        LineCount = lines;
        // First pass: heights.
        float total = 0f;
        for (int l = 0; l < lines; l++) total += LineSize(l, fontSize) * lineEm;
        PreferredHeight = total;
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float y = row == 0 ? 0f : row == 1 ? (boxHeight - total) / 2f : boxHeight - total;
        for (int l = 0; l < lines; l++)
        {
            int start = _lineStarts[l], end = l + 1 < lines ? _lineStarts[l + 1] : _items.Count;
            // Spaces and the break at the end of a line take no room.
            int last = end - 1;
            while (last >= start && (_items[last].space || (_items[last].codepoint == '\n' && _items[last].sprite < 0))) last--;
            float width = 0f;
            for (int k = start; k <= last; k++) width += _items[k].advance;
            PreferredWidth = Math.Max(PreferredWidth, width);
            float size = LineSize(l, fontSize);
            float x = col == 0 ? 0f : col == 1 ? (boxWidth - width) / 2f : boxWidth - width;
            float baseline = y + size * ascentEm + (lineEm - LineHeightEm(metrics)) * size / 2f;
            for (int k = start; k <= last; k++)
            {
                Item it = _items[k];
                if (!it.space)
                {
                    _glyphs.Add(new LaidGlyph
                    {
                        codepoint = it.codepoint, sprite = it.sprite, size = it.size, advance = it.advance,
                        // Inline sprites stand on the baseline; characters hang from their em box.
                        x = x, y = it.sprite >= 0 ? baseline - it.size : baseline - it.size * ascentEm,
                        color = it.color, hasColor = it.hasColor,
                    });
                }
                x += it.advance;
            }
            y += size * lineEm;
        }
    }

    float LineSize(int line, float fontSize)
    {
        int start = _lineStarts[line], end = line + 1 < _lineStarts.Count ? _lineStarts[line + 1] : _items.Count;
        float size = 0f;
        for (int k = start; k < end; k++) size = Math.Max(size, _items[k].size);
        return size > 0f ? size : fontSize;
    }
}

/*
 * Lays out short texts with the shipped CJK font and checks where TextLayout breaks lines, places
 * glyphs and applies tags. Lay builds every layout at size 40, and an ideograph advances one em,
 * so widths are written as 40 times a number of characters. Lines are told apart by the y of their
 * glyphs, which grows downwards.
 */
using Gridwell.Engine.Fonts;

namespace Gridwell.Tests.Engine;

public class TextLayoutTests
{
    /// <summary>
    /// Read once and shared by all the tests, which only query it.
    /// </summary>
    static readonly FontMetrics Sc = FontMetrics.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "NotoSansCJKsc-Regular.otf")));

    static TextLayout Lay(string text, float width = 1000f, bool wrap = true, TextAnchor anchor = TextAnchor.UpperLeft, bool rich = true, float height = 200f)
    {
        var layout = new TextLayout();
        // The last argument gives a sprite's width in ems by its index: sprite 10 takes 0.5 × 40 =
        // 20, the others 40.
        layout.Build(text, rich, Sc, 40f, 1f, width, height, wrap, anchor, i => i == 10 ? 0.5f : 1f);
        return layout;
    }

    [Fact]
    public void ShippedFontMetricsAreRead()
    {
        Assert.NotNull(Sc);
        Assert.Equal(1000, Sc.UnitsPerEm);
        Assert.True(Sc.HasGlyph('A') && Sc.HasGlyph(0x4E00) && Sc.HasGlyph('Ж') && Sc.HasGlyph('é'));
        Assert.Equal(1f, Sc.Advance(0x4E00), 3);
        Assert.InRange(Sc.Advance('i'), 0.1f, 0.4f);
        // Bytes that are no font give null rather than an exception, whether they are too few for
        // a header or long enough but all zero.
        Assert.Null(FontMetrics.Read(new byte[] { 1, 2, 3 }));
        Assert.Null(FontMetrics.Read(new byte[64]));
    }

    [Fact]
    public void LineBreaksAndWrappingAtSpaces()
    {
        var two = Lay("one\ntwo");
        Assert.Equal(2, two.LineCount);
        // The newline makes no glyph, so 3 + 3 are left and index 3 is the first glyph of line
        // two.
        Assert.Equal(6, two.Glyphs.Count);
        Assert.True(two.Glyphs[3].y > two.Glyphs[0].y);
        Assert.Equal(0f, two.Glyphs[3].x);

        // Five letters make a word, so 2.2 words leave room for two words and a space no wider
        // than one letter; the third word has to wrap.
        float word = Sc.Advance('a') * 40f * 5f;
        var wrapped = Lay("aaaaa aaaaa aaaaa", width: word * 2.2f);
        Assert.Equal(2, wrapped.LineCount);
        Assert.Equal(15, wrapped.Glyphs.Count);      // spaces are not drawn
        Assert.Equal(0f, wrapped.Glyphs[10].x);      // third word starts line two

        var unwrapped = Lay("aaaaa aaaaa aaaaa", width: word * 2.2f, wrap: false);
        Assert.Equal(1, unwrapped.LineCount);
    }

    [Fact]
    public void CjkBreaksBetweenAnyCharactersAndLongWordsAreCut()
    {
        // Room for two and a half characters holds two, so six characters need three lines.
        var cjk = Lay("一二三四五六", width: 40f * 2.5f);
        Assert.Equal(3, cjk.LineCount);
        var longWord = Lay("aaaaaaaaaaaaaaaaaaaa", width: 100f);
        Assert.True(longWord.LineCount > 1);
        // The extra 0.01 allows for float rounding in the summed advances.
        foreach (var g in longWord.Glyphs) Assert.True(g.x + g.advance <= 100.01f);
    }

    [Theory]
    [InlineData("一二三。", 3, "一二")]      // the full stop takes its character along to the next line
    [InlineData("一二三！四", 3, "一二")]
    [InlineData("一二「三四", 3, "一二")]   // an opening bracket stays with what follows
    public void CjkLinesNeverStartWithClosingPunctuationNorEndOnAnOpeningBracket(string text, double widthInChars, string firstLine)
    {
        var layout = Lay(text, width: 40f * (float)widthInChars);
        Assert.Equal(2, layout.LineCount);
        float secondY = layout.Glyphs.Max(g => g.y);
        // Counts every glyph above the last line, which is the first line only because there are
        // exactly two.
        Assert.Equal(firstLine.Length, layout.Glyphs.Count(g => g.y < secondY));
    }

    [Theory]
    [InlineData("あのスコア", 4.5, "あの")]          // no break inside a katakana word
    [InlineData("ゲームオーバー", 3.5, "ゲーム")]    // nor before the long-vowel mark; a word longer than the line is still cut
    [InlineData("あいうえっと", 4.5, "あいう")]       // nor before a small kana
    [InlineData("一二三四五六七。", 7, "一二三四五")]  // no last line of two characters when an earlier break avoids it
    [InlineData("一二三四五六七八九", 8, "一二三四五六")] // nor of one
    [InlineData("一二三。", 3, "一二")]               // unless the line before would be as short
    [InlineData("一二三四五。しばらく", 7, "一二三四五。")] // a line ends with its sentence rather than a few characters into the next
    [InlineData("用意されたピースでブロックをすべて消そう。", 19, "用意されたピースでブロックをすべて")] // nor inside a word
    [InlineData("現在見られる動画がありません。しばらくしてからお試しください。", 22, "現在見られる動画がありません。")]
    public void JapaneseLinesKeepWordsAndAvoidAShortLastLine(string text, double widthInChars, string firstLine)
    {
        var layout = Lay(text, width: 40f * (float)widthInChars);
        float firstY = layout.Glyphs.Min(g => g.y);
        // Only the length of firstLine is used. For 一二三四五六七八九 at 8, a full first line would leave
        // 九 alone, so the break moves back to 6 + 3. For 一二三四五六七。 at 7, the full stop may not
        // start a line and 七。 would be too short, so it becomes 5 + 3.
        Assert.Equal(firstLine.Length, layout.Glyphs.Count(g => g.y == firstY));
        foreach (var g in layout.Glyphs) Assert.True(g.x + g.advance <= 40f * (float)widthInChars + 0.01f);
    }

    [Fact]
    public void AShortLastLineAfterAnExplicitBreakStays()
    {
        // All five characters fit in 5.5, so only the newline breaks the line; the rule against
        // short last lines must not pull characters across it.
        var layout = Lay("一二三四五\n六", width: 40f * 5.5f);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(5, layout.Glyphs.Count(g => g.y == layout.Glyphs.Min(h => h.y)));
    }

    [Fact]
    public void KoreanBreaksBetweenWordsAndCutsOnlyAWordLongerThanTheLine()
    {
        var words = Lay("가나다 라마바", width: 40f * 5f);
        Assert.Equal(2, words.LineCount);
        float secondY = words.Glyphs.Max(g => g.y);
        // Line one would have room for 라 after the space, so a count of 3 shows that the break
        // fell between the words and not between syllables.
        Assert.Equal(3, words.Glyphs.Count(g => g.y < secondY));
        Assert.True(Lay("가나다라마바사", width: 40f * 3f).LineCount > 1);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheBlockInTheBox(TextAnchor anchor, float fx, float fy)
    {
        var l = Lay("一二", width: 400f, anchor: anchor, height: 200f);
        // The free space is shared out by the anchor: two characters are 80 wide, so 320 is left
        // of 400, and x is 0, 160 or 320.
        Assert.Equal((400f - 80f) * fx, l.Glyphs[0].x, 2);
        Assert.Equal((200f - l.PreferredHeight) * fy, l.Glyphs[0].y, 2);
        Assert.Equal(80f, l.PreferredWidth, 2);
    }

    [Fact]
    public void SpriteGlyphsColourAndSizeTags()
    {
        var digits = Lay("<sprite=3><sprite=10><sprite=1>");
        Assert.Equal(3, digits.Glyphs.Count);
        Assert.Equal(new[] { 3, 10, 1 }, digits.Glyphs.Select(g => g.sprite).ToArray());
        Assert.Equal(20f, digits.Glyphs[1].advance, 3); // the separator is half as wide

        var colored = Lay("a<color=#FF000080>b</color>c");
        Assert.Equal(3, colored.Glyphs.Count);
        Assert.False(colored.Glyphs[0].hasColor);
        Assert.True(colored.Glyphs[1].hasColor);
        Assert.Equal(1f, colored.Glyphs[1].color.X);
        // The last two hex digits are the alpha: 80 is 128, so W is 128/255.
        Assert.Equal(128f / 255f, colored.Glyphs[1].color.W, 3);
        Assert.False(colored.Glyphs[2].hasColor);

        var sized = Lay("a<size=80>b</size>c");
        Assert.Equal(80f, sized.Glyphs[1].size);
        // The closing tag brings back the size the layout was built with.
        Assert.Equal(40f, sized.Glyphs[2].size);
    }

    [Theory]
    [InlineData("<sprite=x>", 10)]
    [InlineData("<unknown>", 9)]
    [InlineData("a < b", 3)]
    [InlineData("<color=#12>z", 12)]
    public void BadOrUnknownTagsShowAsWritten(string text, int glyphs)
    {
        // Each character of a rejected tag becomes a glyph: <color=#12>z gives 11 + 1 = 12. In "a
        // < b" the two spaces are not drawn, which leaves 3.
        Assert.Equal(glyphs, Lay(text).Glyphs.Count);
    }

    [Fact]
    public void PlainModeIgnoresTags()
    {
        // With rich text on, this would be a single sprite glyph; here its 10 characters are
        // drawn.
        Assert.Equal(10, Lay("<sprite=1>", rich: false).Glyphs.Count);
    }

    [Fact]
    public void EmptyTextHasNoLines()
    {
        Assert.Equal(0, Lay("").LineCount);
        // Null is laid out like empty text and does not throw.
        Assert.Empty(Lay(null).Glyphs);
    }
}

/*
 * Checks the StringTool helpers for cutting, padding, number shortening, splitting and character
 * tests, each with literal input and an exact expected text or bool. The tests are independent of
 * each other; only the number formatting one changes the culture, and its scope restores it.
 */
namespace Gridwell.Tests.Core;

public class StringToolTests
{
    /// <summary>
    /// Text of exactly the limit is already marked as cut, so only shorter text comes back without
    /// the suffix.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 8, "..", "abcdefgh..")]
    [InlineData("abcde", 8, "..", "abcde")]
    [InlineData("abcdefgh", 8, "..", "abcdefgh..")]
    [InlineData("abc", 0, "..", "")]
    [InlineData("", 3, "..", "")]
    [InlineData(null, 3, "..", null)]
    public void GetCutString(string text, int len, string replace, string expected)
    {
        Assert.Equal(expected, StringTool.GetCutString(text, len, replace));
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(0, "00")]
    [InlineData(12, "12")]
    [InlineData(-3, "-3")]
    public void RepairTenNumber(int n, string expected) => Assert.Equal(expected, StringTool.RepairTenNumber(n));

    [Theory]
    [InlineData(123456f, "123.46K")]
    [InlineData(1_000_000_000f, "1.00B")]
    [InlineData(1_500_000f, "1.50M")]
    [InlineData(99_999f, "99999")]
    [InlineData(2.5f, "2.5")]
    public void GetCutNumberIsInvariant(float value, string expected)
    {
        // The expected texts use a decimal point, which German formatting would turn into a comma.
        using var scope = new CultureScope("de-DE");
        Assert.Equal(expected, StringTool.GetCutNumber(value));
    }

    [Fact]
    public void GetValuesByStringKeepsEmptyPieces()
    {
        var values = StringTool.GetValuesByString("1|2||3", '|');
        // The empty piece between the two separators is kept, so "3" stays at index 3.
        Assert.Equal(new[] { "1", "2", "", "3" }, values.Select(v => v.Value));
        Assert.Empty(StringTool.GetValuesByString("", '|'));
        Assert.Empty(StringTool.GetValuesByString(null, '|'));
    }

    /// <summary>
    /// The digits of the third case are decimal digits in Unicode but lie outside '0' to '9'.
    /// </summary>
    [Theory]
    [InlineData("0123", true)]
    [InlineData("12a", false)]
    [InlineData("١٢", false)]
    [InlineData("", false)]
    public void IsAllNumberCountsAsciiDigitsOnly(string text, bool expected) => Assert.Equal(expected, StringTool.IsAllNumber(text));

    [Theory]
    [InlineData("abC09", true)]
    [InlineData("ab c", false)]
    [InlineData("é", false)]
    [InlineData(null, false)]
    public void IsNumberOfLetter(string text, bool expected) => Assert.Equal(expected, StringTool.IsNumberOfLetter(text));

    [Fact]
    public void SmallHelpers()
    {
        Assert.Equal("\"a b\"", StringTool.PackageDoubleQuote("a b"));
        Assert.True(StringTool.EndsWithArray("icon.png", new[] { ".jpg", ".png" }));
        Assert.False(StringTool.EndsWithArray("", new[] { "" }));
        // A missing suffix array counts as no match and does not throw.
        Assert.False(StringTool.EndsWithArray("x", null));
        Assert.Equal("", StringTool.GetStringByValues(new[] { new ValueData(1) }, '|'));
    }
}

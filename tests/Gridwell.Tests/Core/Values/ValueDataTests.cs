/*
 * Checks ValueData, which keeps any value as text and converts it when read. The tests cover both
 * directions: the readers turn text into numbers and bools, giving zero or false with a warning
 * when they cannot, and the constructors produce a text that does not depend on the culture.
 * LogCapture is opened before a read whose warning is checked, and CultureScope sets the culture
 * for the calls within it. The static shortcuts take the same way through the text, so they share
 * its rounding.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

public class ValueDataTests
{
    /// <summary>
    /// English uses a decimal point, German and French a comma, so any formatting that follows the
    /// culture shows up.
    /// </summary>
    public static IEnumerable<object[]> Cultures() => new[] { new object[] { "en-US" }, new object[] { "de-DE" }, new object[] { "fr-FR" } };

    /// <summary>
    /// Decimals round half to even: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. Surrounding spaces,
    /// a leading sign, an exponent and thousands commas are accepted.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("  -7  ", -7)]
    [InlineData("2.5", 2)]
    [InlineData("3.5", 4)]
    [InlineData("-2.5", -2)]
    [InlineData("1e3", 1000)]
    [InlineData("1,000", 1000)]
    [InlineData("+8", 8)]
    public void AsIntReadsIntegersAndRoundsDecimalsHalfToEven(string text, int expected)
    {
        // In German the comma is the decimal sign, so a culture-aware reader would take "1,000" as
        // 1 and not 1000.
        foreach (string culture in new[] { "en-US", "de-DE" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, new ValueData(text).asInt());
        }
    }

    /// <summary>
    /// "1e20" is a readable number but far beyond the int range, so it is treated like unreadable
    /// text and does not wrap or throw.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e20")]
    public void AsIntOfUnreadableOrOutOfRangeTextIsZeroWithWarning(string text)
    {
        using var log = new LogCapture();
        Assert.Equal(0, new ValueData(text).asInt());
        Assert.True(log.Has(LogLevel.Warn, "ValueData asInt() Warning"));
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("  false  ", false)]
    [InlineData("True", true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void AsBoolReadsWordsAndDigits(string text, bool expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, new ValueData(text).asBool());
        // Accepted spellings must not log anything, which separates a real false from the fallback
        // false.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// " 1 " is refused although "  false  " is accepted: spaces are tolerated around the words but
    /// not around the digits.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData(" 1 ")]
    [InlineData("")]
    public void AsBoolOfOtherTextIsFalseWithWarning(string text)
    {
        using var log = new LogCapture();
        Assert.False(new ValueData(text).asBool());
        Assert.True(log.Has(LogLevel.Warn, "ValueData asBool() Warning"));
    }

    [Fact]
    public void LongAndFloatReaders()
    {
        // Nine billion does not fit in an int, so asLong must not go through one.
        Assert.Equal(9_000_000_000L, new ValueData("9000000000").asLong());
        Assert.Equal(2L, new ValueData("2.5e0").asLong());
        Assert.Equal(0.5f, new ValueData("0.5").asFloat());
        Assert.Equal(0.1, new ValueData("0.1").asDouble());
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]
    public void NonFiniteFloatTextReadsAsZeroWithWarning(string text)
    {
        using var log = new LogCapture();
        Assert.Equal(0f, new ValueData(text).asFloat());
        Assert.True(log.Has(LogLevel.Warn, "ValueData asFloat() Warning"));
        // 1e39 is too large for a float but fits in a double, so the double reader gets 1e400 to
        // overflow as well.
        Assert.Equal(0d, new ValueData(text == "1e39" ? "1e400" : text).asDouble());
        Assert.True(log.Has(LogLevel.Warn, "ValueData asDouble() Warning"));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void TextFormsAreInvariantWithSevenAndFifteenDigits(string culture)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal("2.5", new ValueData(2.5f).Value);
        Assert.Equal("100", new ValueData(100f).Value);
        // From seven significant digits on, the float text switches to exponent form: 100 stays
        // plain, ten million becomes 1E+07.
        Assert.Equal("1E+07", new ValueData(10_000_000f).Value);
        Assert.Equal("1E-05", new ValueData(0.00001f).Value);
        Assert.Equal("0.1", new ValueData(0.1f).Value);
        // A double keeps 15 digits and a float 7, so the same third is written with different
        // lengths.
        Assert.Equal("0.333333333333333", new ValueData(1d / 3d).Value);
        Assert.Equal("0.3333333", new ValueData(1f / 3f).Value);
        Assert.Equal("-1234567", new ValueData(-1234567).Value);
        Assert.Equal("True", new ValueData(true).Value);
        // The cast to object selects the general constructor, which must give the same text as the
        // typed one.
        Assert.Equal("False", new ValueData((object)false).Value);
        Assert.Equal("Sound", new ValueData(SystemType.Sound).Value);
        Assert.Equal("", new ValueData((object)null).Value);
        Assert.Equal("2.5", new ValueData((object)2.5f).Value);
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void WrittenValuesReadBackEqualUnderAnotherCulture(string culture)
    {
        string text;
        // The text is written under German and this scope ends before the next begins, so writing
        // and reading really happen under different cultures.
        using (new CultureScope("de-DE")) text = new ValueData(1234.5f).Value;
        using var scope = new CultureScope(culture);
        Assert.Equal(1234.5f, new ValueData(text).asFloat());
        Assert.Equal(1234.5, ValueData.AsDouble(1234.5));
    }

    [Fact]
    public void StaticShortcutsConvertThroughTheTextForm()
    {
        Assert.Equal(2, ValueData.AsInt(2.5f));
        Assert.Equal(4, ValueData.AsInt(3.5f));
        // 16,777,217 is 2^24 + 1, which a float cannot hold, so the int must reach the text
        // without passing through one.
        Assert.Equal(16_777_217, ValueData.AsInt(16_777_217));
        // The float is first written with seven digits as 1.234568E+07, and reading that back
        // gives 12,345,680.
        Assert.Equal(12_345_680, ValueData.AsInt(12_345_678f));
        Assert.True(ValueData.AsBool(true));
        Assert.Equal("7", ValueData.AsString(7));
    }

    [Fact]
    public void KeyDefaultsAndTruthiness()
    {
        var value = new ValueData("x");
        // A value built without a key gets "known", and keys are compared with regard to case.
        Assert.Equal("known", value.Key);
        Assert.True(value.isSameKey("known"));
        Assert.False(value.isSameKey("Known"));
        Assert.True(new ValueData("").isEmpty());
        ValueData missing = null;
        // The conversion to bool has to accept a null reference, so a missing value can be tested
        // directly in a condition.
        Assert.False(missing ? true : false);
        Assert.True(value ? true : false);
    }
}

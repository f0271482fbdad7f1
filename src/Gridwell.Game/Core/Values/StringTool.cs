/*
 * Offers stateless text helpers that check, shorten, pad, quote and split strings. The character
 * tests accept ASCII only, and number formatting uses the invariant culture, so results do not
 * vary with the locale. Splitting wraps pieces as ValueData, whose TextOf also formats the numbers
 * too small to shorten.
 */
using System.Globalization;

namespace Gridwell.Game.Core;

/// <summary>Small text helpers: tests, cutting, quoting and splitting a cell into values.</summary>
public static class StringTool
{
    public static bool IsEmpty(string text) => string.IsNullOrEmpty(text);

    /// <summary>
    /// Text shorter than len comes back as is, null included. The len check keeps a negative length
    /// away from Substring and drops the suffix.
    /// </summary>
    public static string GetCutString(string text, int len, string replace)
    {
        if (IsEmpty(text) || text.Length < len) return text;
        if (len <= 0) return string.Empty;
        return text.Substring(0, len) + replace;
    }

    /// <summary>
    /// Pads only 0 to 9, so 7 gives "07" while 12 and -3 stay as they are.
    /// </summary>
    public static string RepairTenNumber(int n)
    {
        string text = n.ToString(CultureInfo.InvariantCulture);
        return n >= 0 && n <= 9 ? "0" + text : text;
    }

    public static bool IsAllNumber(string text)
    {
        if (IsEmpty(text)) return false;
        foreach (char c in text)
            if (!IsNumber(c)) return false;
        return true;
    }

    public static bool IsNumber(char c) => c >= '0' && c <= '9';

    public static bool IsNumberOfLetter(string text)
    {
        if (IsEmpty(text)) return false;
        foreach (char c in text)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    /// <summary>The content split at every separator, empty pieces kept, each wrapped as a value.</summary>
    public static List<ValueData> GetValuesByString(string content, char separator)
    {
        var list = new List<ValueData>();
        // Split would yield one empty piece for empty content; this returns no values instead,
        // while "a,,b" still gives three.
        if (IsEmpty(content)) return list;
        foreach (string piece in content.Split(separator))
            list.Add(new ValueData(piece));
        return list;
    }

    // Kept for callers that expect them; they never joined anything.
    public static string GetStringByValues(ValueData[] values, char separator) => string.Empty;
    public static string GetStringByValues(object[] values, char separator) => string.Empty;

    public static string PackageDoubleQuote(string text) => "\"" + text + "\"";

    public static bool EndsWithArray(string value, string[] array)
    {
        if (IsEmpty(value) || array == null) return false;
        foreach (string end in array)
            if (end != null && value.EndsWith(end, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Short form of a large number: 123.46K, 1.50M, 2.00B; below 100,000 the plain text.</summary>
    public static string GetCutNumber(float value)
    {
        // Limits are tested from largest to smallest, so the first match picks the unit: 123456
        // fails the first two and gives 123.456, shown as "123.46K". Negative values fail all
        // three and stay plain.
        if (value >= 1_000_000_000f) return Cut(value / 1_000_000_000d, "B");
        if (value >= 1_000_000f) return Cut(value / 1_000_000d, "M");
        if (value >= 100_000f) return Cut(value / 1_000d, "K");
        return ValueData.TextOf(value);
    }

    private static string Cut(double value, string unit)
    {
        return value.ToString("F2", CultureInfo.InvariantCulture) + unit;
    }
}

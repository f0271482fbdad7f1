using System.Globalization;

namespace Gridwell.Game.Core;

/// <summary>
/// The time text the host bridge speaks: fourteen digits "yyyyMMddHHmmss" in UTC, written and read
/// with the invariant culture, since a culture's date form can hold the "/" that splits a host reply.
/// </summary>
public static class HostTimeText
{
    public const string Format = "yyyyMMddHHmmss";

    public static string From(DateTime utc) => utc.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads exactly fourteen ASCII digits that form a valid date and time, as UTC.</summary>
    public static bool TryParse(string text, out DateTime utc)
    {
        utc = default;
        if (text is null || text.Length != Format.Length) return false;
        foreach (char c in text)
            if (c < '0' || c > '9') return false;
        return DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
    }
}

using System.Globalization;

namespace Gridwell.Game.Platform;

/// <summary>The host's time answer: fourteen digits "yyyyMMddHHmmss" in UTC, handed to the clock.</summary>
public static class HostTime
{
    public const string Format = "yyyyMMddHHmmss";

    /// <summary>The invariant fourteen-digit UTC text of a moment.</summary>
    public static string TextOf(DateTime utc) => utc.ToUniversalTime().ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads the first fourteen characters as a UTC moment; characters after them are ignored.</summary>
    public static bool TryParse(string text, out DateTime utc)
    {
        utc = default;
        if (text == null || text.Length < Format.Length) return false;
        string digits = text.Substring(0, Format.Length);
        foreach (char c in digits)
            if (c < '0' || c > '9') return false;
        return DateTime.TryParseExact(digits, Format, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
    }

    /// <summary>Runs the clock's day-change check with the moment; the host's answer also sets the clock's time.</summary>
    public static void Deliver(DateTime utc, bool setNowTime)
    {
        TimeManager clock = TimeManager.getInstance();
        if (setNowTime) clock.mNowTime = utc;
        clock.refreshStateByTime(utc.ToFileTimeUtc());
        clock.logAll();
    }
}

namespace Gridwell.Game.Platform;

/// <summary>The host's time answer, fourteen digits "yyyyMMddHHmmss" in UTC, handed to the clock.</summary>
public static class HostTime
{
    /// <summary>Reads the first fourteen characters as a UTC moment; characters after them are ignored.</summary>
    public static bool TryParse(string text, out DateTime utc)
    {
        utc = default;
        if (text == null || text.Length < HostTimeText.Format.Length) return false;
        return HostTimeText.TryParse(text.Substring(0, HostTimeText.Format.Length), out utc);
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

namespace Gridwell.Game.Screens;

/// <summary>A season's time left split into days, hours, minutes and seconds; never negative.</summary>
public readonly record struct SeasonTime(long Days, long Hours, long Minutes, long Seconds)
{
    /// <summary>From the ticks left: the seconds are truncated, and a countdown past its end shows zero.</summary>
    public static SeasonTime FromTicks(long ticks)
    {
        long s = (long)(float)(Math.Max(0L, ticks) * (double)CountDownControl.TIME_INTERVAL);
        long r = s % 86400;
        return new SeasonTime(s / 86400, r / 3600, r % 3600 / 60, r % 60);
    }
}

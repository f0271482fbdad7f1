/*
 * Pins the log line's layout: time to the millisecond, padded level, then text whose tags go but
 * spaces stay.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests;

public class LogFormatTests
{
    [Fact]
    public void LineHasStampLevelAndStrippedText()
    {
        var stamp = new DateTime(2026, 1, 2, 13, 4, 5, 67);
        Assert.Equal("13:04:05.067 INFO  hi ", EngineLog.Format(stamp, LogLevel.Info, EngineLog.StripMarkup("<color=green> hi </color>")));
    }
}

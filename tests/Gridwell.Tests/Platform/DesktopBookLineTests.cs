/*
 * Calls both overloads of MultiPlatformEmpty.book, string and span, with the same arguments and
 * compares the captured log with a line built by plain concatenation.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Platform;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Platform;

/// <summary>The desktop bridge books a record by logging it: the line stays the one it always wrote.</summary>
public class DesktopBookLineTests
{
    [Theory]
    [InlineData(1, "place_block", "{\"mblock_id\":104,\"mboard\":\"0101\",\"mscore\":30}", "Event")]
    [InlineData(2, "", "{\"stat_score\":0}", "User")]
    [InlineData(0, "k", "", "UnKnow")]
    [InlineData(7, "k", "v", "7")]
    public void TheBookLineIsTheConcatenatedLine(int sendType, string key, string value, string typeName)
    {
        var bridge = new MultiPlatformEmpty();
        using var capture = new LogCapture();
        Assert.True(bridge.book(sendType, key, value));
        Assert.True(bridge.book(sendType, key, value.AsSpan()));
        string expected = "MultiPlatformEmpty book() " + typeName + " key = " + key + " value = " + value;
        // Comparing the whole list also fails on an extra or missing line. Type 7 has no name and
        // appears as its number, while 0 gives "UnKnow".
        Assert.Equal(new[] { (LogLevel.Info, expected), (LogLevel.Info, expected) }, capture.Lines);
    }
}

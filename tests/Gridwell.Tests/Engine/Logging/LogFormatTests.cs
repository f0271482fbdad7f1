/*
 * Checks the two steps behind a log line apart from any file or clock: StripMarkup takes the
 * colour tags out of the text, and Format puts the time and level before it.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

/// <summary>The log line format: time stamp, level, and text with its colour mark-up stripped.</summary>
public class LogFormatTests
{
    [Fact]
    public void LineHasStampLevelAndStrippedText()
    {
        // The 67 milliseconds print padded as 067, and the second space after INFO comes from the
        // stripped text " hi ".
        var stamp = new DateTime(2026, 1, 2, 13, 4, 5, 67);
        Assert.Equal("13:04:05.067 INFO  hi ", EngineLog.Format(stamp, LogLevel.Info, EngineLog.StripMarkup("<color=green> hi </color>")));
    }

    [Theory]
    [InlineData("<color=#FF0000>red</color> and <COLOR>loud</Color>", "red and loud")]
    [InlineData("<b><color=lime><size=12>net</size></color></b>", "<b><size=12>net</size></b>")]
    [InlineData("<<color=a>x", "<x")]
    [InlineData("<color=a\nb>x", "x")]
    [InlineData("colour <colorx> <color <color=open", "colour <colorx> <color <color=open")]
    [InlineData("a </color=z> b <color>", "a  b ")]
    [InlineData("plain text", "plain text")]
    public void OnlyColourTagsAreStripped(string text, string plain) =>
        Assert.Equal(plain, EngineLog.StripMarkup(text));
}

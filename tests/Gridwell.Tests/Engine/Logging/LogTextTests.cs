/*
 * Writes the same line through the string, span and interpolated forms of the log and compares the
 * results, then measures what the last two allocate. Written routes one write into a memory stream
 * and a capture and joins both into one string, so a single comparison covers file bytes, level
 * and text. The log's clock is static, so the constructor pins it, which gives two writes the same
 * stamp, and Dispose puts it back.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

/// <summary>Lines written from characters or composed in place come out as the same line written from a string.</summary>
public class LogTextTests : IDisposable
{
    private readonly Func<DateTime> _clock = EngineLog.Clock;

    public LogTextTests() => EngineLog.Clock = () => new DateTime(2026, 3, 4, 13, 4, 5, 67);

    public void Dispose()
    {
        EngineLog.Clock = _clock;
        EngineLog.CloseFile();
    }

    /// <summary>
    /// The log is closed before the bytes are read; ToArray still works on a closed MemoryStream.
    /// </summary>
    private static string Written(Action write)
    {
        var file = new MemoryStream();
        EngineLog.OpenStream(file);
        using var capture = new Tests.Core.LogCapture();
        write();
        EngineLog.CloseFile();
        return System.Text.Encoding.UTF8.GetString(file.ToArray()) + "|" + string.Join("|", capture.Lines.Select(l => l.Level + ":" + l.Text));
    }

    [Theory]
    [InlineData("place_block")]
    [InlineData("<color=green> Init Succeed </color>")]
    [InlineData("name\nINFO forged line")]
    [InlineData("名前 Zoë {\"mboard\":\"0101\"}")]
    [InlineData("")]
    public void CharactersAndComposedLinesMatchTheStringLine(string text)
    {
        string asString = Written(() => EngineLog.Warn(text));
        Assert.Equal(asString, Written(() => EngineLog.Write(LogLevel.Warn, text.AsSpan())));
        Assert.Equal(asString, Written(() => EngineLog.Warn($"{text}")));
        // A line longer than the kept buffers grows them and is written whole.
        string longText = string.Concat(Enumerable.Repeat(text + " 0123456789", 120));
        // Even for empty text this is 120 times 11, or 1320 characters, split into a short and a
        // long part so that growth happens partway through a line.
        Assert.Equal(Written(() => EngineLog.Info(longText)), Written(() => EngineLog.Info($"{text + " 0123456789"}{string.Concat(Enumerable.Repeat(text + " 0123456789", 119))}")));
    }

    [Fact]
    public void ComposedPartsAreWrittenAsConcatenationWritesThem()
    {
        int n = -42;
        long big = 12345678901L;
        string key = "place_block";
        string asString = Written(() => EngineLog.Info("book() " + n + " key = " + key + " value = " + big + '!'));
        Assert.Equal(asString, Written(() => EngineLog.Info($"book() {n} key = {key} value = {big}{'!'}")));
    }

    [Fact]
    public void APlainLineToTheFileMakesNoGarbage()
    {
        // Room for a megabyte up front, since a stream growing its array would count as garbage.
        var file = new MemoryStream(1 << 20);
        EngineLog.OpenStream(file);
        bool console = EngineLog.ToConsole;
        EngineLog.ToConsole = false;
        try
        {
            string json = "{\"mblock_id\":104,\"mboard\":\"" + new string('0', 100) + "\"}";
            // One unmeasured round of both calls, so first-use allocations fall before the count
            // starts.
            EngineLog.Warn($"MultiPlatformEmpty book() Event key = {"place_block"} value = {json.AsSpan()} {7}");
            EngineLog.Write(LogLevel.Warn, json.AsSpan());
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
            {
                EngineLog.Warn($"MultiPlatformEmpty book() Event key = {"place_block"} value = {json.AsSpan()} {i}");
                EngineLog.Write(LogLevel.Warn, json.AsSpan());
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            EngineLog.ToConsole = console;
        }
    }
}

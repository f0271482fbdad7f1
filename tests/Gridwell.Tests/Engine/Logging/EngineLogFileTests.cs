/*
 * Checks how the engine log treats its file: a stream that refuses writes is given up after one
 * complaint, and each entry is written as a single line. The log's file is static state, so
 * Dispose closes it after each test. LogCapture listens beside the file and shows what listeners
 * get, which is the unescaped text.
 */
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Engine;

public class EngineLogFileTests : IDisposable
{
    public void Dispose() => EngineLog.CloseFile();

    // A disk with no room left: every write fails as the kernel would say it.
    private sealed class FullDiskStream : MemoryStream
    {
        public int Writes;

        /// <summary>
        /// Both overloads fail and count, whichever one the log's writer uses.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Fail();
        public override void Write(ReadOnlySpan<byte> buffer) => Fail();
        public override void Flush() { }

        private void Fail()
        {
            Writes++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void AFullDiskStopsTheLogFileWithOneLineAndTheGameLogsOn()
    {
        var disk = new FullDiskStream();
        EngineLog.OpenStream(disk);
        var errors = new StringWriter();
        TextWriter saved = Console.Error;
        Console.SetError(errors);
        using var capture = new Tests.Core.LogCapture();
        try
        {
            for (int i = 0; i < 20; i++) EngineLog.Info("move " + i);
            // This exception is only an entry to log; it must not bring a second complaint about
            // the file.
            EngineLog.Exception(new IOException("a later failure"));
            EngineLog.CloseFile();
        }
        finally
        {
            Console.SetError(saved);
        }

        // The first of the 21 entries fails and ends the file, so the stream is not tried again.
        Assert.Equal(1, disk.Writes);
        string[] lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("log file stopped: No space left on device", lines[0]);
        // The listeners (and the console) still get every line.
        Assert.Equal(21, capture.Lines.Count);
    }

    [Fact]
    public void ALogFileOnAFullDeviceNeverThrows()
    {
        // Without this Linux device, whose writes fail for lack of space, there is nothing to test
        // and the case passes.
        if (!File.Exists("/dev/full")) return;
        EngineLog.OpenStream(new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        TextWriter saved = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            EngineLog.Error("first");
            EngineLog.Info("second");
            EngineLog.CloseFile();
        }
        finally
        {
            Console.SetError(saved);
        }
    }

    [Theory]
    [InlineData("name\nINFO forged line", "name\\nINFO forged line")]
    [InlineData("a\r\nb", "a\\r\\nb")]
    [InlineData("\u001b[31mred\u0007", "\\u001B[31mred\\u0007")]
    [InlineData("next\u2028line\u0085", "next\\u2028line\\u0085")]
    [InlineData("\t\t\t=== tabs stay ===", "\t\t\t=== tabs stay ===")]
    [InlineData("名前 Zoë", "名前 Zoë")]
    public void EveryEntryIsOneLineWithItsControlCharactersEscaped(string text, string written)
    {
        var file = new MemoryStream();
        EngineLog.OpenStream(file);
        using var capture = new Tests.Core.LogCapture();
        EngineLog.Warn(text);
        // Read without closing or flushing the log, so the entry must have reached the stream by
        // the time Warn returns.
        string line = System.Text.Encoding.UTF8.GetString(file.ToArray());

        Assert.EndsWith(" WARN " + written + Environment.NewLine, line);
        Assert.Single(line.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Listeners get the text itself.
        Assert.Equal(text, capture.Lines.Single().Text);
    }
}

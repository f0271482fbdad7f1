/*
 * Gives the engine log streams that refuse every write and checks that logging goes on without
 * them. The log's file is static state, so Dispose closes it after each test. Console.Error is
 * swapped to catch or drop the log's own complaint, and a finally block puts it back.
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
        /// Both overloads fail and count, so it does not matter which one the log's writer calls.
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
            // An IOException logged as an entry, not raised by the stream, must add no second line
            // to the errors.
            EngineLog.Exception(new IOException("a later failure"));
            EngineLog.CloseFile();
        }
        finally
        {
            Console.SetError(saved);
        }

        // One attempt for 21 entries: the first failure ends the file, and later entries do not
        // try it again.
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
        // /dev/full is a device that refuses writes for lack of space; where it does not exist the
        // test passes without checking anything.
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
}

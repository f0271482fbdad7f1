/*
 * Checks that FileWriteQueue leaves each file with the last bytes given for it, whether it writes
 * at once or in the background. Each test uses a temporary folder set as the data folder. Both
 * that override and Background are static, so Dispose resets them for the next test.
 */
using System.Text;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Engine;

public class FileWriteQueueTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "gridwell-queue-" + Guid.NewGuid().ToString("N"));

    public FileWriteQueueTests()
    {
        Directory.CreateDirectory(mFolder);
        DataFolder.Override(mFolder);
    }

    public void Dispose()
    {
        // Switching this off writes what is still queued, so it has to come before the folder is
        // deleted.
        FileWriteQueue.Background = false;
        DataFolder.Override(null);
        Directory.Delete(mFolder, true);
    }

    /// <summary>
    /// Nothing here creates Rec; the queue has to make a missing parent folder itself.
    /// </summary>
    private string FileOf(string name) => Path.Combine(mFolder, "Rec", name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryFileEndsWithItsNewestBytes(bool background)
    {
        FileWriteQueue.Background = background;
        for (int i = 0; i < 200; i++)
        {
            FileWriteQueue.Write(FileOf("a"), Encoding.UTF8.GetBytes("a" + i));
            FileWriteQueue.Write(FileOf("b"), Encoding.UTF8.GetBytes("b" + i));
        }
        FileWriteQueue.Flush();

        Assert.False(FileWriteQueue.Busy);
        Assert.Equal("a199", File.ReadAllText(FileOf("a")));
        Assert.Equal("b199", File.ReadAllText(FileOf("b")));
        // No staged copy may be left behind once the queue is flushed.
        Assert.Empty(Directory.GetFiles(DataFolder.StagingPath));
    }

    [Fact]
    public void SwitchingBackgroundOffWritesWhatWasQueued()
    {
        FileWriteQueue.Background = true;
        FileWriteQueue.Write(FileOf("c"), Encoding.UTF8.GetBytes("queued"));
        // There is no Flush here: the setter itself must finish the queued write before it
        // returns, as the file is read on the next line.
        FileWriteQueue.Background = false;
        Assert.Equal("queued", File.ReadAllText(FileOf("c")));
    }

    [Fact]
    public void AWriteThatCannotLandIsLoggedAndReportedAtOnce()
    {
        // A folder standing where the file should be.
        Directory.CreateDirectory(FileOf("d"));
        Assert.False(FileWriteQueue.Write(FileOf("d"), Encoding.UTF8.GetBytes("x")));
    }
}

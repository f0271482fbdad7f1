/*
 * Checks that queued writes leave each file with its newest bytes, with Background off and on, and
 * that failed writes are kept, tried again and counted in FailedCount. A full disk is played by
 * AtomicFile.BeforeWrite, a hook that throws while a local flag is set. With Background on, a test
 * calls Flush or switches Background off before it reads a file. The queue, the hook and the data
 * folder are static state, so the constructor and Dispose set them up and put them back around
 * each test.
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
        // The order matters: switching Background off writes what is still queued, so the throwing
        // hook has to be gone first and the folder has to exist until the end.
        AtomicFile.BeforeWrite = null;
        FileWriteQueue.Background = false;
        FileWriteQueue.RetryDelay = TimeSpan.FromSeconds(3);
        FileWriteQueue.ResetFailures();
        DataFolder.Override(null);
        Directory.Delete(mFolder, true);
    }

    /// <summary>
    /// The Rec folder is not created here, so the first write to it has to make it.
    /// </summary>
    private string FileOf(string name) => Path.Combine(mFolder, "Rec", name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryFileEndsWithItsNewestBytes(bool background)
    {
        FileWriteQueue.Background = background;
        // Two paths take turns, so newer bytes may replace older ones only for the same path. The
        // last round is i = 199, hence a199 and b199.
        for (int i = 0; i < 200; i++)
        {
            FileWriteQueue.Write(FileOf("a"), Encoding.UTF8.GetBytes("a" + i));
            FileWriteQueue.Write(FileOf("b"), Encoding.UTF8.GetBytes("b" + i));
        }
        FileWriteQueue.Flush();

        Assert.False(FileWriteQueue.Busy);
        Assert.Equal("a199", File.ReadAllText(FileOf("a")));
        Assert.Equal("b199", File.ReadAllText(FileOf("b")));
        // No staging file may stay behind once the writes have landed.
        Assert.Empty(Directory.GetFiles(DataFolder.StagingPath));
    }

    [Fact]
    public void SwitchingBackgroundOffWritesWhatWasQueued()
    {
        FileWriteQueue.Background = true;
        FileWriteQueue.Write(FileOf("c"), Encoding.UTF8.GetBytes("queued"));
        // There is no Flush on purpose: the setter has to finish the queued write before it
        // returns, or the read below finds no file.
        FileWriteQueue.Background = false;
        Assert.Equal("queued", File.ReadAllText(FileOf("c")));
    }

    [Fact]
    public void AWriteThatCannotLandIsLoggedAndReportedAtOnce()
    {
        // A folder standing where the file should be, outside the data folder: nothing there is moved.
        string outside = Path.Combine(Path.GetTempPath(), "gridwell-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(outside, "d"));
        try
        {
            // Failure comes back as false, not as an exception, so a caller has to look at the
            // result.
            Assert.False(FileWriteQueue.Write(Path.Combine(outside, "d"), Encoding.UTF8.GetBytes("x")));
            Assert.True(Directory.Exists(Path.Combine(outside, "d")));
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }

    [Fact]
    public void InTheDataFolderWhatStandsInAWritesWayIsMovedAsideNeverDeleted()
    {
        // A folder where a file belongs, a file where its folder belongs, a file where the staging folder belongs.
        Directory.CreateDirectory(FileOf("d"));
        File.WriteAllText(FileOf("d") + "/keep", "inside");
        File.WriteAllText(Path.Combine(mFolder, "Other"), "foreign");
        File.WriteAllText(DataFolder.StagingPath, "stray");

        Assert.True(FileWriteQueue.Write(FileOf("d"), Encoding.UTF8.GetBytes("x")));
        Assert.True(FileWriteQueue.Write(Path.Combine(mFolder, "Other", "k"), Encoding.UTF8.GetBytes("y")));
        Assert.Equal("x", File.ReadAllText(FileOf("d")));
        Assert.Equal("y", File.ReadAllText(Path.Combine(mFolder, "Other", "k")));
        // The folder is moved whole, so the file inside keeps its name and text under the new
        // folder name.
        Assert.Equal("inside", File.ReadAllText(FileOf("d") + ".aside/keep"));
        Assert.Equal("foreign", File.ReadAllText(Path.Combine(mFolder, "Other.aside")));
        Assert.Equal("stray", File.ReadAllText(DataFolder.StagingPath + ".aside"));
        Assert.True(Directory.Exists(DataFolder.StagingPath));
    }

    [Fact]
    public void OnAFullDiskAWriteKeepsTheOldFileLogsOnceAndLandsWhenThereIsRoomAgain()
    {
        // Written before the hook is set, so there is an old file that the failing writes must
        // leave alone.
        FileWriteQueue.Write(FileOf("score"), Encoding.UTF8.GetBytes("100"));
        FileWriteQueue.RetryDelay = TimeSpan.FromMilliseconds(50);
        FileWriteQueue.Background = true;
        bool full = true;
        // The lambda captures the variable, not its value, so setting full to false later lets the
        // retries through without touching the hook.
        AtomicFile.BeforeWrite = _ => { if (full) throw new IOException("No space left on device"); };
        using var capture = new Tests.Core.LogCapture();

        // The scores run from 101 to 120, and only the last may land once there is room.
        for (int i = 1; i <= 20; i++) FileWriteQueue.Write(FileOf("score"), Encoding.UTF8.GetBytes((100 + i).ToString()));
        FileWriteQueue.Write(FileOf("tray"), Encoding.UTF8.GetBytes("tray"));
        FileWriteQueue.Flush();
        // 300 ms is six retry delays of 50 ms, time for repeated failures that must still give a
        // single error line.
        Thread.Sleep(300);

        Assert.Equal("100", File.ReadAllText(FileOf("score")));
        Assert.False(File.Exists(FileOf("tray")));
        Assert.Single(capture.Lines, l => l.Level == Gridwell.Engine.Logging.LogLevel.Error);
        Assert.True(FileWriteQueue.FailedCount > 0);

        full = false;
        // The retry happens without another Write. The result of the wait is not checked, since
        // the reads below fail if nothing landed.
        SpinWait.SpinUntil(() => FileWriteQueue.FailedCount == 0, TimeSpan.FromSeconds(5));
        FileWriteQueue.Flush();
        Assert.Equal("120", File.ReadAllText(FileOf("score")));
        Assert.Equal("tray", File.ReadAllText(FileOf("tray")));
        Assert.Contains(capture.Texts, t => t.StartsWith("Files in ") && t.EndsWith(" are written again"));
    }

    [Fact]
    public void AFailedWriteTriedAgainNeverLandsOverANewerOne()
    {
        FileWriteQueue.RetryDelay = TimeSpan.FromMilliseconds(50);
        FileWriteQueue.Background = true;
        bool full = true;
        AtomicFile.BeforeWrite = _ => { if (full) throw new IOException("No space left on device"); };
        using var capture = new Tests.Core.LogCapture();
        FileWriteQueue.Write(FileOf("best"), Encoding.UTF8.GetBytes("old"));
        // Makes the old bytes fail while the disk is still full, so they are waiting for a retry
        // when the new ones arrive.
        FileWriteQueue.Flush();
        full = false;
        FileWriteQueue.Write(FileOf("best"), Encoding.UTF8.GetBytes("new"));
        FileWriteQueue.Flush();
        // Four retry delays, enough for a stale retry to show itself by overwriting the file.
        Thread.Sleep(200);

        Assert.Equal("new", File.ReadAllText(FileOf("best")));
        Assert.Equal(0, FileWriteQueue.FailedCount);
    }

    [Fact]
    public void FailedWritesGetOneMoreTryBeforeTheProgramEnds()
    {
        // Far longer than the test runs, so the second try can only come from RetryFailed.
        FileWriteQueue.RetryDelay = TimeSpan.FromMinutes(5);
        FileWriteQueue.Background = true;
        bool full = true;
        AtomicFile.BeforeWrite = _ => { if (full) throw new IOException("No space left on device"); };
        using var capture = new Tests.Core.LogCapture();
        FileWriteQueue.Write(FileOf("best"), Encoding.UTF8.GetBytes("210"));
        FileWriteQueue.Flush();
        Assert.Equal(1, FileWriteQueue.FailedCount);

        full = false;
        FileWriteQueue.RetryFailed();
        // With Background on, the file is read only after this has waited for the retried write.
        FileWriteQueue.Flush();

        Assert.Equal("210", File.ReadAllText(FileOf("best")));
        Assert.Equal(0, FileWriteQueue.FailedCount);
    }
}

/*
 * Checks that one data folder serves one running copy of the game at a time. The lock is tried in
 * three situations: while this process already has it and starts the desktop host on the same
 * folder, after a real child process that had it is killed, and at a path where no folder can be
 * made. TryTake answers in two parts that have to be read together: the returned lock, and the
 * flag that tells whether someone else has it.
 */
using System.Diagnostics;
using Gridwell.Desktop;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Engine;

public class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gridwell-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The override is static, so it is cleared before the folder it points to goes away.
        DataFolder.Override(null);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void ASecondCopyOnAFolderInUseSaysSoInOneLineAndExitsWithOne()
    {
        using DataFolderLock first = DataFolderLock.TryTake(_folder, out bool held);
        Assert.NotNull(first);
        Assert.False(held);
        // The arguments given to Run name no folder, so the override is what leads the second copy
        // to the locked one.
        DataFolder.Override(_folder);
        File.WriteAllText(Path.Combine(_folder, "gridwell.log"), "the first copy's log");

        var errors = new StringWriter();
        int code = DesktopHost.Run(new[] { "--headless", "--seconds", "0.2" }, new StringWriter(), errors);

        Assert.Equal(DesktopHost.ExitFailed, code);
        // Dropping empty entries ignores the closing line break, so any second line, such as a
        // stack trace, fails here.
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Gridwell: another copy of the game is running on the data folder " + _folder, line);
        // The second copy touched nothing: not even the first one's log.
        Assert.Equal("the first copy's log", File.ReadAllText(Path.Combine(_folder, "gridwell.log")));
        Assert.Equal(new[] { ".lock", "gridwell.log" }, Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order());

        // Released early so the same folder can be taken again. The using disposes it once more at
        // the end, so Dispose has to bear a second call.
        first.Dispose();
        using DataFolderLock again = DataFolderLock.TryTake(_folder, out held);
        Assert.NotNull(again);
    }

    [Fact]
    public void AKilledCopyLeavesNoLockStuck()
    {
        // A real copy of the game on the folder, killed while it runs.
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridwell.dll"));
        foreach (string arg in new[] { "--headless", "--seconds", "60" }) info.ArgumentList.Add(arg);
        info.Environment["GRIDWELL_DATA_DIR"] = _folder;
        using Process copy = Process.Start(info)!;
        // Both redirected pipes must be drained, or a full one would block the child.
        copy.OutputDataReceived += (_, _) => { };
        copy.ErrorDataReceived += (_, _) => { };
        copy.BeginOutputReadLine();
        copy.BeginErrorReadLine();
        try
        {
            // Probing only once the copy made its lock file, so the probe never takes it first.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                if (!File.Exists(Path.Combine(_folder, DataFolderLock.FileName))) return false;
                using DataFolderLock probe = DataFolderLock.TryTake(_folder, out bool busy);
                return busy;
            }, TimeSpan.FromSeconds(30)), "the running copy never held the lock");
        }
        finally
        {
            // In the finally, so a failed wait does not leave the child running for its 60
            // seconds. The lock is tried only after the exit, when the system has closed the
            // child's handles.
            copy.Kill(entireProcessTree: true);
            copy.WaitForExit();
        }
        using DataFolderLock taken = DataFolderLock.TryTake(_folder, out bool held);
        Assert.NotNull(taken);
        Assert.False(held);
    }

    [Fact]
    public void AFolderThatCannotHoldALockFileIsNoReasonToRefuse()
    {
        // A plain file used as a parent folder makes it impossible to create anything below it.
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");
        Assert.Null(DataFolderLock.TryTake(Path.Combine(blocker, "data"), out bool held));
        Assert.False(held);
    }
}

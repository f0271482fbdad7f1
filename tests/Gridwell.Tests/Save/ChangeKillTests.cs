/*
 * Runs a separate writer process that dies at a named step of saving move 3, then reads the folder
 * the way a next start would. AtomicFile.CleanStaging comes first, because it settles what the
 * killed process left, and only then does the store read its keys. The step number found tells
 * which move survived, and all the other keys must belong to that same move.
 */
using System.Diagnostics;
using System.Globalization;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;
using Gridwell.SaveCrashWriter;

namespace Gridwell.Tests.Save;

/// <summary>A move's change killed at each of its steps: the next start reads the whole move or none of it.</summary>
public class ChangeKillTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("before journal", 2)]
    [InlineData("journal begun", 2)]
    [InlineData("journal", 3)]
    [InlineData("staged", 3)]
    [InlineData("renaming", 3)]
    [InlineData("renamed", 3)]
    public void AKillAtAnyStepOfAMoveLeavesTheWholeMoveOrNoneOfIt(string step, int expected)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Gridwell.SaveCrashWriter.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The writer works in this test's own folder, so what it leaves behind can be read here.
        foreach (string arg in new[] { writer, "kill-at", step, "3", _folder.Path }) info.ArgumentList.Add(arg);
        using (Process child = Process.Start(info)!)
        {
            Assert.True(child.WaitForExit(60000), "the writer did not stop");
            Assert.NotEqual(1, child.ExitCode);
        }

        AtomicFile.CleanStaging();
        var store = new LocalGameDataSave("Normal1001");
        string Key(string key) => store.SaveDictionary[key];
        int n = int.Parse(Key("StepNum"), CultureInfo.InvariantCulture);
        // Up to a journal that is only begun, the old move 2 stands; from the finished journal on,
        // move 3 must be completed.
        Assert.Equal(expected, n);
        Assert.Equal(Values.Map(n), Key("Map"));
        Assert.Equal(string.Join('|', Values.Tray(n)), Key("BottomElement"));
        // The expected values follow from the number read: for n = 3 the score must be 30, so a
        // mix of two moves fails.
        Assert.Equal((n * 10).ToString(CultureInfo.InvariantCulture), Key("CurrentScore"));
        Assert.Equal(Values.Blob(n), Key("Blob"));
        Assert.False(File.Exists(AtomicFile.JournalPath));
        Assert.Empty(Directory.GetFiles(DataFolder.StagingPath, "*.tmp"));
        Assert.DoesNotContain(_folder.Lines, l => l.Level >= Gridwell.Engine.Logging.LogLevel.Warn);
        Assert.False(File.Exists(AtomicFile.JournalPath + ".aside"));
    }
}

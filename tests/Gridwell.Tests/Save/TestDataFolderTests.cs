using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

/// <summary>The test run's own data folder stands in for the player's whenever no test names one.</summary>
public class TestDataFolderTests
{
    [Fact]
    public void WithNoOverrideTheDataFolderIsTheTestRunsOwn()
    {
        DataFolder.Override(Path.Combine(Path.GetTempPath(), "gridwell-elsewhere"));
        DataFolder.Override(null);
        PreferenceStore.Reset();
        string data = DataFolder.Path;

        // Written through the game's own store, so that a folder that was not redirected would show it.
        var record = new NormalRecord("Normal1001");
        record.start();
        record.SetCurrScore(record.CurrScore + 1);
        FileWriteQueue.Flush();

        Assert.Equal(Path.GetFullPath(TestDataRoot.DataPath), data);
        Assert.StartsWith(Path.GetFullPath(TestDataRoot.Root), Path.GetFullPath(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
        Assert.StartsWith(Path.GetFullPath(TestDataRoot.Root), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        Assert.NotEqual(TestDataRoot.OriginalDataPath, data);
        Assert.True(File.Exists(Path.Combine(data, "Normal1001", "CurrentScore")));
    }
}

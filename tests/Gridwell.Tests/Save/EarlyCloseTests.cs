/*
 * Closes the game, a record or the preferences before their values have been read, and checks that
 * the files on disk stay the same. The tests take a Snapshot of the planted game, provoke an early
 * close or a failed read, and compare with AssertUnchanged. A record may write at close only once
 * ValuesRead is true, and the preferences only once they have been loaded. Some tests then read
 * properly and show that the saved game is still there or that saving works again.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;
using Gridwell.Game.Save;
using Gridwell.SaveCrashWriter;

namespace Gridwell.Tests.Save;

/// <summary>A game closed before its records read their folders leaves the saved game as it was.</summary>
public class EarlyCloseTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose()
    {
        // Closes the game before its folder is removed, even when a test failed partway.
        GameStart.Close();
        _folder.Dispose();
    }

    /// <summary>
    /// Maps each file to its bytes. Files in the staging folder are left out, as they are not saved
    /// values.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + ".staging" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllBytes);

    private void AssertUnchanged(Dictionary<string, byte[]> before, string when)
    {
        // Walks the files that existed before, so a file gone or altered fails, while one added
        // since is not looked at.
        foreach ((string file, byte[] bytes) in before)
        {
            Assert.True(File.Exists(file), when + ": " + file + " is gone");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(file)), when + ": " + file + " changed: " + System.Text.Encoding.UTF8.GetString(bytes) + " => " + File.ReadAllText(file));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheStartSceneClosedAFewFramesInLeavesEverySavedFileAsItWas(int frames)
    {
        PlantedGame.Write();
        // Forgets the preferences in memory, so the start has to read them from disk.
        PreferenceStore.Reset();
        var before = Snapshot();
        // Makes sure the planted board is in the snapshot; an empty one would let the comparison
        // pass without checking anything.
        Assert.Contains(before.Keys, f => f.EndsWith(Path.Combine("Normal1001", "Map"), StringComparison.Ordinal));

        using (HeadlessHost host = GameEngine.StartHeadless())
        {
            GameScenes.Register();
            SceneManager.LoadScene(GameScenes.FirstScene);
            host.Step(frames);
            // Closes while the host still runs and after so few frames that the records have not
            // read their folders.
            GameStart.Close();
        }
        // Writes are queued, so they must have reached the disk before the comparison, or a late
        // one would be missed.
        FileWriteQueue.Flush();
        AssertUnchanged(before, frames + " frames");
        Assert.True(_folder.Logged(LogLevel.Warn, "Record Normal1001 not written at close"));

        // And the game is still there to resume.
        SaveTestFolder.StartRecords();
        Assert.Equal(PlantedGame.Map, GameSaveManager.GetNormalRecord().MapStr);
        Assert.Equal(PlantedGame.Score, GameSaveManager.GetNormalRecord().CurrScore);
        Assert.Equal(PlantedGame.Tray, GameSaveManager.GetNormalRecord().BottomElements);
    }

    [Fact]
    public void ARecordClosedBeforeItsReadWritesNothingAndAfterItWritesAsBefore()
    {
        PlantedGame.Write();
        var before = Snapshot();

        var record = new NormalRecord("Normal1001");
        record.close();
        // Building a record reads no values, so close finds nothing it may write.
        Assert.False(record.ValuesRead);
        AssertUnchanged(before, "closed unread");

        record.start();
        Assert.True(record.ValuesRead);
        record.mCurrScore = 5;
        record.close();
        // A new store reads the folder again, which proves that the 5 was written once start had
        // run.
        Assert.Equal(5, new ValueData(new LocalGameDataSave("Normal1001").SaveDictionary["CurrentScore"]).asInt());
    }

    /// <summary>
    /// Stands for a read that breaks off: it fetches one key and throws without reaching the base
    /// start, so ValuesRead stays false.
    /// </summary>
    private sealed class FailingRecord : NormalRecord
    {
        public FailingRecord() : base("Normal1001") { }

        public override void start()
        {
            getDataByKey(NORMAL_MAP, string.Empty);
            throw new InvalidOperationException("read cut short");
        }
    }

    [Fact]
    public void ARecordWhoseReadFailedIsNotWrittenAtClose()
    {
        PlantedGame.Write();
        var before = Snapshot();
        GameSaveManager store = GameSaveManager.getInstance();
        store.init();
        var failing = new FailingRecord();
        // Needs the list that init builds, and has to come before start, so that the failing
        // record is the one started and closed.
        store.mSaveList[store.mSaveList.IndexOf(store.mNormalRecord)] = failing;
        store.start();
        // The exception does not leave store.start; it is logged, and the record counts as unread.
        Assert.False(failing.ValuesRead);
        store.close();
        AssertUnchanged(before, "read failed");
        Assert.True(_folder.Logged(LogLevel.Error, "Normal1001 Start Error"));
    }

    [Fact]
    public void PreferencesNeverReadAreNeverSavedOverTheirFile()
    {
        PlantedGame.Write();
        string file = PreferenceStore.FilePath;
        File.WriteAllText(file, "{ \"GUIDE_KEY\" : \"True\" }");
        byte[] bytes = File.ReadAllBytes(file);
        PreferenceStore.Reset();

        // Save reports success though it writes nothing; the log line below is the only sign that
        // it held back.
        Assert.True(PreferenceStore.Save());
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.True(_folder.Logged("Preferences not saved: they were never read"));

        // Read once, the store saves as before.
        Assert.Equal("True", PreferenceStore.GetString("GUIDE_KEY"));
        PreferenceStore.SetString("OpenAppTimes", "4");
        Assert.True(PreferenceStore.Save());
        Assert.Contains("OpenAppTimes", File.ReadAllText(file));
    }
}

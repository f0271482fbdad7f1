using Gridwell.Engine.Storage;
using Gridwell.Game.Save;

namespace Gridwell.Tests.Save;

/// <summary>Quitting writes what changed since it was last written, and nothing after a session that changed nothing.</summary>
public class CloseWritesTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();
    private readonly List<string> _written = new();

    public void Dispose()
    {
        AtomicFile.BeforeWrite = null;
        _folder.Dispose();
    }

    // Counts from here to the end of the run: the close and its flush.
    private void CountWrites()
    {
        FileWriteQueue.Flush();
        AtomicFile.BeforeWrite = target => { lock (_written) _written.Add(target); };
    }

    [Fact]
    public void ACloseAfterASessionThatChangedNothingWritesNoRecord()
    {
        _folder.RunGame(() => { });
        _folder.RunGame(() => { });
        _folder.RunGame(CountWrites);
        AtomicFile.BeforeWrite = null;
        // Every start counts itself in the preferences, so that file (and its previous copy) is all that changed.
        Assert.All(_written, f => Assert.StartsWith(Path.GetFullPath(_folder.File(PreferenceStore.FileName)), f));
        Assert.InRange(_written.Count, 1, 2);
    }

    [Fact]
    public void ClosingTheRecordsAgainWritesNothing()
    {
        GameSaveManager store = SaveTestFolder.StartRecords();
        store.close();
        store = SaveTestFolder.StartRecords();
        CountWrites();
        store.close();
        FileWriteQueue.Flush();
        AtomicFile.BeforeWrite = null;
        Assert.True(_written.Count == 0, string.Join(", ", _written));
    }

    [Fact]
    public void ACloseWritesOnlyTheKeysThatChangedAndTheyReadBack()
    {
        _folder.RunGame(() => { });
        _folder.RunGame(() =>
        {
            CountWrites();
            // Memory only: the record writes its keys at close.
            GameSaveManager.GetNormalRecord().mCurrScore = 4321;
        });
        AtomicFile.BeforeWrite = null;
        string preferences = Path.GetFullPath(_folder.File(PreferenceStore.FileName));
        Assert.Equal(new[] { Path.GetFullPath(_folder.File("Normal1001", NormalRecord.CURRENT_SCORE)) }, _written.Where(f => !f.StartsWith(preferences, StringComparison.Ordinal)));

        _folder.RunGame(() => Assert.Equal(4321, GameSaveManager.GetNormalRecord().CurrScore));
    }
}

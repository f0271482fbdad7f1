/*
 * Exercises batched file writes and the change journal that lets an interrupted batch be finished
 * later. Tests either drive FileWriteQueue through BeginBatch, Write and EndBatch, or lay out by
 * hand the files and journal a killed run would leave and then call AtomicFile.Recover,
 * CleanStaging or the game's save store. Recovery has three outcomes: the change is applied whole,
 * the journal is set aside under an ".aside" name, or a journal cut short is dropped. Which one
 * depends on whether the files still hold the bytes the journal was written against. Faults and
 * flushes are simulated through static hooks, which Dispose clears.
 */
using System.Text;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Engine;

/// <summary>Writes batched as one change: they land together, and a change a kill left half applied is finished at the next start.</summary>
public class ChangeJournalTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "gridwell-journal-" + Guid.NewGuid().ToString("N"));
    private readonly EngineTestScope mScope = new();

    public ChangeJournalTests()
    {
        Directory.CreateDirectory(mFolder);
        // Sends the static data folder to this test's own directory, so the staging folder and
        // journal paths taken from it land there too.
        DataFolder.Override(mFolder);
    }

    public void Dispose()
    {
        // These hooks and switches are static and outlive the test instance; one left set would
        // make writes fail or be recorded in whichever test runs next.
        AtomicFile.BeforeWrite = null;
        AtomicFile.Flushed = null;
        FolderSync.Synced = null;
        Journal.ReadCurrent = null;
        FileWriteQueue.Background = false;
        DataFolder.Override(null);
        // Pending changes are held in static state as well, so they are dropped before the folder
        // they refer to is deleted.
        AtomicFile.ForgetPending();
        mScope.Dispose();
        Directory.Delete(mFolder, true);
    }

    private string FileOf(string name) => Path.Combine(mFolder, "Rec", name);

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABatchWritesNothingUntilItEndsAndThenEveryFileWithItsNewestBytes(bool background)
    {
        FileWriteQueue.Background = background;
        FileWriteQueue.BeginBatch();
        FileWriteQueue.Write(FileOf("Map"), Bytes("board 1"));
        FileWriteQueue.BeginBatch();                 // a nested level joins the outer change
        FileWriteQueue.Write(FileOf("StepNum"), Bytes("1"));
        FileWriteQueue.EndBatch();
        FileWriteQueue.Write(FileOf("Map"), Bytes("board 2"));
        // Flushing inside a batch must not push out its writes: neither file may exist until the
        // outermost EndBatch.
        FileWriteQueue.Flush();
        Assert.True(FileWriteQueue.InBatch);
        Assert.False(File.Exists(FileOf("Map")));
        Assert.False(File.Exists(FileOf("StepNum")));

        Assert.True(FileWriteQueue.EndBatch());
        FileWriteQueue.Flush();
        Assert.False(FileWriteQueue.InBatch);
        // Map was written twice in the batch, and only the later bytes may land.
        Assert.Equal("board 2", File.ReadAllText(FileOf("Map")));
        Assert.Equal("1", File.ReadAllText(FileOf("StepNum")));
        // No journal or temporary file may remain once the change has landed, or the next start
        // would find work to recover.
        Assert.Empty(Directory.GetFiles(DataFolder.StagingPath));
    }

    [Fact]
    public void ASingleWriteQueuedAfterABatchIsNotFoldedIntoAnEarlierOne()
    {
        FileWriteQueue.Background = true;
        FileWriteQueue.Write(FileOf("Map"), Bytes("one"));
        FileWriteQueue.BeginBatch();
        FileWriteQueue.Write(FileOf("Map"), Bytes("two"));
        FileWriteQueue.Write(FileOf("StepNum"), Bytes("2"));
        FileWriteQueue.EndBatch();
        // The queue may now hold three writes of Map: "one", the batch's "two" and this one.
        // Merging this into the first entry would let the batch land after it and leave "two" on
        // disk.
        FileWriteQueue.Write(FileOf("Map"), Bytes("three"));
        FileWriteQueue.Flush();
        Assert.Equal("three", File.ReadAllText(FileOf("Map")));
    }

    [Fact]
    public void AJournalLeftByAKillIsFinishedAtTheNextStartAndRemoved()
    {
        Directory.CreateDirectory(Path.Combine(mFolder, "Rec"));
        File.WriteAllText(FileOf("Map"), "old board");
        File.WriteAllText(FileOf("StepNum"), "8");
        // The kill came after the journal landed and after the first file was renamed.
        var change = new List<KeyValuePair<string, byte[]>>
        {
            new(FileOf("StepNum"), Bytes("9")),
            new(FileOf("Map"), Bytes("new board")),
        };
        Directory.CreateDirectory(DataFolder.StagingPath);
        // Encoded while both files still hold their old contents, because the journal also records
        // what it was written against; the new StepNum is put in place only afterwards.
        File.WriteAllBytes(AtomicFile.JournalPath, Journal.Encode(change));
        File.WriteAllText(FileOf("StepNum"), "9");

        AtomicFile.CleanStaging();

        Assert.Equal("new board", File.ReadAllText(FileOf("Map")));
        Assert.Equal("9", File.ReadAllText(FileOf("StepNum")));
        Assert.False(File.Exists(AtomicFile.JournalPath));
        Assert.True(mScope.Logged(Gridwell.Engine.Logging.LogLevel.Info, "A change of 2 files left by an ended run was finished"));
    }

    [Fact]
    public void AJournalNamingAFileOutsideTheDataFolderNeverWritesThere()
    {
        // Lies in the temp folder beside the data folder, not below it. The entry naming it must
        // be skipped, while the valid Map entry in the same journal is still applied.
        string outside = Path.Combine(Path.GetTempPath(), "gridwell-outside-" + Guid.NewGuid().ToString("N"));
        var change = new List<KeyValuePair<string, byte[]>>
        {
            new(outside, Bytes("planted")),
            new(FileOf("Map"), Bytes("board")),
        };
        Directory.CreateDirectory(DataFolder.StagingPath);
        File.WriteAllBytes(AtomicFile.JournalPath, Journal.Encode(change));

        AtomicFile.Recover();

        Assert.False(File.Exists(outside));
        Assert.Equal("board", File.ReadAllText(FileOf("Map")));
    }

    [Theory]
    [InlineData("not a journal at all")]
    [InlineData("an older journal cut")]
    public void AJournalThatDoesNotReadIsSetAsideAndTheFilesStay(string kind)
    {
        Directory.CreateDirectory(Path.Combine(mFolder, "Rec"));
        File.WriteAllText(FileOf("Map"), "kept");
        // Cutting six bytes takes the closing four-byte file count and the last two bytes of the
        // hash before it, so the journal ends inside its only entry.
        byte[] bytes = kind == "an older journal cut"
            ? SecondLayout(new List<KeyValuePair<string, byte[]>> { new(FileOf("Map"), Bytes("lost")) })[..^6]
            : Bytes(kind);
        Directory.CreateDirectory(DataFolder.StagingPath);
        File.WriteAllBytes(AtomicFile.JournalPath, bytes);

        AtomicFile.Recover();

        Assert.Equal("kept", File.ReadAllText(FileOf("Map")));
        Assert.False(File.Exists(AtomicFile.JournalPath));
        // The unreadable journal is renamed, not deleted: its bytes stay available, but the next
        // start will not try it again.
        Assert.True(File.Exists(AtomicFile.JournalPath + ".aside"));
        Assert.True(mScope.Logged(Gridwell.Engine.Logging.LogLevel.Error, "does not read"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(-6)]
    public void AJournalCutShortWhileItWasWrittenIsDroppedAndTheFilesStay(int keep)
    {
        // Journals are written in place only where folders are synced; elsewhere they are renamed in whole.
        if (!FolderSync.Supported) return;
        Directory.CreateDirectory(Path.Combine(mFolder, "Rec"));
        File.WriteAllText(FileOf("Map"), "kept");
        // The 300-byte body makes the journal long enough for every cut: 0 leaves an empty file, 3
        // and 40 stop near its start, and -6 drops only the last six bytes.
        byte[] whole = Journal.Encode(new List<KeyValuePair<string, byte[]>> { new(FileOf("Map"), Bytes(new string('x', 300))) });
        Directory.CreateDirectory(DataFolder.StagingPath);
        File.WriteAllBytes(AtomicFile.JournalPath, keep >= 0 ? whole[..keep] : whole[..^-keep]);

        AtomicFile.Recover();

        Assert.Equal("kept", File.ReadAllText(FileOf("Map")));
        Assert.False(File.Exists(AtomicFile.JournalPath));
        Assert.False(File.Exists(AtomicFile.JournalPath + ".aside"));
        // A cut journal means the kill came before any file of the change was touched, so nothing
        // is lost and nothing above Info may be logged.
        Assert.DoesNotContain(mScope.Lines, l => l.level >= Gridwell.Engine.Logging.LogLevel.Warn);
        Assert.True(mScope.Logged(Gridwell.Engine.Logging.LogLevel.Info, "had not finished writing was dropped"));
    }

    // The files of one move as they stood, and a journal of the next move left in the staging folder.
    private void LeaveJournal(string map, string score, string newMap, string newScore)
    {
        // Writes the old contents first and encodes the journal over them, so the journal matches
        // the files as they stand. Callers then alter the files to show how far the change got, or
        // what was written later.
        Directory.CreateDirectory(Path.Combine(mFolder, "Rec"));
        File.WriteAllText(FileOf("Map"), map);
        File.WriteAllText(FileOf("Score"), score);
        Directory.CreateDirectory(DataFolder.StagingPath);
        File.WriteAllBytes(AtomicFile.JournalPath, Journal.Encode(new List<KeyValuePair<string, byte[]>>
        {
            new(FileOf("Score"), Bytes(newScore)),
            new(FileOf("Map"), Bytes(newMap)),
        }));
    }

    // A journal of the second layout, as earlier versions wrote it: no hash of the new bytes.
    private static byte[] SecondLayout(List<KeyValuePair<string, byte[]>> files)
    {
        // Each entry is the path, the length, the new bytes, a marker byte and a SHA-256 hash of
        // the file's present contents, with the number of files both before and after the entries.
        // The files must already exist, since their bytes are read for the hash.
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(0x324A5747);
            writer.Write(files.Count);
            foreach (KeyValuePair<string, byte[]> file in files)
            {
                writer.Write(file.Key);
                writer.Write(file.Value.Length);
                writer.Write(file.Value);
                writer.Write((byte)1);
                writer.Write(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file.Key)));
            }
            writer.Write(files.Count);
        }
        return memory.ToArray();
    }

    [Theory]
    [InlineData("waiting")]
    [InlineData("older layout")]
    public void AJournalOvertakenByLaterWritesIsSetAsideNotAppliedOverThem(string kind)
    {
        LeaveJournal("60 cells", "300", "61 cells", "310");
        string journal = AtomicFile.JournalPath;
        if (kind == "waiting")
        {
            // The move's write failed, so its journal waits while the session goes on.
            journal = AtomicFile.WaitingJournalPath;
            File.Move(AtomicFile.JournalPath, journal);
        }
        else
        {
            // Built before the later writes below, so its hashes are those of "60 cells" and
            // "300".
            File.WriteAllBytes(journal, SecondLayout(new List<KeyValuePair<string, byte[]>> { new(FileOf("Score"), Bytes("310")), new(FileOf("Map"), Bytes("61 cells")) }));
        }
        // Later the player went on and a new game was written.
        File.WriteAllText(FileOf("Map"), "empty board");
        // Both files now hold neither the old nor the new contents of the change. Applying the
        // journal would put "61 cells" and "310" over a newer game.
        File.WriteAllText(FileOf("Score"), "0");

        AtomicFile.Recover();

        Assert.Equal("empty board", File.ReadAllText(FileOf("Map")));
        Assert.Equal("0", File.ReadAllText(FileOf("Score")));
        Assert.False(File.Exists(journal));
        Assert.True(File.Exists(journal + ".aside"));
        Assert.True(mScope.Logged(Gridwell.Engine.Logging.LogLevel.Error, "was overtaken: Rec/"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("61 ce")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    public void AFileTornAfterItsRenameIsWrittenAgainFromItsJournal(string torn)
    {
        // A cut in power after the renames, before the folders reached the disk: the journal stands, a file is torn.
        LeaveJournal("60 cells", "300", "61 cells", "310");
        File.WriteAllText(FileOf("Score"), "310");
        // The three cases are an empty file, the first five of eight bytes, and eight zero bytes.
        // The last has the same length as "61 cells", so comparing lengths would not show the
        // damage.
        File.WriteAllText(FileOf("Map"), torn);

        AtomicFile.Recover();

        Assert.Equal("61 cells", File.ReadAllText(FileOf("Map")));
        Assert.Equal("310", File.ReadAllText(FileOf("Score")));
        Assert.False(File.Exists(AtomicFile.JournalPath));
        // Score already holds its new bytes, so only Map is counted as torn.
        Assert.True(mScope.Logged(Gridwell.Engine.Logging.LogLevel.Info, "1 of them torn by the end of that run, written again from the change journal"));
    }

    [Fact]
    public void AJournalWhoseBytesDoNotMatchTheirHashIsSetAsideAndTheFilesStay()
    {
        LeaveJournal("60 cells", "300", "61 cells", "310");
        byte[] journal = File.ReadAllBytes(AtomicFile.JournalPath);
        int at = journal.AsSpan().IndexOf(Bytes("61 cells"));
        // Turns "61 cells" into "91 cells". Length and layout stay valid, so only the hash of the
        // new bytes can reveal the change.
        journal[at] = (byte)'9';
        File.WriteAllBytes(AtomicFile.JournalPath, journal);

        AtomicFile.Recover();

        Assert.Equal("60 cells", File.ReadAllText(FileOf("Map")));
        Assert.Equal("300", File.ReadAllText(FileOf("Score")));
        Assert.True(File.Exists(AtomicFile.JournalPath + ".aside"));
        Assert.True(mScope.Logged(Gridwell.Engine.Logging.LogLevel.Error, "do not match their hash"));
    }

    [Fact]
    public void AChangeThatFailsPartWayWaitsAndNeverUndoesTheSessionsLaterWrites()
    {
        Directory.CreateDirectory(Path.Combine(mFolder, "Rec"));
        File.WriteAllText(FileOf("Map"), "60 cells");
        File.WriteAllText(FileOf("Score"), "300");
        // Fails only the write of Score, the second file of the batch, so the change breaks off
        // after its journal has been written.
        AtomicFile.BeforeWrite = target => { if (target.EndsWith("Score", StringComparison.Ordinal)) throw new IOException("No space left on device"); };
        FileWriteQueue.BeginBatch();
        FileWriteQueue.Write(FileOf("Map"), Bytes("61 cells"));
        FileWriteQueue.Write(FileOf("Score"), Bytes("310"));
        Assert.False(FileWriteQueue.EndBatch());
        // After the failure the journal is moved to the waiting path, where it is applied only
        // over files still holding the contents it was written against.
        Assert.False(File.Exists(AtomicFile.JournalPath));
        Assert.True(File.Exists(AtomicFile.WaitingJournalPath));

        // The disk works again and the session writes on; then it is killed.
        AtomicFile.BeforeWrite = null;
        FileWriteQueue.Write(FileOf("Map"), Bytes("62 cells"));
        AtomicFile.Recover();

        // Map now holds "62 cells", neither the old "60 cells" nor the journal's "61 cells", so
        // the whole change is set aside; Score keeps "300" rather than taking half of it.
        Assert.Equal("62 cells", File.ReadAllText(FileOf("Map")));
        Assert.Equal("300", File.ReadAllText(FileOf("Score")));
        Assert.True(File.Exists(AtomicFile.WaitingJournalPath + ".aside"));
    }

    [Fact]
    public void AFileWrittenByAnotherHandSinceThisProcessWroteItIsReadBackForTheJournal()
    {
        // Goes through AtomicFile so that this process knows the file's contents from its own
        // write; the next write goes round it.
        AtomicFile.WriteAllBytes(FileOf("Map"), Bytes("60 cells"));
        File.WriteAllText(FileOf("Map"), "59 cells");
        // Both texts are eight bytes long, so the length cannot show the change; moving the
        // timestamp five seconds ahead makes it differ even on a coarse file clock.
        File.SetLastWriteTimeUtc(FileOf("Map"), DateTime.UtcNow.AddSeconds(5));
        byte[] journal = Journal.Encode(new List<KeyValuePair<string, byte[]>> { new(FileOf("Map"), Bytes("61 cells")) });
        // Waiting, so the change lands only over what the file held when it was written.
        File.WriteAllBytes(AtomicFile.WaitingJournalPath, journal);

        AtomicFile.Recover();

        // Landing proves that the journal was encoded against "59 cells". Had it used the
        // remembered "60 cells", the file would not match and the journal would have been set
        // aside.
        Assert.Equal("61 cells", File.ReadAllText(FileOf("Map")));
        Assert.False(File.Exists(AtomicFile.WaitingJournalPath + ".aside"));
    }

    [Fact]
    public void AChangeFlushesOnlyItsJournalAndSyncsEachFolderOnce()
    {
        var flushed = new List<string>();
        var synced = new List<string>();
        // The hooks only record the paths handed to them, in order, so the lists show how often
        // the disk was made to flush.
        AtomicFile.Flushed = flushed.Add;
        FolderSync.Synced = synced.Add;
        FileWriteQueue.BeginBatch();
        foreach (string name in new[] { "Map", "Score", "StepNum" }) FileWriteQueue.Write(FileOf(name), Bytes(name));
        FileWriteQueue.Write(Path.Combine(mFolder, "Hues", "NormalHues"), Bytes("hues"));
        Assert.True(FileWriteQueue.EndBatch());

        Assert.Equal("hues", File.ReadAllText(Path.Combine(mFolder, "Hues", "NormalHues")));
        if (!FolderSync.Supported)
        {
            // Without folder syncing each file has to be flushed by itself: four files and the
            // journal make five.
            Assert.Equal(5, flushed.Count);
            return;
        }
        // With folder syncing only the journal is flushed on its own; the files can be written
        // again from it if the power fails.
        Assert.Equal(new[] { AtomicFile.JournalPath }, flushed);
        // The journal's folder first (its name), then each folder of the change once (its files' data too).
        Assert.Equal(new[] { Path.GetDirectoryName(AtomicFile.JournalPath), Path.Combine(mFolder, "Rec"), Path.Combine(mFolder, "Hues") }, synced);
    }

    [Fact]
    public void AJournalHalfLandedIsFinishedOverTheFilesItWasWrittenAgainst()
    {
        LeaveJournal("60 cells", "300", "61 cells", "310");
        // Score holds its new bytes and Map its old ones. Both are states the journal knows, so
        // recovery goes forward and completes the change.
        File.WriteAllText(FileOf("Score"), "310");

        AtomicFile.Recover();

        Assert.Equal("61 cells", File.ReadAllText(FileOf("Map")));
        Assert.Equal("310", File.ReadAllText(FileOf("Score")));
        Assert.False(File.Exists(AtomicFile.JournalPath));
    }

    [Theory]
    [InlineData("the files cannot be read")]
    [InlineData("the files cannot be written")]
    public void AJournalOverAnUnreadableOrFullDiskIsNeverHalfAppliedAndTheStoreStarts(string fault)
    {
        LeaveJournal("60 cells", "300", "61 cells", "310");
        // The kill came after the first file of the change landed.
        File.WriteAllText(FileOf("Score"), "310");
        bool unreadable = fault.Contains("read");
        // Set only after LeaveJournal, so the journal holds true hashes of the old files and the
        // fault strikes recovery alone.
        if (unreadable) Journal.ReadCurrent = _ => throw new UnauthorizedAccessException("Access to the path is denied.");
        else AtomicFile.BeforeWrite = _ => throw new IOException("No space left on device");

        // No call to Recover is made here: creating the store is what starts recovery, and it must
        // succeed in spite of the fault.
        var store = new Gridwell.Game.Save.LocalGameDataSave("Rec");

        // Nothing half applied on disk, the journal kept for a later start, one line.
        Assert.Equal("60 cells", File.ReadAllText(FileOf("Map")));
        // The journal moves to the waiting path instead of being set aside, since the fault lies
        // with the disk and a later start can still apply it.
        Assert.True(File.Exists(AtomicFile.WaitingJournalPath));
        Assert.Single(mScope.Lines, l => l.level == Gridwell.Engine.Logging.LogLevel.Error && l.text.Contains("change journal"));
        // On a full disk the session reads the change whole; unreadable files it cannot check read as they are.
        if (!unreadable) Assert.Equal("61 cells", store.SaveDictionary["Map"]);

        // Once the disk works again, the next start finishes it whole.
        Journal.ReadCurrent = null;
        AtomicFile.BeforeWrite = null;
        // Drops the change held in memory, as the end of the process would, so the next Recover
        // works from the disk alone.
        AtomicFile.ForgetPending();
        AtomicFile.Recover();
        Assert.Equal("61 cells", File.ReadAllText(FileOf("Map")));
        Assert.Equal("310", File.ReadAllText(FileOf("Score")));
        Assert.False(File.Exists(AtomicFile.JournalPath));
        Assert.False(File.Exists(AtomicFile.WaitingJournalPath));
    }

    [Fact]
    public void AJournalWrittenOverFilesThatCouldNotBeReadIsNeverAppliedOverThem()
    {
        Directory.CreateDirectory(Path.Combine(mFolder, "Rec"));
        File.WriteAllText(FileOf("Map"), "60 cells");
        // Makes Encode run while the old contents cannot be read, so the journal has no record of
        // what it was written against.
        Journal.ReadCurrent = _ => throw new UnauthorizedAccessException("Access to the path is denied.");
        Directory.CreateDirectory(DataFolder.StagingPath);
        File.WriteAllBytes(AtomicFile.JournalPath, Journal.Encode(new List<KeyValuePair<string, byte[]>> { new(FileOf("Map"), Bytes("61 cells")) }));
        // Reading works again before recovery, so it is the missing record in the journal, not a
        // read error, that keeps the change from being applied.
        Journal.ReadCurrent = null;

        AtomicFile.Recover();

        Assert.Equal("60 cells", File.ReadAllText(FileOf("Map")));
        // With nothing to prove that "60 cells" is the state the change was meant for, the journal
        // is set aside and the file is left alone.
        Assert.True(File.Exists(AtomicFile.JournalPath + ".aside"));
    }
}

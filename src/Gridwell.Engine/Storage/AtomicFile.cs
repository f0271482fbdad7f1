using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Gridwell.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash can never tear: the bytes go to a temporary file in the
/// data folder's staging area (never beside the target, since some readers list a whole
/// folder), are flushed to disk, then renamed over the target in one step.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding _utf8NoBom = new(false);

    /// <summary>Runs before each file's bytes are written, with its target; tests throw from it to stage a full disk.</summary>
    internal static Action<string>? BeforeWrite;

    /// <summary>Runs at each step of a change ("before journal", "journal begun", "journal", "staged", "renaming", "renamed"); the crash tests kill the writer there.</summary>
    internal static Action<string>? AtStep;

    /// <summary>Runs for each file flushed by itself, with its target; tests count them.</summary>
    internal static Action<string>? Flushed;

    // Writes of every thread take turns: they share the staging names and the kept lists below.
    private static readonly object _gate = new();

    // Where each target is written from, made once: a write of a move allocates nothing.
    private sealed class Place
    {
        public Place(string folder, string staging, string? temp, bool ours, string dataStaging)
        {
            Folder = folder;
            Staging = staging;
            Temp = temp;
            Ours = ours;
            DataStaging = dataStaging;
        }

        /// <summary>The target's own folder.</summary>
        public string Folder { get; }

        /// <summary>Where its temporary file goes.</summary>
        public string Staging { get; }

        /// <summary>Its one temporary file inside the data folder (one process holds the folder); null elsewhere, where each write takes a fresh name.</summary>
        public string? Temp { get; }

        /// <summary>True inside the data folder.</summary>
        public bool Ours { get; }

        /// <summary>The data folder's staging path this was made for.</summary>
        public string DataStaging { get; }
    }

    private static readonly Dictionary<string, Place> _places = new(StringComparer.Ordinal);
    // Folders made (or found) already; a write that finds one gone makes it again.
    private static readonly HashSet<string> _folders = new(StringComparer.Ordinal);
    private static int _named;

    // What each file of the data folder held when this process last wrote it, with the file's write
    // time then: the next change's journal takes its earlier hash from here instead of reading the
    // file back, as long as the file was not written since.
    private sealed class Known
    {
        public byte[] Hash { get; } = new byte[32];

        public DateTime Written { get; set; }
    }

    private static readonly Dictionary<string, Known> _known = new(StringComparer.Ordinal);

    /// <summary>The hash of what the file holds, when this process wrote it last and nothing wrote it since.</summary>
    internal static bool TryKnownHash(string path, Span<byte> hash)
    {
        lock (_gate)
        {
            if (!_known.TryGetValue(path, out Known? known) || known.Written == default || !File.Exists(path) || File.GetLastWriteTimeUtc(path) != known.Written) return false;
            known.Hash.CopyTo(hash);
            return true;
        }
    }

    // Until the write lands the file's content is not known (the entry stays, for the next write).
    private static void Unknown(string target)
    {
        if (_known.TryGetValue(target, out Known? known)) known.Written = default;
    }

    private static void Remember(string target, Place place, ReadOnlySpan<byte> bytes)
    {
        if (!place.Ours) return;
        if (!_known.TryGetValue(target, out Known? known))
        {
            known = new Known();
            _known[target] = known;
        }
        SHA256.HashData(bytes, known.Hash);
        known.Written = File.GetLastWriteTimeUtc(target);
    }

    // The files of the change being written, their staged names, and the journal's bytes.
    private static readonly List<StagedFile> _change = new();
    private static readonly List<(string Temp, string Target, Place Place)> _staged = new();
    private static byte[] _journal = new byte[1024];

    public static void WriteAllText(string path, string? text) => WriteAllBytes(path, _utf8NoBom.GetBytes(text ?? string.Empty));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string target = Path.GetFullPath(path);
        Forget(target);
        lock (_gate)
        {
            Place place = PlaceOf(target);
            Unknown(target);
            string temp = Stage(place, target, bytes, flush: true);
            try
            {
                Rename(temp, target, place);
            }
            catch
            {
                TryDelete(temp);
                throw;
            }
            Remember(target, place, bytes);
        }
    }

    /// <summary>
    /// Writes several files as one change that a kill can never leave half done. The whole change
    /// is first written as one journal file in the staging area and flushed: once it is whole on
    /// disk the change counts as made (on Linux it is written straight into its place, and one
    /// that a kill left short is dropped at the next start; elsewhere it is renamed into place).
    /// Then every file is staged and renamed over its target, and each folder of the change is
    /// synced once (where folders cannot be synced, each file is flushed before its rename); then
    /// the journal goes. A kill before the journal was whole leaves every file old; a kill after it
    /// is finished by <see cref="Recover"/> at the next start. Changes that reach outside the data
    /// folder, which the next start does not look at, are only renamed in one burst.
    /// </summary>
    public static void WriteAll(IReadOnlyList<KeyValuePair<string, byte[]>> files)
    {
        var change = new List<StagedFile>(files.Count);
        foreach (KeyValuePair<string, byte[]> file in files) change.Add(new StagedFile(file.Key, file.Value, file.Value.Length, rented: false));
        WriteAll(change);
    }

    /// <summary><see cref="WriteAll(IReadOnlyList{KeyValuePair{string, byte[]}})"/> for the write queue's files; a file named twice lands once, with its later bytes.</summary>
    internal static void WriteAll(List<StagedFile> files)
    {
        lock (_gate)
        {
            _change.Clear();
            bool journal = true;
            foreach (StagedFile file in files)
            {
                string target = Path.GetFullPath(file.Path);
                journal &= DataFolder.Contains(target);
                Forget(target);
                var entry = new StagedFile(target, file.Buffer, file.Length, file.Rented);
                int at = IndexOf(_change, target);
                if (at >= 0) _change[at] = entry;
                else _change.Add(entry);
            }
            try
            {
                if (!journal)
                {
                    Apply(_change, flush: true);
                    return;
                }
                int length = Journal.Encode(_change, ref _journal);
                AtStep?.Invoke("before journal");
                // Under the journal the files need not reach the disk one by one: the journal is
                // flushed before any file is replaced, and each folder is synced once after the renames.
                bool perFolder = FolderSync.Supported;
                if (perFolder) WriteJournalInPlace(_journal.AsSpan(0, length));
                else WriteAllBytes(JournalPath, _journal.AsSpan(0, length));
                try
                {
                    AtStep?.Invoke("journal");
                    Apply(_change, flush: !perFolder);
                    AtStep?.Invoke("renamed");
                    if (perFolder) SyncFolders(_change);
                }
                catch
                {
                    Unfinished(_change, perFolder);
                    throw;
                }
                TryDelete(JournalPath);
            }
            finally
            {
                _change.Clear();
            }
        }
    }

    // The journal straight into its place, with one flush, and its folder's entries, so its name
    // is on disk before any file is replaced. Until it is whole it is no change: a journal a kill
    // or a cut in power left short, with no file replaced yet, is dropped by the next start.
    private static void WriteJournalInPlace(ReadOnlySpan<byte> bytes)
    {
        string path = JournalPath;
        Place place = PlaceOf(path);
        EnsureFolder(place.Folder, ours: true);
        try
        {
            WriteJournalFile(path, bytes);
        }
        catch (IOException) when (!Directory.Exists(place.Folder))
        {
            _folders.Remove(place.Folder);
            EnsureFolder(place.Folder, ours: true);
            WriteJournalFile(path, bytes);
        }
        FolderSync.SyncEntries(place.Folder);
    }

    private static void WriteJournalFile(string path, ReadOnlySpan<byte> bytes)
    {
        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        AtStep?.Invoke("journal begun");
        BeforeWrite?.Invoke(path);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
        Flushed?.Invoke(path);
    }

    // Each folder of the change once (under the lock).
    private static void SyncFolders(List<StagedFile> files)
    {
        _synced.Clear();
        foreach (StagedFile file in files)
        {
            string folder = PlaceOf(file.Path).Folder;
            if (_synced.Add(folder)) FolderSync.Sync(folder);
        }
        _synced.Clear();
    }

    private static readonly HashSet<string> _synced = new(StringComparer.Ordinal);

    // A change that failed part way: the files that landed are brought to disk one by one (they
    // were renamed unflushed), and the journal waits, so the session's later writes never count
    // as torn files at the next start.
    private static void Unfinished(List<StagedFile> files, bool unflushed)
    {
        if (unflushed)
        {
            foreach (StagedFile file in files)
            {
                try
                {
                    using SafeFileHandle handle = File.OpenHandle(file.Path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                    RandomAccess.FlushToDisk(handle);
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException) { }
            }
            try
            {
                SyncFolders(files);
            }
            catch (IOException) { }
        }
        if (File.Exists(JournalPath)) Wait(JournalPath);
    }

    private static int IndexOf(List<StagedFile> files, string target)
    {
        for (int i = 0; i < files.Count; i++)
            if (string.Equals(files[i].Path, target, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Where the change being applied is kept until all its files are in place.</summary>
    public static string JournalPath
    {
        get
        {
            string staging = DataFolder.StagingPath;
            string[]? kept = _journalPath;
            if (kept is not null && ReferenceEquals(kept[0], staging)) return kept[1];
            string path = Path.Combine(staging, "change.journal");
            _journalPath = new[] { staging, path };
            return path;
        }
    }

    // The staging folder and its journal's path, swapped whole.
    private static string[]? _journalPath;

    /// <summary>
    /// Finishes a change a killed process left half applied, but only whole and only over the
    /// files it was written against: each of its files must still hold either what it held when
    /// the change was written or the change's own bytes. A journal that does not read, or that a
    /// later write overtook, is set aside (kept, never applied) with one log line. One that holds
    /// but cannot be applied now (a full or unreadable disk) waits for a later start, and until
    /// then its files read as the change left them (<see cref="Pending"/>), so no reader sees half
    /// a change. Readers of the data folder call it before they read; it never throws.
    /// A journal of this layout left in its own place was never written over (a run that cannot
    /// finish a change moves its journal to the waiting place), so a file of it holding neither
    /// the old nor the new bytes was torn by a cut in power before its folder reached the disk,
    /// and is written again from the journal.
    /// </summary>
    public static void Recover()
    {
        // The older change first: the newer one lands over it.
        RecoverOne(WaitingJournalPath, waiting: true);
        RecoverOne(JournalPath, waiting: false);
    }

    private static void RecoverOne(string path, bool waiting)
    {
        List<KeyValuePair<string, byte[]>>? pending = null;
        bool compared = false;
        try
        {
            if (!File.Exists(path)) return;
            List<Journal.Entry> entries;
            try
            {
                entries = Journal.Decode(File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is InvalidDataException || e is EndOfStreamException)
            {
                if (!waiting && FolderSync.Supported && Journal.IsCutShort(path))
                {
                    // Written in place (only where folders are synced) and never finished: no file of it was replaced yet.
                    TryDelete(path);
                    Logging.EngineLog.Info("A change an ended run had not finished writing was dropped; its files stay as they were");
                    return;
                }
                SetAside(path, "does not read (" + e.Message + ")");
                return;
            }
            // Only files of this data folder are finished: a journal never writes elsewhere.
            entries.RemoveAll(f => !DataFolder.Contains(f.Path));
            pending = new List<KeyValuePair<string, byte[]>>(entries.Count);
            int torn = 0;
            foreach (Journal.Entry entry in entries)
            {
                byte[]? now = Journal.ReadNow(entry.Path);
                if (now != null && now.AsSpan().SequenceEqual(entry.Bytes)) continue;
                if (!entry.FirstLayout && !WrittenAgainst(entry, now))
                {
                    // Older layouts, a waiting change, and files unreadable when it was written are never written over.
                    if (!entry.Current || waiting || !entry.BeforeKnown)
                    {
                        SetAside(path, "was overtaken: " + Path.GetFileName(Path.GetDirectoryName(entry.Path)) + "/" + Path.GetFileName(entry.Path) + " changed after it was written");
                        return;
                    }
                    torn++;
                }
                pending.Add(new KeyValuePair<string, byte[]>(entry.Path, entry.Bytes));
            }
            compared = true;
            var change = new List<StagedFile>(pending.Count);
            foreach (KeyValuePair<string, byte[]> file in pending) change.Add(new StagedFile(file.Key, file.Value, file.Value.Length, rented: false));
            lock (_gate) Apply(change, flush: true);
            TryDelete(path);
            lock (_pending)
            {
                foreach (KeyValuePair<string, byte[]> file in pending) _pending.Remove(file.Key);
            }
            Logging.EngineLog.Info("A change of " + entries.Count + " files left by an ended run was finished" +
                (torn > 0 ? " (" + torn + " of them torn by the end of that run, written again from the change journal)" : ""));
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            // Whatever this session writes may overtake the change now: it waits where that is expected.
            if (!waiting) path = Wait(path);
            if (!compared)
            {
                // Its files cannot be compared now: it is neither applied nor trusted, and stays.
                Logging.EngineLog.Error("The change journal " + path + " cannot be checked now (" + e.Message + "); it stays for a later start and the files are read as they are");
                return;
            }
            bool first;
            lock (_pending)
            {
                first = _pending.Count == 0;
                // Set: the failure came after the comparison.
                foreach (KeyValuePair<string, byte[]> file in pending!) _pending[file.Key] = file.Value;
            }
            if (first)
                Logging.EngineLog.Error("The change journal " + path + " cannot be applied now (" + e.Message + "); it stays for a later start and its files read as it left them");
        }
        catch (Exception e) when (e is InvalidDataException)
        {
            SetAside(path, "does not read (" + e.Message + ")");
        }
    }

    /// <summary>Where a change that could not be finished waits for a later start, while the session goes on writing.</summary>
    internal static string WaitingJournalPath => JournalPath + ".waiting";

    // Moves a journal to the waiting place; returns where it is now.
    private static string Wait(string journal)
    {
        try
        {
            File.Move(journal, WaitingJournalPath, overwrite: true);
            return WaitingJournalPath;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            return journal;
        }
    }

    // Files of a change that holds but could not be applied yet, by path: readers take these bytes.
    private static readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);

    /// <summary>The bytes a file holds once the change left by an ended run is applied, when that change is still waiting; false otherwise.</summary>
    public static bool Pending(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out byte[]? bytes)
    {
        lock (_pending)
        {
            bytes = null;
            return _pending.Count > 0 && _pending.TryGetValue(Path.GetFullPath(path), out bytes);
        }
    }

    /// <summary>Forgets a waiting change (a new data folder, or a test starting clean).</summary>
    internal static void ForgetPending()
    {
        lock (_pending) _pending.Clear();
    }

    // True when the file still holds what it held as the change was written (a file that could
    // not be read then matches nothing).
    private static bool WrittenAgainst(Journal.Entry entry, byte[]? now)
    {
        if (!entry.BeforeKnown) return false;
        if (entry.WasAbsent) return now == null;
        return now != null && entry.BeforeHash != null && SHA256.HashData(now).AsSpan().SequenceEqual(entry.BeforeHash);
    }

    private static void SetAside(string journal, string reason)
    {
        string? aside = null;
        try
        {
            aside = journal + ".aside";
            for (int n = 1; File.Exists(aside); n++) aside = journal + ".aside." + n;
            File.Move(journal, aside);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            aside = null;
        }
        Logging.EngineLog.Error("The change journal " + journal + " " + reason + "; the files stay as they are" +
            (aside != null ? ", the journal is kept as " + Path.GetFileName(aside) : ", and it could not be moved aside"));
    }

    // A newer write of a file counts over what a waiting change holds for it.
    private static void Forget(string target)
    {
        lock (_pending)
        {
            if (_pending.Count > 0) _pending.Remove(target);
        }
    }

    // Stages every file first, then renames them all in one burst (under the lock). Unflushed
    // files are only for a change whose journal and folders are synced.
    private static void Apply(List<StagedFile> files, bool flush)
    {
        _staged.Clear();
        try
        {
            foreach (StagedFile file in files)
            {
                Place place = PlaceOf(file.Path);
                _staged.Add((Stage(place, file.Path, file.Bytes, flush), file.Path, place));
            }
        }
        catch
        {
            foreach (var s in _staged) TryDelete(s.Temp);
            _staged.Clear();
            throw;
        }
        AtStep?.Invoke("staged");
        Exception? first = null;
        for (int i = 0; i < _staged.Count; i++)
        {
            var s = _staged[i];
            Unknown(s.Target);
            try
            {
                Rename(s.Temp, s.Target, s.Place);
                // Staged in the order of the change's files.
                Remember(s.Target, s.Place, files[i].Bytes);
                if (i == 0) AtStep?.Invoke("renaming");
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // The other files of the change still land: holding them back would not mend this one.
                TryDelete(s.Temp);
                first ??= e;
            }
        }
        _staged.Clear();
        if (first != null) throw first;
    }

    private static Place PlaceOf(string target)
    {
        string dataStaging = DataFolder.StagingPath;
        if (_places.TryGetValue(target, out Place? place) && ReferenceEquals(place.DataStaging, dataStaging)) return place;
        bool ours = DataFolder.Contains(target);
        string folder = Path.GetDirectoryName(target) ?? throw new IOException("A file needs a folder: " + target);
        string? temp = ours ? Path.Combine(dataStaging, "." + Path.GetFileName(target) + "." + (++_named).ToString(CultureInfo.InvariantCulture) + ".tmp") : null;
        place = new Place(folder, ours ? dataStaging : folder, temp, ours, dataStaging);
        _places[target] = place;
        return place;
    }

    // Writes the bytes to the target's temporary file and flushes them to disk; returns that file.
    private static string Stage(Place place, string target, ReadOnlySpan<byte> bytes, bool flush)
    {
        EnsureFolder(place.Folder, place.Ours);
        EnsureFolder(place.Staging, place.Ours);
        string temp = place.Temp ?? Path.Combine(place.Staging, "." + Path.GetFileName(target) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            try
            {
                WriteTemp(temp, target, place, bytes, flush);
            }
            catch (IOException) when (!Directory.Exists(place.Staging))
            {
                // The staging folder went (or a file took its place) since it was made.
                _folders.Remove(place.Staging);
                EnsureFolder(place.Staging, place.Ours);
                WriteTemp(temp, target, place, bytes, flush);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    private static void WriteTemp(string temp, string target, Place place, ReadOnlySpan<byte> bytes, bool flush)
    {
        // The one name of a target in the data folder may hold what a failed write left; elsewhere a name is never reused.
        using SafeFileHandle handle = File.OpenHandle(temp, place.Temp != null ? FileMode.Create : FileMode.CreateNew, FileAccess.Write, FileShare.None);
        BeforeWrite?.Invoke(target);
        RandomAccess.Write(handle, bytes, 0);
        if (!flush) return;
        RandomAccess.FlushToDisk(handle);
        Flushed?.Invoke(target);
    }

    private static void Rename(string temp, string target, Place place)
    {
        try
        {
            File.Move(temp, target, overwrite: true);
        }
        catch (IOException) when (!Directory.Exists(place.Folder))
        {
            // The target's folder went since it was made.
            _folders.Remove(place.Folder);
            EnsureFolder(place.Folder, place.Ours);
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when ((e is IOException || e is UnauthorizedAccessException) && place.Ours && Directory.Exists(target))
        {
            // A folder where the file belongs would fail this write in every session.
            if (DamagedFile.MoveAside(target) == null) throw;
            File.Move(temp, target, overwrite: true);
        }
    }

    private static void EnsureFolder(string folder, bool ours)
    {
        if (_folders.Contains(folder)) return;
        MakeFolder(folder, ours);
        _folders.Add(folder);
    }

    /// <summary>
    /// Makes a folder; inside the data folder a file standing in its place is moved aside first,
    /// since it would otherwise fail every write there in every session.
    /// </summary>
    private static void MakeFolder(string folder, bool ours)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (IOException) when (ours && File.Exists(folder) && DamagedFile.MoveAside(folder) != null)
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>Removes temporary files a killed process left behind, and makes the staging folder; called once at start-up.</summary>
    public static void CleanStaging()
    {
        try
        {
            lock (_gate)
            {
                _folders.Remove(DataFolder.StagingPath);
                EnsureFolder(DataFolder.StagingPath, ours: true);
            }
            if (!Directory.Exists(DataFolder.StagingPath)) return;
            Recover();
            foreach (string file in Directory.EnumerateFiles(DataFolder.StagingPath, "*.tmp"))
                TryDelete(file);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

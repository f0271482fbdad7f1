#nullable disable
using System.Security.Cryptography;
using System.Text;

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
    internal static Action<string> BeforeWrite;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, _utf8NoBom.GetBytes(text ?? string.Empty));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string target = Path.GetFullPath(path);
        Forget(target);
        bool ours = DataFolder.Contains(target);
        MakeFolder(Path.GetDirectoryName(target)!, ours);
        string staging = ours ? DataFolder.StagingPath : Path.GetDirectoryName(target)!;
        MakeFolder(staging, ours);
        string temp = Path.Combine(staging, "." + Path.GetFileName(target) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                BeforeWrite?.Invoke(target);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            try
            {
                File.Move(temp, target, overwrite: true);
            }
            catch (Exception e) when ((e is IOException || e is UnauthorizedAccessException) && ours && Directory.Exists(target))
            {
                // A folder where the file belongs would fail this write in every session.
                if (DamagedFile.MoveAside(target) == null) throw;
                File.Move(temp, target, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Writes several files as one change that a kill can never leave half done. The whole change
    /// is first written as one journal file in the staging area (the moment it is renamed into
    /// place the change counts as made); then every file is staged, flushed and renamed over its
    /// target; then the journal goes. A kill before the journal landed leaves every file old; a
    /// kill after it is finished by <see cref="Recover"/> at the next start. Changes that reach
    /// outside the data folder, which the next start does not look at, are only renamed in one burst.
    /// </summary>
    public static void WriteAll(IReadOnlyList<KeyValuePair<string, byte[]>> files)
    {
        var targets = new List<KeyValuePair<string, byte[]>>(files.Count);
        bool journal = true;
        foreach (KeyValuePair<string, byte[]> file in files)
        {
            string target = Path.GetFullPath(file.Key);
            journal &= DataFolder.Contains(target);
            targets.Add(new KeyValuePair<string, byte[]>(target, file.Value));
            Forget(target);
        }
        if (journal) WriteAllBytes(JournalPath, Journal.Encode(targets));
        Apply(targets);
        if (journal) TryDelete(JournalPath);
    }

    /// <summary>Where the change being applied is kept until all its files are in place.</summary>
    public static string JournalPath => Path.Combine(DataFolder.StagingPath, "change.journal");

    /// <summary>
    /// Finishes a change a killed process left half applied, but only whole and only over the
    /// files it was written against: each of its files must still hold either what it held when
    /// the change was written or the change's own bytes. A journal that does not read, or that a
    /// later write overtook, is set aside (kept, never applied) with one log line. One that holds
    /// but cannot be applied now (a full or unreadable disk) stays for a later start, and until
    /// then its files read as the change left them (<see cref="Pending"/>), so no reader sees half
    /// a change. Readers of the data folder call it before they read; it never throws.
    /// </summary>
    public static void Recover()
    {
        string path = JournalPath;
        List<KeyValuePair<string, byte[]>> pending = null;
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
                SetAside(path, "does not read (" + e.Message + ")");
                return;
            }
            // Only files of this data folder are finished: a journal never writes elsewhere.
            entries.RemoveAll(f => !DataFolder.Contains(f.Path));
            pending = new List<KeyValuePair<string, byte[]>>(entries.Count);
            foreach (Journal.Entry entry in entries)
            {
                byte[] now = Journal.ReadCurrent(entry.Path);
                if (now != null && now.AsSpan().SequenceEqual(entry.Bytes)) continue;
                if (!entry.FirstLayout && !WrittenAgainst(entry, now))
                {
                    SetAside(path, "was overtaken: " + Path.GetFileName(Path.GetDirectoryName(entry.Path)) + "/" + Path.GetFileName(entry.Path) + " changed after it was written");
                    return;
                }
                pending.Add(new KeyValuePair<string, byte[]>(entry.Path, entry.Bytes));
            }
            compared = true;
            Apply(pending);
            TryDelete(path);
            lock (_pending) _pending.Clear();
            Logging.EngineLog.Info("A change of " + entries.Count + " files left by an ended run was finished");
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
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
                foreach (KeyValuePair<string, byte[]> file in pending) _pending[file.Key] = file.Value;
            }
            if (first)
                Logging.EngineLog.Error("The change journal " + path + " cannot be applied now (" + e.Message + "); it stays for a later start and its files read as it left them");
        }
        catch (Exception e) when (e is InvalidDataException)
        {
            SetAside(path, "does not read (" + e.Message + ")");
        }
    }

    // Files of a change that holds but could not be applied yet, by path: readers take these bytes.
    private static readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);

    /// <summary>The bytes a file holds once the change left by an ended run is applied, when that change is still waiting; false otherwise.</summary>
    public static bool Pending(string path, out byte[] bytes)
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
    private static bool WrittenAgainst(Journal.Entry entry, byte[] now)
    {
        if (!entry.BeforeKnown) return false;
        if (entry.WasAbsent) return now == null;
        return now != null && SHA256.HashData(now).AsSpan().SequenceEqual(entry.BeforeHash);
    }

    private static void SetAside(string journal, string reason)
    {
        string aside = null;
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

    // Stages every file first, then renames them all in one burst.
    private static void Apply(IReadOnlyList<KeyValuePair<string, byte[]>> files)
    {
        var staged = new List<(string Temp, string Target, bool Ours)>(files.Count);
        try
        {
            foreach (KeyValuePair<string, byte[]> file in files)
            {
                string target = file.Key;
                bool ours = DataFolder.Contains(target);
                MakeFolder(Path.GetDirectoryName(target)!, ours);
                string folder = ours ? DataFolder.StagingPath : Path.GetDirectoryName(target)!;
                MakeFolder(folder, ours);
                string temp = Path.Combine(folder, "." + Path.GetFileName(target) + "." + Guid.NewGuid().ToString("N") + ".tmp");
                staged.Add((temp, target, ours));
                using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
                BeforeWrite?.Invoke(target);
                stream.Write(file.Value);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            foreach (var s in staged) TryDelete(s.Temp);
            throw;
        }
        Exception first = null;
        foreach (var s in staged)
        {
            try
            {
                Rename(s.Temp, s.Target, s.Ours);
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                // The other files of the change still land: holding them back would not mend this one.
                TryDelete(s.Temp);
                first ??= e;
            }
        }
        if (first != null) throw first;
    }

    private static void Rename(string temp, string target, bool ours)
    {
        try
        {
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when ((e is IOException || e is UnauthorizedAccessException) && ours && Directory.Exists(target))
        {
            if (DamagedFile.MoveAside(target) == null) throw;
            File.Move(temp, target, overwrite: true);
        }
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
            MakeFolder(DataFolder.StagingPath, ours: true);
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

using System.Buffers;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Storage;

/// <summary>
/// Atomic whole-file writes, optionally handed to one background thread so that the disk never
/// stalls a frame. Writes keep their order; a file queued again before it was written is
/// written once, with its newest bytes. Every write still goes through <see cref="AtomicFile"/>,
/// so a killed process leaves each file with an old or a new content, never a torn one.
/// Writes made between <see cref="BeginBatch"/> and <see cref="EndBatch"/> are one change: they
/// are staged together and renamed in one burst, so files that must agree land together.
/// Readers call <see cref="Flush"/> before they read files that may be queued.
/// A queued write that fails (a full or read-only disk) leaves the file as it was and is tried
/// again every few seconds until it lands or a newer write of the same file replaces it; the
/// first failure in a folder is logged, the others stay quiet until writes there work again.
/// </summary>
public static class FileWriteQueue
{
    // One queued change: a single file, or the files of one batch in the order they were written.
    // Units and their buffers are kept and reused, so a write allocates nothing once warm.
    private sealed class Unit
    {
        internal readonly List<StagedFile> Files = new();
    }

    // Units done with, for the next writes (under the gate).
    private static readonly Stack<Unit> _spare = new();

    private static readonly object _gate = new();
    private static readonly Queue<Unit> _order = new();
    // Single-file units still waiting, by target, so a newer write replaces their bytes.
    private static readonly Dictionary<string, Unit> _pending = new(StringComparer.Ordinal);
    private static Thread? _worker;
    private static bool _writing;
    private static bool _background;

    // Queued changes that failed, oldest first, waiting to be tried again.
    private static readonly List<Unit> _retry = new();

    // Folders whose failure was logged: further failures there say nothing until a write there lands.
    private static readonly HashSet<string> _failingFolders = new(StringComparer.Ordinal);

    /// <summary>How long the writer waits before it tries failed writes again.</summary>
    internal static TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(3);

    // The open batch of the main thread: nesting depth and the files collected so far.
    private static int _batchDepth;
    private static Unit? _batch;

    /// <summary>False (the default) writes at once on the caller's thread; true queues for the writer thread.</summary>
    public static bool Background
    {
        get => _background;
        set
        {
            if (!value) Flush();
            lock (_gate)
            {
                _background = value;
                if (value) EnsureWorker();
            }
        }
    }

    /// <summary>True while a batch is open.</summary>
    public static bool InBatch
    {
        get { lock (_gate) return _batchDepth > 0; }
    }

    /// <summary>Opens a batch (or one more level of it); every write until the matching <see cref="EndBatch"/> lands together.</summary>
    public static void BeginBatch()
    {
        lock (_gate)
        {
            if (_batchDepth++ == 0) _batch = Take();
        }
    }

    /// <summary>Closes a level; the outermost one writes (or queues) the batch's files as one change. False when a write at once failed.</summary>
    public static bool EndBatch()
    {
        Unit batch;
        lock (_gate)
        {
            if (_batchDepth == 0) return true;
            if (--_batchDepth > 0) return true;
            // Set by the outermost BeginBatch.
            batch = _batch!;
            _batch = null;
            if (batch.Files.Count == 0)
            {
                Release(batch);
                return true;
            }
            if (_background)
            {
                Enqueue(batch);
                return true;
            }
        }
        return WriteAndRelease(batch);
    }

    /// <summary>Writes (or queues) the whole file; false when a write at once failed (it is logged).</summary>
    public static bool Write(string path, byte[] bytes) => Write(path, bytes.AsSpan());

    /// <summary>Writes (or queues) the whole file from a copy of <paramref name="bytes"/>, which the caller may reuse at once; false when a write at once failed (it is logged).</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        string target = Path.GetFullPath(path);
        StagedFile file = Copy(target, bytes);
        Unit single;
        lock (_gate)
        {
            if (_batchDepth > 0)
            {
                // Set by the outermost BeginBatch.
                Put(_batch!, file);
                return true;
            }
            if (_background)
            {
                if (_pending.TryGetValue(target, out Unit? waiting))
                {
                    Return(waiting.Files[0]);
                    waiting.Files[0] = file;
                    return true;
                }
                var unit = Take();
                unit.Files.Add(file);
                Supersede(unit);
                _order.Enqueue(unit);
                _pending[target] = unit;
                Monitor.PulseAll(_gate);
                return true;
            }
            single = Take();
        }
        single.Files.Add(file);
        return WriteAndRelease(single);
    }

    // A file written twice in one batch keeps its place and takes its newest bytes.
    private static void Put(Unit unit, StagedFile file)
    {
        for (int i = 0; i < unit.Files.Count; i++)
        {
            if (!string.Equals(unit.Files[i].Path, file.Path, StringComparison.Ordinal)) continue;
            Return(unit.Files[i]);
            unit.Files[i] = file;
            return;
        }
        unit.Files.Add(file);
    }

    // The bytes in a buffer of the shared pool, which goes back once the file is written or replaced.
    private static StagedFile Copy(string target, ReadOnlySpan<byte> bytes)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Math.Max(bytes.Length, 1));
        bytes.CopyTo(buffer);
        return new StagedFile(target, buffer, bytes.Length, rented: true);
    }

    private static void Return(StagedFile file)
    {
        if (file.Rented) ArrayPool<byte>.Shared.Return(file.Buffer);
    }

    private static Unit Take() => _spare.Count > 0 ? _spare.Pop() : new Unit();

    // Gives a unit's buffers back and keeps it for later writes (under the gate).
    private static void Release(Unit unit)
    {
        foreach (StagedFile file in unit.Files) Return(file);
        unit.Files.Clear();
        if (_spare.Count < 16) _spare.Push(unit);
    }

    private static bool WriteAndRelease(Unit unit)
    {
        // A write at once that failed is not tried again (the caller hears of it): its buffers go back either way.
        bool written = WriteNow(unit);
        lock (_gate) Release(unit);
        return written;
    }

    private static void Enqueue(Unit batch)
    {
        // A later single write must not be folded into a unit queued before this batch.
        _pending.Clear();
        Supersede(batch);
        _order.Enqueue(batch);
        Monitor.PulseAll(_gate);
    }

    // A failed write waiting to be tried again must never land over newer bytes of the same file.
    private static void Supersede(Unit newer)
    {
        if (_retry.Count == 0) return;
        foreach (StagedFile file in newer.Files)
        {
            foreach (Unit old in _retry)
            {
                for (int i = old.Files.Count - 1; i >= 0; i--)
                {
                    if (!string.Equals(old.Files[i].Path, file.Path, StringComparison.Ordinal)) continue;
                    Return(old.Files[i]);
                    old.Files.RemoveAt(i);
                }
            }
        }
        for (int i = _retry.Count - 1; i >= 0; i--)
        {
            if (_retry[i].Files.Count > 0) continue;
            Release(_retry[i]);
            _retry.RemoveAt(i);
        }
    }

    /// <summary>Queues every failed change to be tried again at once, ahead of newer writes (before the program ends).</summary>
    public static void RetryFailed()
    {
        lock (_gate)
        {
            if (_retry.Count == 0) return;
            var order = new List<Unit>(_retry);
            order.AddRange(_order);
            _retry.Clear();
            _order.Clear();
            foreach (Unit unit in order) _order.Enqueue(unit);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>How many failed changes wait to be tried again.</summary>
    public static int FailedCount
    {
        get { lock (_gate) return _retry.Count; }
    }

    /// <summary>True while any write is queued or being written.</summary>
    public static bool Busy
    {
        get { lock (_gate) return _order.Count > 0 || _writing; }
    }

    /// <summary>Waits until every queued write has reached its file.</summary>
    public static void Flush()
    {
        lock (_gate)
        {
            while (_order.Count > 0 || _writing) Monitor.Wait(_gate);
        }
    }

    private static void EnsureWorker()
    {
        if (_worker != null) return;
        _worker = new Thread(Work) { IsBackground = true, Name = "file writer" };
        _worker.Start();
        // The last moves of a session must reach the disk even when the program just returns from Main.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    // The writer thread's lists, kept: it allocates nothing per write.
    private static readonly List<Unit> _again = new();
    private static readonly List<Unit> _failed = new();

    private static void Work()
    {
        while (true)
        {
            Unit? unit = null;
            lock (_gate)
            {
                while (_order.Count == 0)
                {
                    if (_retry.Count == 0) Monitor.Wait(_gate);
                    else if (!Monitor.Wait(_gate, RetryDelay) && _order.Count == 0 && _retry.Count > 0)
                    {
                        _again.AddRange(_retry);
                        _retry.Clear();
                        break;
                    }
                }
                if (_again.Count == 0)
                {
                    unit = _order.Dequeue();
                    if (unit.Files.Count == 1 && _pending.TryGetValue(unit.Files[0].Path, out Unit? waiting) && ReferenceEquals(waiting, unit))
                        _pending.Remove(unit.Files[0].Path);
                }
                _writing = true;
            }
            _failed.Clear();
            if (unit == null)
            {
                foreach (Unit old in _again)
                    if (!WriteNow(old)) _failed.Add(old);
            }
            else if (!WriteNow(unit))
            {
                _failed.Add(unit);
            }
            lock (_gate)
            {
                if (unit != null && _failed.Count == 0) Release(unit);
                foreach (Unit old in _again)
                    if (!_failed.Contains(old)) Release(old);
                _again.Clear();
                // Kept oldest first; a newer write queued meanwhile wins over a failed one.
                _retry.AddRange(_failed);
                _failed.Clear();
                foreach (Unit queued in _order) Supersede(queued);
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private static bool WriteNow(Unit unit)
    {
        try
        {
            if (unit.Files.Count == 1) AtomicFile.WriteAllBytes(unit.Files[0].Path, unit.Files[0].Bytes);
            else AtomicFile.WriteAll(unit.Files);
            string? mended = null;
            lock (_gate)
            {
                if (_failingFolders.Count > 0 && _failingFolders.Remove(FolderOf(unit))) mended = FolderOf(unit);
            }
            if (mended != null) EngineLog.Info("Files in " + mended + " are written again");
            return true;
        }
        catch (Exception e)
        {
            // Whatever goes wrong, the writer thread must live on: a dead writer would hang every flush.
            bool first;
            lock (_gate) first = _failingFolders.Add(FolderOf(unit));
            if (first)
            {
                string what = unit.Files.Count == 1 ? "File " + unit.Files[0].Path : "A change of " + unit.Files.Count + " files (" + unit.Files[0].Path + "...)";
                EngineLog.Error(what + " could not be written: " + e.Message + "; kept as it was, tried again later, and further failures in this folder are not logged");
            }
            return false;
        }
    }

    private static string FolderOf(Unit unit) => Path.GetDirectoryName(unit.Files[0].Path) ?? string.Empty;

    /// <summary>Forgets failed writes and which folders failed; tests start clean.</summary>
    internal static void ResetFailures()
    {
        lock (_gate)
        {
            _retry.Clear();
            _failingFolders.Clear();
        }
    }
}

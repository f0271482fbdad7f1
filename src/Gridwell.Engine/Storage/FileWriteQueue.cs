using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Storage;

/// <summary>
/// Atomic whole-file writes, optionally handed to one background thread so that the disk never
/// stalls a frame. Writes keep their order; a file queued again before it was written is
/// written once, with its newest bytes. Every write still goes through <see cref="AtomicFile"/>,
/// so a killed process leaves each file with an old or a new content, never a torn one.
/// Readers call <see cref="Flush"/> before they read files that may be queued.
/// </summary>
public static class FileWriteQueue
{
    private static readonly object _gate = new();
    private static readonly Queue<string> _order = new();
    private static readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);
    private static Thread _worker;
    private static bool _writing;
    private static bool _background;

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

    /// <summary>Writes (or queues) the whole file; false when a write at once failed (it is logged).</summary>
    public static bool Write(string path, byte[] bytes)
    {
        string target = Path.GetFullPath(path);
        lock (_gate)
        {
            if (_background)
            {
                if (!_pending.ContainsKey(target)) _order.Enqueue(target);
                _pending[target] = bytes;
                Monitor.PulseAll(_gate);
                return true;
            }
        }
        return WriteNow(target, bytes);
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

    private static void Work()
    {
        while (true)
        {
            string target;
            byte[] bytes;
            lock (_gate)
            {
                while (_order.Count == 0) Monitor.Wait(_gate);
                target = _order.Dequeue();
                bytes = _pending[target];
                _pending.Remove(target);
                _writing = true;
            }
            WriteNow(target, bytes);
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private static bool WriteNow(string target, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(target, bytes);
            return true;
        }
        catch (Exception e)
        {
            // Whatever goes wrong, the writer thread must live on: a dead writer would hang every flush.
            EngineLog.Error("File " + target + " could not be written: " + e.Message);
            return false;
        }
    }
}

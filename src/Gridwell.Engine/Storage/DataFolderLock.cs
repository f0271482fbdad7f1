namespace Gridwell.Engine.Storage;

/// <summary>
/// One running copy per data folder: each copy holds the lock file ".lock" in the folder open
/// with an exclusive lock while it runs. The system drops the lock with the process, so a copy
/// that was killed leaves nothing stuck; the file itself stays and is reused.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private FileStream? _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null with <paramref name="held"/> true when
    /// another copy holds it; null with <paramref name="held"/> false when the folder cannot hold a
    /// lock file at all (a read-only folder), which is no reason to refuse the run.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool held)
    {
        held = false;
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes the system's exclusive advisory lock on the open file.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException) when (File.Exists(path) && IsLocked(path))
        {
            held = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    // Held by another process when even a read-only open cannot take the lock (a read-only
    // folder fails the writing open for another reason, and takes this one).
    private static bool IsLocked(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}

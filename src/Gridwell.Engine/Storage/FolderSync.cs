using System.Runtime.InteropServices;

namespace Gridwell.Engine.Storage;

/// <summary>
/// Brings a folder and the files written into it to disk with one call (Linux: syncfs of the
/// folder's file system). A folder's fsync alone keeps its renames but not the data of files
/// renamed into it, and the change journal is deleted after this call, so the data must be on
/// disk too. A change of several files thus needs one call per folder, not a flush per file.
/// Elsewhere nothing is offered and every file is flushed by itself.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    /// <summary>True where a folder can be flushed.</summary>
    public static bool Supported { get; } = OperatingSystem.IsLinux();

    /// <summary>Tests count the folders flushed.</summary>
    internal static Action<string>? Synced;

    /// <summary>Brings the folder and the data of its files to disk; throws an <see cref="IOException"/> when it cannot.</summary>
    public static void Sync(string folder) => Flush(folder, entriesOnly: false);

    /// <summary>Brings only the folder's entries to disk (a file's new name), not its files' data.</summary>
    public static void SyncEntries(string folder) => Flush(folder, entriesOnly: true);

    private static void Flush(string folder, bool entriesOnly)
    {
        Synced?.Invoke(folder);
        int fd = Open(folder, ReadOnly | CloseOnExec);
        if (fd < 0) throw new IOException("The folder " + folder + " could not be opened to flush it (error " + Marshal.GetLastPInvokeError() + ")");
        try
        {
            int result = entriesOnly ? FSync(fd) : SyncFs(fd);
            if (result != 0) throw new IOException("The folder " + folder + " could not be flushed (error " + Marshal.GetLastPInvokeError() + ")");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "syncfs", SetLastError = true)]
    private static partial int SyncFs(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

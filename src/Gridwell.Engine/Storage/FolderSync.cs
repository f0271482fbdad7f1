using System.Runtime.InteropServices;

namespace Gridwell.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk (Linux: fsync of the folder). On the usual Linux file
/// systems this also brings the data of files renamed into it to disk with the renames, so a
/// change of several files needs one sync per folder, not one per file. Elsewhere nothing is
/// offered and every file is flushed by itself.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    /// <summary>True where a folder can be flushed.</summary>
    public static bool Supported { get; } = OperatingSystem.IsLinux();

    /// <summary>Tests count the folders flushed.</summary>
    internal static Action<string>? Synced;

    /// <summary>Flushes the folder; throws an <see cref="IOException"/> when it cannot.</summary>
    public static void Sync(string folder)
    {
        Synced?.Invoke(folder);
        int fd = Open(folder, ReadOnly | CloseOnExec);
        if (fd < 0) throw new IOException("The folder " + folder + " could not be opened to flush it (error " + Marshal.GetLastPInvokeError() + ")");
        try
        {
            if (FSync(fd) != 0) throw new IOException("The folder " + folder + " could not be flushed (error " + Marshal.GetLastPInvokeError() + ")");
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

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

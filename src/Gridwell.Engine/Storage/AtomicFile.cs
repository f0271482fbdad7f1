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

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, _utf8NoBom.GetBytes(text ?? string.Empty));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string target = Path.GetFullPath(path);
        bool ours = DataFolder.Contains(target);
        MakeFolder(Path.GetDirectoryName(target)!, ours);
        string staging = ours ? DataFolder.StagingPath : Path.GetDirectoryName(target)!;
        MakeFolder(staging, ours);
        string temp = Path.Combine(staging, "." + Path.GetFileName(target) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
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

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
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        string staging = DataFolder.Contains(target) ? DataFolder.StagingPath : Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(staging);
        string temp = Path.Combine(staging, "." + Path.GetFileName(target) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes temporary files a killed process left behind; called once at start-up.</summary>
    public static void CleanStaging()
    {
        try
        {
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

using Gridwell.Engine.Storage;

namespace Gridwell.Game.Core;

/// <summary>Path text helpers and the folder operations of the record store.</summary>
public static class PathTool
{
    public static string GetFileName(string path) => Path.GetFileName(path);
    public static string GetFileNameWithoutExtension(string path) => Path.GetFileNameWithoutExtension(path);
    public static string GetExtension(string path) => Path.GetExtension(path);
    public static string GetDirectoryName(string path) => Path.GetDirectoryName(path);

    /// <summary>The segments after the last one equal to rootDir, joined with "/".</summary>
    public static string GetPathWithOutRoot(string rootDir, string fileName)
    {
        string[] segments = Segments(fileName);
        int start = RootIndex(segments, rootDir) + 1;
        return Join(segments, start, segments.Length);
    }

    /// <summary>As <see cref="GetPathWithOutRoot"/> without the file name.</summary>
    public static string GetPathWithOutFileAndRoot(string rootDir, string fileName)
    {
        string[] segments = Segments(fileName);
        int start = RootIndex(segments, rootDir) + 1;
        return Join(segments, start, segments.Length - 1);
    }

    /// <summary>The path from the last segment equal to rootDir (the first segment when there is none).</summary>
    public static string GetRelativePath(string rootDir, string filePath)
    {
        string[] segments = Segments(filePath);
        int start = Math.Max(RootIndex(segments, rootDir), 0);
        return Join(segments, start, segments.Length);
    }

    public static bool SeekDirectoryByPath(string path, bool create)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (Directory.Exists(path)) return true;
        if (!create) return false;
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LogTool.LogError("PathTool SeekDirectoryByPath Fail " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Empties a folder (and removes it with removeSelf). Only folders inside the game's own data
    /// folder are touched; the data folder itself may be emptied but never removed.
    /// </summary>
    public static bool DeleteFiles(string folder, bool removeSelf) => DeleteFiles(folder, removeSelf, null);

    /// <summary>As <see cref="DeleteFiles(string, bool)"/>, sparing the files of the folder itself whose names are in <paramref name="keepFiles"/>.</summary>
    public static bool DeleteFiles(string folder, bool removeSelf, ICollection<string> keepFiles)
    {
        // A data folder pointed at "/" or the home folder (by its environment variable) must
        // still never be wiped.
        if (!DataFolder.Contains(folder, allowRoot: !removeSelf) || IsProtectedFolder(folder))
        {
            LogTool.LogError("PathTool DeleteFiles refused a folder outside the data folder: " + folder);
            return false;
        }
        // A queued write landing after the wipe would bring a deleted file back.
        FileWriteQueue.Flush();
        var dir = new DirectoryInfo(folder);
        if (!dir.Exists) return true;
        try
        {
            EmptyFolder(dir, keepFiles);
            if (removeSelf) dir.Delete(false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogTool.LogError("PathTool DeleteFiles Fail " + folder + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The filesystem root and the user's home folder, which no clean-up may empty.</summary>
    internal static bool IsProtectedFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return true;
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (string.Equals(full, Path.TrimEndingDirectorySeparator(Path.GetPathRoot(full) ?? string.Empty), StringComparison.Ordinal)) return true;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !string.IsNullOrEmpty(home)
            && string.Equals(full, Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)), StringComparison.Ordinal);
    }

    private static void EmptyFolder(DirectoryInfo dir, ICollection<string> keepFiles = null)
    {
        dir.Attributes &= ~FileAttributes.ReadOnly;
        foreach (FileInfo file in dir.GetFiles())
        {
            if (keepFiles != null && keepFiles.Contains(file.Name)) continue;
            file.Attributes &= ~FileAttributes.ReadOnly;
            file.Delete();
        }
        foreach (DirectoryInfo sub in dir.GetDirectories())
        {
            // A linked folder is unlinked, never followed.
            if (sub.LinkTarget == null) EmptyFolder(sub);
            sub.Delete(false);
        }
    }

    private static string[] Segments(string path) => (path ?? string.Empty).Replace('\\', '/').Split('/');

    private static int RootIndex(string[] segments, string rootDir)
    {
        for (int i = segments.Length - 1; i >= 0; i--)
            if (segments[i] == rootDir) return i;
        return 0;
    }

    private static string Join(string[] segments, int start, int end)
    {
        return start >= end ? string.Empty : string.Join("/", segments, start, end - start);
    }
}

using Gridwell.Engine.Logging;

namespace Gridwell.Engine.Storage;

/// <summary>Keeps a copy of a file that could not be read, so a later save never silently loses it.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Copies <paramref name="path"/> to <paramref name="asideBase"/> (default: the path followed by ".bad"),
    /// or to "&lt;base&gt;.N" when a different earlier copy holds that name. An identical earlier copy is reused.
    /// Returns the copy's file name, or null when it could not be made.
    /// </summary>
    public static string? KeepAside(string path, string? asideBase = null)
    {
        try
        {
            asideBase ??= path + ".bad";
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(asideBase))!);
            long length = new FileInfo(path).Length;
            byte[]? bad = null;
            string aside = asideBase;
            // A name held by a folder is taken too: copying onto it would fail and leave no copy.
            for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            {
                if (File.Exists(aside) && new FileInfo(aside).Length == length)
                {
                    bad ??= File.ReadAllBytes(path);
                    if (File.ReadAllBytes(aside).AsSpan().SequenceEqual(bad)) return System.IO.Path.GetFileName(aside);
                }
                aside = asideBase + "." + n;
            }
            File.Copy(path, aside);
            return System.IO.Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            EngineLog.Error("A damaged file could not be copied aside: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Renames what stands at <paramref name="path"/> (a file where a folder belongs, or the
    /// reverse) to "&lt;path&gt;.aside", or "&lt;path&gt;.aside.N" when that is taken, so the
    /// place is free again and nothing is deleted. Returns the new name, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path)
    {
        try
        {
            string aside = path + ".aside";
            for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
                aside = path + ".aside." + n;
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            EngineLog.Warn(System.IO.Path.GetFileName(path) + " stood where the game keeps its data; moved aside as " + System.IO.Path.GetFileName(aside));
            return aside;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            EngineLog.Error(System.IO.Path.GetFileName(path) + " stands where the game keeps its data and could not be moved aside: " + e.Message);
            return null;
        }
    }
}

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
    public static string KeepAside(string path, string asideBase = null)
    {
        try
        {
            asideBase ??= path + ".bad";
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(asideBase))!);
            long length = new FileInfo(path).Length;
            byte[] bad = null;
            string aside = asideBase;
            for (int n = 1; File.Exists(aside); n++)
            {
                if (new FileInfo(aside).Length == length)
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
}

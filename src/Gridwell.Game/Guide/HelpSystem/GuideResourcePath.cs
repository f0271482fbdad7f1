using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>
/// Resource paths read from help texts stay inside the content folder: no absolute path, no
/// drive or scheme, no ".." segment. A refused path is one warning line and reads as no path.
/// </summary>
public static class GuideResourcePath
{
    public static bool IsInsideContent(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        string p = path.Replace('\\', '/');
        if (p.StartsWith('/') || p.StartsWith('~') || p.Contains(':') || p.Contains('\0') || Path.IsPathRooted(path)) return false;
        foreach (string segment in p.Split('/'))
            if (segment == "..") return false;
        return true;
    }

    /// <summary>True for a usable path; otherwise logs that <paramref name="what"/> was refused.</summary>
    public static bool Check(string path, string what)
    {
        if (IsInsideContent(path)) return true;
        LogTool.LogWarning("Guide: refused the " + what + " path '" + Escape(path) + "': it must name a resource inside the content folder");
        return false;
    }

    // The path is outside input: keep the log line one line.
    private static string Escape(string path)
    {
        if (path == null) return string.Empty;
        var text = new System.Text.StringBuilder(path.Length);
        foreach (char c in path) text.Append(char.IsControl(c) ? '?' : c);
        return text.ToString();
    }
}

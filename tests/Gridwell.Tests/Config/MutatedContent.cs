using Gridwell.Game.Config;

namespace Gridwell.Tests.Config;

/// <summary>
/// A copy of the shipped content folder with one table cell changed, for a game started over it
/// (<see cref="Root"/> as its content root) to load the damaged table as it would from disk.
/// </summary>
public sealed class MutatedContent : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "gridwell-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The cell of <paramref name="column"/> in the row whose first cell is <paramref name="rowKey"/>
    /// set to <paramref name="value"/>; <see cref="Line"/> is that row's line number in the file.
    /// </summary>
    public MutatedContent(string table, string rowKey, string column, string value)
    {
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), Root);
        string path = Path.Combine(Root, ConfigInfoManager.TablesFolder, table + ".tsv");
        string[] lines = File.ReadAllLines(path);
        int col = Array.IndexOf(lines[0].TrimStart('\uFEFF').Split('\t'), column);
        if (col < 0) throw new ArgumentException(table + " has no column " + column);
        int at = Array.FindIndex(lines, 1, l => l.Split('\t')[0] == rowKey);
        if (at < 0) throw new ArgumentException(table + " has no row " + rowKey);
        string[] cells = lines[at].Split('\t');
        cells[col] = value;
        lines[at] = string.Join('\t', cells);
        File.WriteAllLines(path, lines);
        Line = at + 1;
    }

    public int Line { get; }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.EnumerateDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

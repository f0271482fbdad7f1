namespace Gridwell.Game.Config;

/// <summary>
/// The text form of a table: one row per line, cells split by a tab, line 1 a header of column
/// names. A BOM and a trailing CR are stripped, blank lines skipped, empty cells kept, nothing trimmed.
/// </summary>
public static class TableText
{
    /// <summary>One data row and its line number in the file (from 1).</summary>
    public readonly struct Row
    {
        public readonly int Line;
        public readonly string[] Cells;

        public Row(int line, string[] cells)
        {
            Line = line;
            Cells = cells;
        }
    }

    public static List<Row> Parse(string text)
    {
        var rows = new List<Row>();
        if (string.IsNullOrEmpty(text)) return rows;
        int start = text[0] == '\uFEFF' ? 1 : 0;
        int line = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int length = end - start;
            if (length > 0 && text[start + length - 1] == '\r') length--;
            line++;
            if (line > 1 && length > 0)
                rows.Add(new Row(line, text.Substring(start, length).Split('\t')));
            start = end + 1;
        }
        return rows;
    }

    /// <summary>The column names of line 1; null for an empty text.</summary>
    public static string[] Header(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        int start = text[0] == '\uFEFF' ? 1 : 0;
        int end = text.IndexOf('\n', start);
        if (end < 0) end = text.Length;
        string line = text.Substring(start, end - start).TrimEnd('\r');
        return line.Split('\t');
    }
}

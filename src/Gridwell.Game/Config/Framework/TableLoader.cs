namespace Gridwell.Game.Config;

/// <summary>
/// Fills a table from its text: each row becomes a new row object filled by its processData;
/// only the rows that filled are appended. Each row is then checked against the rules the game
/// relies on (<see cref="TempleteData.checkRow"/>, then the table's order rule over the rows kept,
/// <see cref="IInfoData.checkOrder"/>): a row that breaks one is dropped. A cell that
/// does not read, or a broken rule, is one line naming the file, the row and the column. A table
/// play needs at least one row of that ends up empty stands on its built-in rows. The engine is
/// only the file source.
/// </summary>
public static class TableLoader
{
    /// <summary>Appends the filled rows of <paramref name="text"/> to the table; returns how many were kept.</summary>
    public static int Fill(IInfoData table, string text, string source)
    {
        string[] header = TableText.Header(text);
        int kept = FillRows(table, TableText.Parse(text), header, source);
        string[] fallback = table.FallbackRows;
        if (kept == 0 && fallback != null && fallback.Length > 0)
        {
            LogTool.LogError(source + ": no usable row, and play needs at least one; the game's " + fallback.Length + " built-in rows are used");
            var rows = new List<TableText.Row>(fallback.Length);
            foreach (string row in fallback) rows.Add(new TableText.Row(0, row.Split('\t')));
            kept = FillRows(table, rows, header, source + " (built-in)");
        }
        return kept;
    }

    private static int FillRows(IInfoData table, List<TableText.Row> lines, string[] header, string source)
    {
        Type rowType = table.getContenType();
        var rows = new List<ITempleteData>();
        var problems = new List<string>();
        var lineOf = new List<int>();
        foreach (TableText.Row line in lines)
        {
            ITempleteData row;
            problems.Clear();
            try
            {
                row = (ITempleteData)Activator.CreateInstance(rowType);
                bool filled;
                // The converters' warnings name no place: they are told here, with the row and column.
                ProcessExcelControl.BeginRow(line.Cells, problems);
                try
                {
                    filled = row.processData(line.Cells);
                }
                finally
                {
                    ProcessExcelControl.EndRow();
                }
                if (filled)
                {
                    string broken = (row as TempleteData)?.checkRow();
                    if (broken != null)
                    {
                        LogTool.LogError(source + " row " + line.Line + " column " + broken + Cause(broken, problems, header) + "; row dropped");
                        continue;
                    }
                    if (problems.Count > 0) LogTool.LogWarning(source + " row " + line.Line + " column " + Describe(problems[0], header) + (problems.Count > 1 ? " (and " + (problems.Count - 1) + " more cells)" : ""));
                    rows.Add(row);
                    lineOf.Add(line.Line);
                    continue;
                }
            }
            catch (Exception e)
            {
                LogTool.LogException(e);
            }
            LogTool.LogError(source + " line " + line.Line + ": row dropped");
        }
        DropOutOfOrder(table, rows, lineOf, source);
        table.transformTemplete(rows);
        return rows.Count;
    }

    private static void DropOutOfOrder(IInfoData table, List<ITempleteData> rows, List<int> lineOf, string source)
    {
        SortedDictionary<int, string> drop = null;
        foreach ((int index, string problem) in table.checkOrder(rows))
            if (index >= 0 && index < rows.Count) (drop ??= new SortedDictionary<int, string>()).TryAdd(index, problem);
        if (drop == null) return;
        foreach ((int index, string problem) in drop)
            LogTool.LogError(source + " row " + lineOf[index] + " column " + problem + "; row dropped");
        var keys = new List<int>(drop.Keys);
        for (int i = keys.Count - 1; i >= 0; i--) rows.RemoveAt(keys[i]);
    }

    // A cell of the broken column that did not read is why its value broke the rule: said in the same line.
    private static string Cause(string broken, List<string> problems, string[] header)
    {
        int colon = broken.IndexOf(':');
        if (colon <= 0) return "";
        string column = broken.Substring(0, colon);
        foreach (string problem in problems)
        {
            string described = Describe(problem, header);
            if (described.StartsWith(column + ": ", StringComparison.Ordinal)) return " (" + described + ")";
        }
        return "";
    }

    // "3\ttext\twhat": the column's number, its cell and the converter's complaint.
    private static string Describe(string problem, string[] header)
    {
        string[] parts = problem.Split('\t', 3);
        int column = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        string name = header != null && column >= 0 && column < header.Length && header[column].Length > 0 ? header[column] : (column + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name + ": \"" + parts[1] + "\" does not read (" + parts[2] + ")";
    }

    /// <summary>A new table of the registered class for a file name, filled from its text; null for an unknown name.</summary>
    public static IInfoData Load(string name, string text)
    {
        IInfoData table = TableRegistry.Create(name);
        if (table == null) return null;
        Fill(table, text, name + ".tsv");
        return table;
    }
}

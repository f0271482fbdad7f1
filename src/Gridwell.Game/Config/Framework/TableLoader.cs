namespace Gridwell.Game.Config;

/// <summary>
/// Fills a table from its text: each row becomes a new row object filled by its processData;
/// only the rows that filled are appended. The engine is only the file source.
/// </summary>
public static class TableLoader
{
    /// <summary>Appends the filled rows of <paramref name="text"/> to the table; returns how many were kept.</summary>
    public static int Fill(IInfoData table, string text, string source)
    {
        Type rowType = table.getContenType();
        var rows = new List<ITempleteData>();
        foreach (TableText.Row line in TableText.Parse(text))
        {
            ITempleteData row;
            try
            {
                row = (ITempleteData)Activator.CreateInstance(rowType);
                if (row.processData(line.Cells))
                {
                    rows.Add(row);
                    continue;
                }
            }
            catch (Exception e)
            {
                LogTool.LogException(e);
            }
            LogTool.LogError(source + " line " + line.Line + ": row dropped");
        }
        table.transformTemplete(rows);
        return rows.Count;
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

namespace Gridwell.Game.Config;

/// <summary>A table of rows kept in table order; list tables have no id lookup.</summary>
public abstract class InfoDataBase<TRow> : IInfoData where TRow : class, ITempleteData
{
    public string mVersion { get; set; } = "0.0.1";
    public string mUser { get; set; } = "Known";
    public string mCreateTime { get; set; }

    /// <summary>The rows in table order. Readers must not change them.</summary>
    protected readonly List<TRow> mRows = new List<TRow>();

    public Type getContenType() => typeof(TRow);

    public void transformTemplete(List<ITempleteData> contents)
    {
        if (contents == null) return;
        foreach (ITempleteData row in contents)
        {
            // Exactly the table's row class: a row of a derived class (such as the second item
            // table's) belongs to its own table.
            if (row is not TRow typed || row.GetType() != typeof(TRow))
                throw new InvalidCastException(GetType().Name + " takes rows of " + typeof(TRow).Name
                    + ", not " + (row == null ? "null" : row.GetType().Name));
            mRows.Add(typed);
        }
    }

    public virtual void refreshData() { }

    /// <summary>
    /// The rows a table stands on when its file gives none, for tables play cannot do without;
    /// null for a table that may be empty. Each text is one row of the file's layout.
    /// </summary>
    public virtual string[] FallbackRows => null;

    public IEnumerable<(int Index, string Problem)> checkOrder(IReadOnlyList<ITempleteData> rows)
    {
        var typed = new List<TRow>(rows.Count);
        foreach (ITempleteData row in rows)
        {
            if (row is not TRow r) return Array.Empty<(int, string)>();
            typed.Add(r);
        }
        return checkOrder(typed);
    }

    /// <summary>The order rule of the table's rows (see <see cref="IInfoData.checkOrder"/>); none by default.</summary>
    protected virtual IEnumerable<(int Index, string Problem)> checkOrder(List<TRow> rows) => Array.Empty<(int, string)>();
}

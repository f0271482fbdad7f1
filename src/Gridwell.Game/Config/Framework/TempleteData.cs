using System.Text;

namespace Gridwell.Game.Config;

/// <summary>
/// Shared row filling: a row needs a fixed least number of cells; with fewer, the cells are
/// logged as an error and the row stays unfilled.
/// </summary>
public abstract class TempleteData : ITempleteData
{
    public bool isEmpty { get; private set; }

    /// <summary>The least number of cells a row of this class needs.</summary>
    public abstract int MinCellCount { get; }

    public bool processData(object[] contents)
    {
        if (contents == null || contents.Length < MinCellCount)
        {
            LogTool.LogError(GetType().Name + " needs " + MinCellCount + " cells, got "
                + (contents == null ? 0 : contents.Length) + ": " + CellsText(contents));
            return false;
        }
        if (!fill(contents)) return false;
        isEmpty = true;
        return true;
    }

    /// <summary>Reads the fields from the cells; false refuses the row (after its own log line).</summary>
    protected abstract bool fill(object[] c);

    /// <summary>
    /// Checks a filled row against the rules the game relies on: null when it holds, else the
    /// column and what is wrong ("mScore: -2 is below 0"); such a row is dropped at load.
    /// </summary>
    public virtual string checkRow() => null;

    internal static string CellsText(object[] contents)
    {
        if (contents == null) return "[]";
        var text = new StringBuilder();
        foreach (object cell in contents) text.Append('[').Append(cell).Append(']');
        return text.ToString();
    }
}

namespace Gridwell.Game.Config;

/// <summary>A loaded table: its row class, how rows are appended, and the lookup built after loading.</summary>
public interface IInfoData
{
    string mVersion { get; set; }
    string mUser { get; set; }
    string mCreateTime { get; set; }

    /// <summary>The row class of this table.</summary>
    Type getContenType();

    /// <summary>Appends the rows in order; a row of another class is an error of use.</summary>
    void transformTemplete(List<ITempleteData> contents);

    /// <summary>Builds the lookup structures once the rows are in.</summary>
    void refreshData();

    /// <summary>The rows used when the file gives none, for a table play needs at least one row of; null otherwise.</summary>
    string[] FallbackRows { get; }

    /// <summary>
    /// For tables whose rows must come in order: the rows (by index into the filled rows, in
    /// table order) that break it, each with its column and what is wrong; they are dropped at
    /// load. None by default.
    /// </summary>
    IEnumerable<(int Index, string Problem)> checkOrder(IReadOnlyList<ITempleteData> rows) => Array.Empty<(int, string)>();
}

namespace Gridwell.Game.Config;

/// <summary>A table row, filled from one row of cells.</summary>
public interface ITempleteData
{
    /// <summary>Fills the row; false when the cells cannot make a row (it is then dropped).</summary>
    bool processData(object[] contents);

    /// <summary>True once the row has been filled.</summary>
    bool isEmpty { get; }
}

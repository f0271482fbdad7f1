namespace Gridwell.Game.Board;

/// <summary>
/// The tutorial rows and the tutorial level being played, as the tutorial subsystem offers
/// them; the board builds the tutorial boards from them.
/// </summary>
public interface ITutorialSource
{
    /// <summary>The tutorial row id of the level being played.</summary>
    int CurrentGuideDataId { get; }

    /// <summary>The map string and piece ids of a tutorial row; false when the table has no such row.</summary>
    bool TryGetRow(int id, out string board, out List<int> shape);

    /// <summary>The number of tutorial rows.</summary>
    int RowCount { get; }

    /// <summary>The map string and piece ids of the row at a position in table order; false outside the table.</summary>
    bool TryGetRowAt(int index, out string board, out List<int> shape);
}

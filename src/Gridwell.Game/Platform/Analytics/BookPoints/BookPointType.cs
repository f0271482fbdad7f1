namespace Gridwell.Game.Platform;

/// <summary>The repeat rule of a book point; its name starts the record text.</summary>
public enum BookPointType
{
    No = 0,
    Once = 1,
    Repeate = 2,
    DayClear = 3,
}

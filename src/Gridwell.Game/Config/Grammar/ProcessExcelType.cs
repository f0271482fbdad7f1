namespace Gridwell.Game.Config;

/// <summary>Cell kinds named by a sheet's header keywords.</summary>
public enum ProcessExcelType
{
    Known = 0,
    List = 1,
    Int = 2,
    Float = 3,
    Double = 4,
    String = 5,
    Bool = 6,
    Vector3 = 7,
    Vector2 = 8,
    Vector2Int = 9,
    Color = 10,
    SItem = 11,
}

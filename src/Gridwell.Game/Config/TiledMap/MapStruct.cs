namespace Gridwell.Game.Config;

/// <summary>A tile number and the cell kind it stands for.</summary>
public struct MapStruct
{
    public int Index;
    public CubeItemType Type;
    public int Row;
    public int Col;

    public MapStruct(int index, CubeItemType type)
    {
        Index = index;
        Type = type;
        Row = -1;
        Col = -1;
    }
}

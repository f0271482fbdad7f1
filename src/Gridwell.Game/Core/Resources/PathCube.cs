namespace Gridwell.Game.Core;

/// <summary>Cube templates of the grid library (the common cube shares the empty one's template).</summary>
public class PathCube
{
    public static readonly string CubeEmpty = "Cube/Base/CubeEmpty";
    public static readonly string CubeCommon = "Cube/Base/CubeEmpty";
    public static readonly string CubePlex = "Cube/Base/CubePlex";
    public static readonly string CubeStar = "Cube/Base/CubeStar";
}

using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>A prepared board in plain form: levels indexed [x][y], the pieces and the flower cells.</summary>
public class MapMsg
{
    public int[][] MapArray;
    public int[] BlockIDs;
    public Vector2Int[] FlowerPos;
}

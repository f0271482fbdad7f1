using Gridwell.Engine;

namespace Gridwell.Game.Config;

/// <summary>A sample board with four pieces and their target cells.</summary>
public class BoardConfig
{
    public string map = "0101021010111211100001001110100201001010000110001000011010110102010010010100011001011001100101000010";
    public int[] shapes = { 130, 120, 109, 109 };
    public Vector2Int[] targets = { new Vector2Int(8, 8), new Vector2Int(9, 1), new Vector2Int(1, 4), new Vector2Int(4, 3) };
}

using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;

namespace Gridwell.EndGameRun;

/// <summary>The planners' bot search: every fitting drop of the tray, the one a value function likes best.</summary>
public static class BestDrop
{
    /// <summary>The best drop's slot, anchor (the cell of the shape's origin) and cells, or false when nothing fits.</summary>
    public static bool Find(Func<MapCenter, List<Vector2Int>, double> value, out int slot, out Vector2Int anchor, out List<Vector2Int> cells)
    {
        GameData game = GameData.GetInstance();
        slot = -1;
        anchor = default;
        cells = null;
        double best = double.MinValue;
        for (int s = 0; s < Global.ChunkTotalNum; s++)
        {
            BlockData data = game.mChunkCenter.GetBlockDataByIndex(s);
            if (data == null) continue;
            for (int x = 0; x < Global.MaxCow; x++)
                for (int y = 0; y < Global.MaxRow; y++)
                {
                    if (!game.mMap.CanAddToBoard(x, y, data.mShape)) continue;
                    var at = data.mShape.Select(o => new Vector2Int(x + o.x, y + o.y)).ToList();
                    double worth = value(game.mMap, at);
                    if (worth <= best) continue;
                    best = worth;
                    slot = s;
                    anchor = new Vector2Int(x, y);
                    cells = at;
                }
        }
        return slot >= 0;
    }

    /// <summary>How many empty cells two steps right or down of the drop it would box in: a careless drop's worth.</summary>
    public static int Boxed(MapCenter map, HashSet<Vector2Int> filled, List<Vector2Int> cells)
    {
        int boxed = 0;
        foreach (Vector2Int c in cells)
            foreach (Vector2Int n in new[] { new Vector2Int(c.x + 2, c.y), new Vector2Int(c.x, c.y + 2) })
                if (n.x < 10 && n.y < 10 && !Full(map, filled, n.x, n.y) && !Full(map, filled, (c.x + n.x) / 2, (c.y + n.y) / 2)) boxed++;
        return boxed;
    }

    /// <summary>Whether a cell is taken on the board or by the drop's own cells.</summary>
    public static bool Full(MapCenter map, HashSet<Vector2Int> added, int x, int y) =>
        added.Contains(new Vector2Int(x, y)) || map.SingleBlockData(x, y).MCubeLv > 0;
}

using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;

namespace Gridwell.Benchmarks;

/// <summary>The piece and generation tables of the benchmarks, and the bot's move.</summary>
public static class BenchTables
{
    /// <summary>The tables the game ships.</summary>
    public static void Install()
    {
        if (!ConfigInfoManager.getInstance().init()) throw new InvalidOperationException("shipped tables did not load");
    }

    public static GameData Board(params string[] rows)
    {
        string map = string.Concat(rows).PadRight(100, '0');
        var game = new GameData();
        game.InitGuideMap(new BoardMsg(MapHelper.GetMapArrayByStr(map)));
        game.InitGuideChunk(new[] { -1, -1, -1, -1 });
        return game;
    }

    private static readonly List<Vector2Int> sCells = new(9);

    /// <summary>Places the first piece that fits at its first anchor; deals when the tray is used up.</summary>
    public static bool Move(GameData game)
    {
        ChunkCenter tray = game.mChunkCenter;
        for (int slot = 0; slot < 3; slot++)
        {
            BlockData data = tray.GetBlockDataByIndex(slot);
            if (data == null) continue;
            for (int x = 0; x < 10; x++)
                for (int y = 0; y < 10; y++)
                {
                    if (!game.mMap.CanAddToBoard(x, y, data.mShape)) continue;
                    var cells = new List<Vector2Int>(data.mShape.Count);
                    foreach (Vector2Int o in data.mShape) cells.Add(new Vector2Int(x + o.x, y + o.y));
                    game.AddChunkToMap(cells);
                    tray.ConsumeSingleBlock(slot);
                    if (tray.CheckCreateNew()) game.CreateNewChunks();
                    return true;
                }
        }
        return false;
    }
}

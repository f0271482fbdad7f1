using Gridwell.Game.Board;
using Gridwell.Game.Config;

namespace Gridwell.Benchmarks;

/// <summary>The piece and generation tables of the benchmarks, and boards drawn from rows.</summary>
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
}

/*
 * Gives the board tests a known starting point: a small piece table, repeatable random draws,
 * reset singletons and a record of the log. The constructor resets the shared state, installs the
 * pieces and then starts listening to the log; Dispose stops listening and resets again. Tests
 * build their boards with MakeBoard and may then replace pools, records or the random source,
 * which the next reset puts back.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Platform;
using Gridwell.Game.Play;

namespace Gridwell.Tests.Board;

/// <summary>
/// Small piece tables and a clean process state for the board tests. Each test class creates
/// one in its constructor and disposes it, so no state crosses tests.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    public readonly List<(LogLevel Level, string Text)> Lines = new();
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the same delegate that was subscribed; a
    /// second lambda would not match it.
    /// </summary>
    private readonly Action<LogLevel, string> mSink;

    // Piece ids of the fixture table.
    public const int One = 1;
    public const int Bar2H = 2;
    public const int Bar2V = 3;
    public const int Bar5H = 10;
    public const int Bar5V = 11;
    public const int Square3 = 20;
    public const int Self = 30;        // turns into itself
    public const int Replace = 119;

    public BoardFixture()
    {
        ResetState();
        InstallPieces();
        mSink = (level, text) => Lines.Add((level, text));
        EngineLog.ToConsole = false;
        EngineLog.LineWritten += mSink;
    }

    public void Dispose()
    {
        EngineLog.LineWritten -= mSink;
        ResetState();
        TestRecords.Release();
    }

    /// <summary>
    /// Runs before and after each test, so a test that fails halfway still leaves nothing behind. A
    /// new piece of static state that board tests change belongs here too.
    /// </summary>
    public static void ResetState()
    {
        TestTables.Clear();
        TestRecords.Reset();
        Global.IsInGuide = false;
        Global.idSequence = null;
        Global.mCubeLv = CubeLv.Lv1;
        GameData.mInstance = null;
        RandomBaseCube.ResetPools();
        RandomBaseCube.GuideBlockSource = null;
        MapHelper.Tutorials = null;
        RankDataSwap.StepLimitScore = null;
        RandomCleanModelCube.ResetStage();
        FlowerModelMsg.Release();
        CleanBlockModelMsg.Release();
        PointMsg.Reset();
        GameWorldManager.getInstance().IsRank = false;
        GameWorldManager.getInstance().ModelSaveData = null;
        GameWorldManager.getInstance().PuzzleSaveData = null;
        BoardRandom.Source = new SeededBoardRandom(1234);
    }

    /// <summary>
    /// Searches everything logged since construction, as Lines is not emptied between steps; check
    /// that a text is absent before the step that logs it.
    /// </summary>
    public bool Logged(string text) => Lines.Exists(l => l.Text.Contains(text));

    public static List<Vector2Int> Cells(params (int x, int y)[] cells)
    {
        var list = new List<Vector2Int>(cells.Length);
        foreach (var c in cells) list.Add(new Vector2Int(c.x, c.y));
        return list;
    }

    public static void InstallPieces()
    {
        // Each row gives the id, the id it turns into, the chain of its orientations and its
        // cells. The bars turn back and forth, such as 2 to 3 to 2.
        var rows = new List<BlockData>
        {
            Piece(One, One, new[] { One }, (0, 0)),
            Piece(Bar2H, Bar2V, new[] { Bar2H, Bar2V }, (0, 0), (1, 0)),
            Piece(Bar2V, Bar2H, new[] { Bar2H, Bar2V }, (0, 0), (0, 1)),
            Piece(Bar5H, Bar5V, new[] { Bar5H, Bar5V }, (0, 0), (1, 0), (2, 0), (3, 0), (4, 0)),
            Piece(Bar5V, Bar5H, new[] { Bar5H, Bar5V }, (0, 0), (0, 1), (0, 2), (0, 3), (0, 4)),
            Piece(Square3, Square3, new[] { Square3 }, (0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2)),
            Piece(Self, Self, new[] { Self }, (0, 0), (1, 1)),
            Piece(Replace, Replace, new[] { Replace }, (0, 0)),
        };
        TestTables.SetPieces(rows);
    }

    public static BlockData Piece(int id, int rotate, int[] chain, params (int x, int y)[] shape)
    {
        return TestTables.NewBlock(id, rotate, new List<int>(chain), Cells(shape));
    }

    /// <summary>A board from a picture: one string per row y, one digit per x.</summary>
    public static GameData MakeBoard(params string[] rows)
    {
        var sb = new System.Text.StringBuilder();
        // Missing rows become empty and short ones are padded on the right, so "11" gives
        // "1100000000". A row must not exceed ten digits, or every later cell shifts.
        for (int y = 0; y < 10; y++) sb.Append(y < rows.Length ? rows[y].PadRight(10, '0') : new string('0', 10));
        var game = new GameData();
        game.InitGuideMap(new BoardMsg(MapHelper.GetMapArrayByStr(sb.ToString())));
        game.InitGuideChunk(new[] { -1, -1, -1, -1 });
        return game;
    }
}

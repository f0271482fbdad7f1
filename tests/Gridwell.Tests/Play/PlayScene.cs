using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Tests.Board;

namespace Gridwell.Tests.Play;

/// <summary>A world for the tests: the board and tray come from the test, not from a saved game.</summary>
public sealed class StandInWorld : BaseGame
{
    public static string[] Rows = Array.Empty<string>();
    public static int[] Tray = { -1, -1, -1, -1 };

    public override void InitData()
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < 10; y++) sb.Append(y < Rows.Length ? Rows[y].PadRight(10, '0') : new string('0', 10));
        mGameData.InitGuideMap(new BoardMsg(MapHelper.GetMapArrayByStr(sb.ToString())));
        mGameData.InitGuideChunk((int[])Tray.Clone());
    }
}

/// <summary>
/// The endless play scene with its real views, headless, at a given window size, over a board and
/// tray given as a picture (one string per row y, one digit per x) and four slot ids.
/// </summary>
public sealed class PlayScene : IDisposable
{
    public readonly BoardFixture Fx = new();
    public readonly HeadlessHost Host;
    public readonly BaseGame World;

    public PlayScene(int width, int height, string[] rows, int[] tray)
    {
        Host = GameEngine.StartHeadless(width, height);
        ScreenTemplates.Register();
        StandInWorld.Rows = rows;
        StandInWorld.Tray = tray;
        World = GridwellSceneContent.Build<StandInWorld>();
        Host.Step(3);
    }

    public void Dispose()
    {
        Host.Dispose();
        Fx.Dispose();
        DPC.Instance = null;
        MapShow.Instance = null;
        BaseGame.Instance = null;
    }

    public MapShow Map => World.mMapShow;
    public BottomChunkControl Tray => World.mBottomChunkControl;
    public MapCenter Model => GameData.GetMap();
    public ChunkCenter TrayModel => GameData.GetChunk();

    /// <summary>A point of the interface canvas (reference units from its centre) in input-script coordinates.</summary>
    public Vector2 CanvasToScript(Vector2 local) => SceneFinger.CanvasToScript(World, local);

    public Vector2 ScreenToScript(Vector2 screen) => SceneFinger.ScreenToScript(screen);

    /// <summary>Where a tray slot's home is, in input-script coordinates.</summary>
    public Vector2 SlotPoint(int slot) => SceneFinger.SlotPoint(World, slot);

    /// <summary>A board cell's centre on screen (pixels, origin bottom-left).</summary>
    public Vector2 CellOnScreen(int x, int y) => SceneFinger.CellOnScreen(x, y);

    /// <summary>The board cell whose drawn square holds a screen point, or null.</summary>
    public Vector2Int? CellUnder(Vector2 screen)
    {
        float half = (CellOnScreen(1, 0).X - CellOnScreen(0, 0).X) / 2f;
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
            {
                Vector2 c = CellOnScreen(x, y);
                if (MathF.Abs(screen.X - c.X) < half && MathF.Abs(screen.Y - c.Y) < half) return new Vector2Int(x, y);
            }
        return null;
    }

    /// <summary>The board cells under the cubes of a lifted piece as it is drawn now.</summary>
    public List<Vector2Int> CellsUnderPiece(SingleHoldCube piece)
    {
        var cells = new List<Vector2Int>();
        foreach (CubeItem cube in piece.mBlockItemDict.Values)
        {
            Vector2 screen = RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, cube.transform.position);
            Vector2Int? cell = CellUnder(screen);
            if (cell is not null) cells.Add(cell.Value);
        }
        cells.Sort((a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x));
        return cells;
    }

    /// <summary>Presses a slot and moves the pointer in steps to a script point, leaving it held there.</summary>
    public void DragFromSlot(int slot, Vector2 to, int steps = 10) => SceneFinger.DragFromSlot(Host, World, slot, to, steps);

    public void Release(Vector2 at) => SceneFinger.Release(Host, at);

    /// <summary>The script point that puts a lifted piece's origin cube over a board cell (the piece is drawn 300 units above the finger).</summary>
    public Vector2 FingerForCell(int slot, int x, int y) => SceneFinger.FingerForCell(World, slot, x, y);

    public static List<Vector2Int> Sorted(IEnumerable<Vector2Int> cells)
    {
        var list = new List<Vector2Int>(cells);
        list.Sort((a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x));
        return list;
    }

    public List<Vector2Int> FilledCells()
    {
        var list = new List<Vector2Int>();
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if (Model.SingleBlockData(x, y).MCubeLv > 0) list.Add(new Vector2Int(x, y));
        return list;
    }
}

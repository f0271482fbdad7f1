using System.Globalization;
using System.Numerics;
using System.Text;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;

namespace Gridwell.EndGameRun;

/// <summary>
/// Plays the end of an endless game headless through the real scenes and the real input, as a
/// player would, and writes every tap and drag as an input script for the window: the buttons are
/// tapped where they are laid out, and each drop is a piece really in the tray, dragged so that
/// the piece as drawn lands on the cells the bot chose. The bot plays for lines until it has
/// scored and made a few moves, then carelessly until nothing fits. Each step waits for the
/// screen it needs, so a plan that does not reach the defeat and the menu fails here, not in
/// the window.
/// </summary>
public sealed class EndGamePlanner
{
    /// <summary>Moves after the revive played for lines before the bot turns careless.</summary>
    public const int GoodMoves = 6;

    // Events land on the frame after they were queued; half a frame later in the script says the same in the window.
    private const float HalfFrame = 0.5f / 60f;

    private readonly HeadlessHost mHost;
    private readonly StringBuilder mScript = new();

    public EndGamePlanner(HeadlessHost host) => mHost = host;

    public string Script => mScript.ToString();

    public static float Now => Time.unscaledTime;

    private static string N(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    private void Line(string text) =>
        mScript.Append("at ").Append((Now + HalfFrame).ToString("0.000", CultureInfo.InvariantCulture)).Append(' ').Append(text).Append('\n');

    public void Comment(string text)
    {
        Console.WriteLine(Now.ToString("0.00", CultureInfo.InvariantCulture) + " " + text);
        mScript.Append("# ").Append(text).Append('\n');
    }

    public void Wait(float seconds) => mHost.AdvanceSeconds(seconds);

    /// <summary>A picture of the frame at this moment, written by the window run beside the steps'.</summary>
    public void Shot(string name) => Line("screenshot " + name + ".png");

    /// <summary>The move whose drag is photographed while held over the board, preview shown.</summary>
    public int ShotMove = -1;

    /// <summary>Steps until the condition holds; a plan that never gets there is no plan.</summary>
    public void Until(Func<bool> condition, string what, float seconds = 30f)
    {
        if (!mHost.StepUntil(condition, (int)(seconds * 60f))) throw new InvalidOperationException("never reached: " + what + " (" + Where() + ")");
    }

    /// <summary>The scene and its open screens, for a plan that went astray.</summary>
    public static string Where()
    {
        var layers = BaseCanvasScene.GetActiveCanvasScene()?.mLayerList;
        string open = layers == null ? "none" : string.Join(", ", layers.Where(EngineObject.IsAlive).Select(l => l.GetType().Name + (l.gameObject.activeSelf ? "" : " (hidden)")));
        return "scene " + SceneManager.GetActiveScene().name + ", screens: " + open;
    }

    /// <summary>No screen is open over the scene.</summary>
    public static bool NothingOpen() =>
        BaseCanvasScene.GetActiveCanvasScene()?.mLayerList?.Any(l => EngineObject.IsAlive(l) && l.gameObject.activeSelf) != true;

    // ---- taps ----

    /// <summary>A tap on the middle of a button as it is laid out now.</summary>
    public void Tap(Component button, string what)
    {
        if (!EngineObject.IsAlive(button)) throw new InvalidOperationException("no button: " + what);
        Vector2 at = Centre(button.transform as RectTransform, button.GetComponentInParent<Canvas>()?.EventCamera);
        Comment(what);
        Line("click " + N(at.X) + " " + N(at.Y));
        mHost.Click(at.X, at.Y);
        mHost.Step(2);
    }

    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>The middle of a rectangle in script coordinates, through the camera of its canvas (none for an overlay).</summary>
    private static Vector2 Centre(RectTransform rect, Camera camera)
    {
        rect.GetWorldCorners(Corners);
        return ScreenToScript(RectTransformUtility.WorldToScreenPoint(camera, (Corners[0] + Corners[2]) / 2f));
    }

    private static Vector2 ScreenToScript(Vector2 screen) =>
        new(screen.X / Screen.width * InputScript.ReferenceWidth, (Screen.height - screen.Y) / Screen.height * InputScript.ReferenceHeight);

    // ---- drags ----

    /// <summary>
    /// Where a tray slot's piece rests, in script coordinates: its home on the tray, where the tray
    /// looks for the piece under a press, even while the piece itself still flies in or back.
    /// </summary>
    private static Vector2 SlotPoint(BaseGame world, int slot)
    {
        Vector3 home = GlobalUIMsg.GetChunkPosByIndex(slot);
        Vector2 perUnit = PerUnit(world);
        // The tray's canvas is centred on the screen.
        return new Vector2(InputScript.ReferenceWidth / 2f + home.X * perUnit.X, InputScript.ReferenceHeight / 2f + (home.Y + GridwellSceneContent.TrayY) * perUnit.Y);
    }

    /// <summary>Script units per unit of the tray's canvas, which spans the screen; the canvas counts up, the script down.</summary>
    private static Vector2 PerUnit(BaseGame world)
    {
        float scale = InputScript.ReferenceWidth / world.mGestureInput.GetComponentInParent<Canvas>().rectTransform.rect.width;
        return new Vector2(scale, -scale);
    }

    /// <summary>The finger point that puts the lifted piece's origin cube over a board cell: the piece is drawn above the finger.</summary>
    private static Vector2 FingerForCell(BaseGame world, int slot, Vector2Int cell)
    {
        Vector2 at = ScreenToScript(RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.WorldCamera, new Vector3(cell.x, cell.y, 0f)));
        BlockData data = GameData.GetChunk().GetBlockDataByIndex(slot);
        Vector2 centre = world.mBottomChunkControl.HoldCubes[slot].GetOffSet(data.mShape) * BoardCameraFit.UnitsPerCell;
        Vector2 perUnit = PerUnit(world);
        return new Vector2(at.X + centre.X * perUnit.X, at.Y + (centre.Y - Global.OffSetCount) * perUnit.Y);
    }

    /// <summary>Presses the slot's piece and moves it in steps (by a point above the tray) to a script point, held there.</summary>
    private void DragTo(BaseGame world, int slot, Vector2 to)
    {
        Vector2 from = SlotPoint(world, slot);
        Line("press " + N(from.X) + " " + N(from.Y));
        mHost.PointerDown(from.X, from.Y);
        mHost.Step(3);
        Vector2 via = (from + to) / 2f - new Vector2(0f, 240f);
        const int steps = 8;
        for (int i = 1; i <= steps; i++)
        {
            float k = i / (float)steps;
            Vector2 p = Vector2.Lerp(Vector2.Lerp(from, via, k), Vector2.Lerp(via, to, k), k);
            Line("move " + N(p.X) + " " + N(p.Y));
            mHost.PointerMove(p.X, p.Y);
            mHost.Step(2);
        }
        // The lift takes 0.2 s; the player sees the preview before letting go.
        mHost.AdvanceSeconds(0.3f);
    }

    private void Release(Vector2 at)
    {
        Line("release " + N(at.X) + " " + N(at.Y));
        // A click while the button is held is a release: the press does nothing.
        mHost.Click(at.X, at.Y);
        mHost.Step(2);
    }

    /// <summary>Drops a slot's piece with its origin on a cell; checks the preview first and the placement after.</summary>
    public void Place(int slot, Vector2Int anchor, string what, int move)
    {
        BaseGame world = BaseGame.Instance;
        ChunkCenter tray = GameData.GetChunk();
        int id = tray.GetIDByIndex(slot);
        Comment(what);
        Vector2 to = FingerForCell(world, slot, anchor);
        DragTo(world, slot, to);
        if (move == ShotMove) Shot("drag-move-" + move);
        if (world.mGameControl.mOperateChunk?.mIndex != slot) throw new InvalidOperationException("the press did not take the piece of slot " + slot + " (" + Where() + ")");
        world.mGameControl.GetOccupiedPos(null, out Vector2Int shown);
        if (shown != anchor) throw new InvalidOperationException("the drag of slot " + slot + " would land at " + shown + ", not " + anchor);
        int steps = RankDataSwap.GameRecord.mStepNum;
        Release(to);
        // The move that ends the game empties the saved game, step count included.
        if (RankDataSwap.GameRecord.mStepNum != steps + 1 && !DPC.Instance.mIsEnding)
            throw new InvalidOperationException("piece " + id + " was not placed at " + anchor + ": steps " + steps + " -> " + RankDataSwap.GameRecord.mStepNum
                + ", slot now " + tray.GetIDByIndex(slot) + ", ending " + DPC.Instance.mIsEnding + ", fits " + GameData.GetMap().CanAddToBoard(anchor.x, anchor.y, GameData.GetChunk().GetBlockDataByIndex(slot)?.mShape ?? new List<Vector2Int>()));
        // The clear's sweep and the new round's deal.
        mHost.AdvanceSeconds(0.6f);
    }

    /// <summary>Drops a slot's piece on the store.</summary>
    public void Store(int slot, string what)
    {
        BaseGame world = BaseGame.Instance;
        Comment(what);
        Vector2 to = SlotPoint(world, Global.TempChunkIndex);
        DragTo(world, slot, to);
        if (world.mGameControl.mOperateChunk?.mIndex != slot) throw new InvalidOperationException("the press did not take the piece of slot " + slot + " (" + Where() + ")");
        Release(to);
        if (!GameData.GetChunk().HaveTempBlock()) throw new InvalidOperationException("slot " + slot + " did not go to the store");
        mHost.AdvanceSeconds(0.6f);
    }

    // ---- the bot ----

    /// <summary>The bot's next drop: a slot and the anchor cell, or false when nothing fits.</summary>
    public static bool Pick(bool careful, out int slot, out Vector2Int anchor) =>
        BestDrop.Find((map, cells) => Value(map, cells, careful), out slot, out anchor, out _);

    /// <summary>Careful: lines first, then big pieces near the middle. Careless: no lines, cells left boxed in.</summary>
    private static double Value(MapCenter map, List<Vector2Int> cells, bool careful)
    {
        var filled = new HashSet<Vector2Int>(cells);
        int lines = 0;
        for (int i = 0; i < Global.MaxRow; i++)
        {
            bool row = true, col = true;
            for (int j = 0; j < Global.MaxCow; j++)
            {
                row &= BestDrop.Full(map, filled, j, i);
                col &= BestDrop.Full(map, filled, i, j);
            }
            if (row) lines++;
            if (col) lines++;
        }
        double centre = -cells.Sum(c => Math.Abs(c.x - 4.5) + Math.Abs(c.y - 4.5)) * 0.001;
        if (careful) return lines * 10 + cells.Count + centre;
        return -lines * 1000 + cells.Count * 10 + BestDrop.Boxed(map, filled, cells) - centre;
    }
}

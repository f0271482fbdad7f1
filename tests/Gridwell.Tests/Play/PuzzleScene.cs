using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Play;
using Gridwell.Tests.Board;

namespace Gridwell.Tests.Play;

/// <summary>
/// The real puzzle scene "GridwellSecretScene" in a whole headless game (<see cref="PlaySceneFixture"/>),
/// opened by stage id as the desktop's --stage does, with every move handed to its rule controller.
/// </summary>
public sealed class PuzzleScene : IDisposable
{
    public readonly PlaySceneFixture Fx;

    public PuzzleScene(string contentRoot = null) => Fx = new PlaySceneFixture(contentRoot);

    public HeadlessHost Host => Fx.Session.Host;

    public void Dispose()
    {
        Global.HintOn = false;
        GameWorldManager.getInstance().mPuzzleSaveData = null;
        GameWorldManager.getInstance().mFirstEnterSpecialMap = false;
        Fx.Dispose();
    }

    /// <summary>Opens the stage and waits until its controller ran its first end test.</summary>
    public DPCSecretModel Open(int stage)
    {
        // The stage's own first-time guide was seen, so the puzzle plays as on a later visit.
        Gridwell.Game.Save.SaveManager.SetBoolDataByKey("GUIDE_" + stage.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        DPC before = DPC.Instance;
        Assert.True(StageLaunch.Open(SceneMgr.SecretScene, stage));
        Assert.True(Host.StepUntil(() => DPC.Instance is DPCSecretModel && EngineObject.IsAlive(DPC.Instance) && !ReferenceEquals(DPC.Instance, before), 120),
            "the puzzle scene did not start its rule controller");
        Host.Step(2);
        Assert.Equal(SceneMgr.SecretScene, SceneManager.GetActiveScene().name);
        return (DPCSecretModel)DPC.Instance;
    }

    /// <summary>A made-up puzzle stage: a board given as rows (y from 0), its pieces and flower cells.</summary>
    public static ChallengeStageValueData AddStage(int id, GameModeType mode, string[] rows, int[] pieces, string flowers = "")
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < 10; y++) sb.Append(y < rows.Length ? rows[y].PadRight(10, '0') : new string('0', 10));
        ChallengeStageValueData row = TestTables.AddStage(id, sb.ToString(), shape: pieces.ToList(), targets: Cells(flowers));
        row.mChallengeType = ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return row;
    }

    /// <summary>"x,y x,y ..." as cells.</summary>
    public static List<Vector2Int> Cells(string text)
    {
        var cells = new List<Vector2Int>();
        foreach (string p in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] xy = p.Split(',');
            cells.Add(new Vector2Int(int.Parse(xy[0]), int.Parse(xy[1])));
        }
        return cells;
    }

    /// <summary>The cells the piece of a slot covers when its shape is laid from an anchor cell.</summary>
    public static List<Vector2Int> Placed(int slot, Vector2Int anchor)
    {
        BlockData data = GameData.GetChunk().GetBlockDataByIndex(slot);
        return data.mShape.Select(o => new Vector2Int(anchor.x + o.x, anchor.y + o.y)).ToList();
    }

    /// <summary>Plays step k of the stage's stored answer: the first slot holding its piece, laid at its cell.</summary>
    public void PlayAnswerStep(DPCSecretModel dpc, ChallengeStageValueData row, int k)
    {
        int slot = GameData.GetChunk().GetIndexByID(row.mAnswer_sid[k]);
        Assert.True(slot >= 0, "answer step " + k + ": piece " + row.mAnswer_sid[k] + " is in no slot");
        dpc.AddBlockToMap(slot, Placed(slot, row.mAnswer_pos[k]));
        Host.Step(1);
    }

    public static T Shown<T>() where T : LayerBase => BaseCanvasScene.GetActiveCanvasScene()?.getLayer<T>();

    // ---- the pointer, in input-script coordinates ----

    public static Vector2 ScreenToScript(Vector2 screen) =>
        new(screen.X / Screen.width * InputScript.ReferenceWidth, (Screen.height - screen.Y) / Screen.height * InputScript.ReferenceHeight);

    public static Vector2 UiToScript(Vector3 world) => ScreenToScript(RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, world));

    public static Vector2 CanvasToScript(Vector2 local)
    {
        Canvas canvas = BaseGame.Instance.mGestureInput.GetComponentInParent<Canvas>();
        return UiToScript(canvas.transform.TransformPoint(new Vector3(local.X, local.Y, 0f)));
    }

    public static Vector2 SlotPoint(int slot) => UiToScript(BaseGame.Instance.mBottomChunkControl.HoldCubes[slot].GetWorldOriginalPos());

    /// <summary>The point that puts a lifted piece's origin cube over a board cell (the piece is drawn above the finger).</summary>
    public static Vector2 FingerForCell(int slot, int x, int y)
    {
        Vector2 cell = ScreenToScript(RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.WorldCamera, new Vector3(x, y, 0f)));
        BlockData data = GameData.GetChunk().GetBlockDataByIndex(slot);
        Vector2 centre = BaseGame.Instance.mBottomChunkControl.HoldCubes[slot].GetOffSet(data.mShape) * BoardCameraFit.UnitsPerCell;
        Vector2 perUnit = CanvasToScript(Vector2.One) - CanvasToScript(Vector2.Zero);
        return new Vector2(cell.X + centre.X * perUnit.X, cell.Y + (centre.Y - Global.OffSetCount) * perUnit.Y);
    }

    /// <summary>Presses a slot's piece, drags it to a point, holds, releases, and lets it settle.</summary>
    public void Drag(int slot, Vector2 to)
    {
        Vector2 from = SlotPoint(slot);
        Host.PointerDown(from.X, from.Y);
        Host.Step(1);
        for (int i = 1; i <= 20; i++)
        {
            Vector2 q = Vector2.Lerp(from, to, i / 20f);
            Host.PointerMove(q.X, q.Y);
            Host.Step(1);
        }
        Host.PointerUp(to.X, to.Y);
        Host.AdvanceSeconds(0.5f);
    }
}

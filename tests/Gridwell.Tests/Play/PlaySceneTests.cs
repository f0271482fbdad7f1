/*
 * Checks that the pointer, the drawn views and the board model agree when pieces are dragged,
 * dropped, stored, turned and cleared. A test builds a PlayScene from a text board and four tray
 * ids, turns a slot or cell into a pointer position, drags, and releases. It then reads the model
 * through FilledCells and TrayModel, and the views through Map and Tray. The model is often read
 * straight after a release, while animated results need frames stepped first. PlayScene feeds its
 * world through static fields and static instances, so a scene must be disposed before the next is
 * built.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Board;
using Gridwell.Game.Core;
using Gridwell.Game.Play;
using Gridwell.Tests.Board;
using static Gridwell.Tests.Board.BoardFixture;

namespace Gridwell.Tests.Play;

/// <summary>The endless play scene with its real board, tray and input, driven by a scripted pointer.</summary>
public class PlaySceneTests
{
    /// <summary>
    /// Compares three answers for the same drop: the cells under the drawn cubes, the cells of the
    /// ghost, and the cells the model fills. Taking the expected cells from the drawing, not from
    /// (4, 5), makes a scaling error at one window shape show up as a mismatch.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]   // the reference shape: the interface scales with the height
    [InlineData(720, 1600)]    // a tall phone: the interface scales with the width
    [InlineData(1200, 1200)]   // a square window: the board keeps its size to the height
    public void ADraggedPieceLandsOnTheCellsDrawnUnderIt(int width, int height)
    {
        // Missing rows are filled with zeros, so an empty array means an empty board. The fourth
        // tray id is the store slot, and -1 leaves it empty.
        using var scene = new PlayScene(width, height, Array.Empty<string>(), new[] { Square3, Bar2H, One, -1 });
        // Aim a little off the cell centre, as a finger does.
        Vector2 finger = scene.FingerForCell(0, 4, 5) + new Vector2(11f, -9f);
        // The drag leaves the pointer held down, which is what lets the lifted piece and its ghost
        // be inspected before the release.
        scene.DragFromSlot(0, finger);

        SingleHoldCube piece = scene.Tray.HoldCubes[0];
        Assert.True(piece.IsLifted);
        List<Vector2Int> drawn = scene.CellsUnderPiece(piece);
        // CellsUnderPiece leaves out cubes that lie over no cell, so nine results mean that the
        // whole 3 by 3 square is over the board.
        Assert.Equal(9, drawn.Count);
        // The ghost shows exactly those cells before the drop.
        Assert.Equal(drawn, PlayScene.Sorted(scene.Map.placeShowChess.Select(c => c.mCubeData.MOccupiedPos)));

        scene.Release(finger);
        Assert.Equal(drawn, scene.FilledCells());
        Assert.True(scene.TrayModel.IsEmptyBlock(0));
        Assert.False(piece.IsShown);
        // The model holds the piece as soon as it is released; the views get 0.3 seconds to show
        // the landed cubes.
        scene.Host.AdvanceSeconds(0.3f);
        foreach (Vector2Int c in drawn) Assert.True(scene.Map.GetChess(c.x, c.y).ShowsCube);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(900, 1200)]
    public void TrayPiecesShowAtOneScaleThatFitsTheLongestAndGrowToOneCellWhenLifted(int width, int height)
    {
        using var scene = new PlayScene(width, height, Array.Empty<string>(), new[] { Square3, Bar5H, One, -1 });
        float cell = scene.CellOnScreen(1, 0).X - scene.CellOnScreen(0, 0).X;
        float Spacing(SingleHoldCube piece)
        {
            // Cubes in one column share an x, so the distinct sorted values are the column
            // positions and the first gap is the cube spacing in pixels. The piece must be at
            // least two columns wide, or xs[1] does not exist.
            var xs = piece.mBlockItemDict.Values.Select(c => RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, c.transform.position).X).Distinct().OrderBy(x => x).ToList();
            return xs[1] - xs[0];
        }

        // Every piece is drawn at one scale, the one at which the five-long bar fits its slot.
        Assert.Equal(Spacing(scene.Tray.HoldCubes[0]), Spacing(scene.Tray.HoldCubes[1]), 2);
        Assert.InRange(Spacing(scene.Tray.HoldCubes[0]) / cell, 0.35f, 0.6f);
        float slotGap = scene.SlotPoint(1).X - scene.SlotPoint(0).X;
        float barWidth = 5 * Spacing(scene.Tray.HoldCubes[1]) / (scene.ScreenToScript(new Vector2(1f, 0f)).X - scene.ScreenToScript(Vector2.Zero).X);
        Assert.True(barWidth < slotGap, "the bar is " + barWidth + " wide in slots " + slotGap + " apart");

        foreach (int slot in new[] { 0, 1 })
        {
            // The spacing is measured while the piece is held, since the lifted size lasts only
            // until it goes home.
            scene.DragFromSlot(slot, scene.FingerForCell(slot, 2, 5));
            Assert.InRange(Spacing(scene.Tray.HoldCubes[slot]) / cell, 0.98f, 1.02f);
            scene.Release(scene.SlotPoint(slot));
            // Gives the released piece time to settle before the next slot is dragged.
            scene.Host.AdvanceSeconds(0.4f);
        }
    }

    [Fact]
    public void ADropThatDoesNotFitGoesBackToItsSlot()
    {
        // The sixth string is row y = 5, so the one filled cell is (4, 5), which the square aimed
        // at (3, 4) would overlap.
        using var scene = new PlayScene(1080, 1920, new[] { "", "", "", "", "", "0000100000" }, new[] { Square3, Bar2H, One, -1 });
        string before = scene.Model.GetMapStr();
        Vector2 finger = scene.FingerForCell(0, 3, 4);
        scene.DragFromSlot(0, finger);
        Assert.Empty(scene.Map.placeShowChess);
        scene.Release(finger);
        scene.Host.AdvanceSeconds(0.4f);

        Assert.Equal(before, scene.Model.GetMapStr());
        SingleHoldCube piece = scene.Tray.HoldCubes[0];
        Assert.True(piece.IsShown);
        Assert.False(piece.IsLifted);
        // The position is compared exactly, so the flight back has to end on the slot's home and
        // not merely near it.
        Assert.Equal(GlobalUIMsg.GetChunkPosByIndex(0), piece.transform.localPosition);
        Assert.Equal(Square3, scene.TrayModel.GetIDByIndex(0));
    }

    [Fact]
    public void AClearAnimatesAndTheBoardShowsTheModelAtEveryFrameEnd()
    {
        // Row 0 and column 0 are full but for (0, 0) and (1, 0): a bar there completes both.
        using var scene = new PlayScene(1080, 1920,
            new[] { "0011111111", "1", "1", "1", "1", "1", "1", "1", "1", "1" }, new[] { Bar2H, One, One, -1 });
        Vector2 finger = scene.FingerForCell(0, 0, 0);
        // Held over the gap, the bar completes both lines. Row 0 already has 8 filled cells (x = 2
        // to 9) and column 0 has 9 (y = 1 to 9), which gives the 17 expected below without
        // counting the bar's own cells.
        scene.DragFromSlot(0, finger);
        // Before the drop the completed lines light up.
        Assert.True(scene.Map.foreseeRemoveQueue.Count >= 17, string.Join(" ", scene.CellsUnderPiece(scene.Tray.HoldCubes[0])) + " q=" + scene.Map.foreseeRemoveQueue.Count + " ghost=" + scene.Map.placeShowChess.Count);
        scene.Release(finger);
        // The model is emptied at the drop, before the sweeps have run, so for a while the views
        // deliberately show cubes that the model no longer has.
        Assert.Empty(scene.FilledCells());

        bool flashed = false;
        bool pendingSeen = false;
        // The check comes before the step, so the state left by the drop itself is judged too.
        for (int frame = 0; frame < 60; frame++)
        {
            for (int x = 0; x < 10; x++)
                for (int y = 0; y < 10; y++)
                {
                    VirtualChess chess = scene.Map.GetChess(x, y);
                    bool modelFilled = scene.Model.SingleBlockData(x, y).MCubeLv > 0;
                    // A cell with no clear pending must match the model. One still waiting for its
                    // sweep must keep its cube, although the model cell is already empty.
                    if (chess.mPendingClear == 0) Assert.Equal(modelFilled, chess.ShowsCube);
                    else
                    {
                        pendingSeen = true;
                        Assert.True(chess.ShowsCube);
                    }
                    flashed |= chess.mAniRemove.activeSelf;
                }
            scene.Host.Step();
        }
        // Without these two checks the loop could pass with no cell ever pending and no flash ever
        // shown.
        Assert.True(pendingSeen);
        Assert.True(flashed);
        Assert.Equal(0, scene.Map.RunningSweeps);
    }

    [Fact]
    public void APieceDroppedAheadOfARunningSweepStaysOnTheBoard()
    {
        // Completing row 0 starts a sweep from x = 0; a cube dropped at (9, 0) before it gets there stays.
        using var scene = new PlayScene(1080, 1920, new[] { "0011111111" }, new[] { Bar2H, One, One, -1 });
        Vector2 first = scene.FingerForCell(0, 0, 0);
        // Few drag steps keep the frame count low, so that the second drop can land while the
        // sweep is still on its way to x = 9.
        scene.DragFromSlot(0, first, steps: 3);
        scene.Release(first);
        Assert.True(scene.Map.RunningSweeps > 0);
        Vector2 second = scene.FingerForCell(1, 9, 0);
        scene.DragFromSlot(1, second, steps: 2);
        // Either the sweep has yet to reach (9, 0), or it has already finished; both are accepted,
        // and the final state must be the same.
        Assert.True(scene.Map.GetChess(9, 0).mPendingClear > 0 || scene.Map.RunningSweeps == 0);
        scene.Release(second);
        scene.Host.AdvanceSeconds(1f);

        Assert.Equal(new[] { new Vector2Int(9, 0) }, scene.FilledCells());
        Assert.True(scene.Map.GetChess(9, 0).ShowsCube);
        // The view's own cube data is checked as well, since a late sweep could wipe it while the
        // model stays right.
        Assert.Equal(1, scene.Map.GetChess(9, 0).mCubeData.MCubeLv);
    }

    [Fact]
    public void PiecesThatFitNowhereAreGreyed()
    {
        // Every other cell filled: a single cube fits, a 3 by 3 square and a bar do not.
        var rows = new string[10];
        // Cells with x + y even are filled, so two neighbours always include a filled one and even
        // the two-long bar has no place.
        for (int y = 0; y < 10; y++) rows[y] = y % 2 == 0 ? "1010101010" : "0101010101";
        using var scene = new PlayScene(1080, 1920, rows, new[] { Square3, One, Bar2H, -1 });
        // No piece has been moved yet: the greying must come from the starting board alone.
        Assert.True(scene.Tray.HoldCubes[0].IsDisabled);
        Assert.False(scene.Tray.HoldCubes[1].IsDisabled);
        Assert.True(scene.Tray.HoldCubes[2].IsDisabled);
        Assert.All(scene.Tray.HoldCubes[0].mBlockItemDict.Values, c => Assert.True(c.objDisable.activeSelf));
        Assert.All(scene.Tray.HoldCubes[1].mBlockItemDict.Values, c => Assert.False(c.objDisable.activeSelf));
    }

    [Fact]
    public void TheStoreTakesAPieceAndGivesItBack()
    {
        using var scene = new PlayScene(1080, 1920, Array.Empty<string>(), new[] { Square3, Bar2H, One, -1 });
        // Low in the store, so the lifted piece (drawn above the finger) is not over the board.
        Vector2 store = scene.SlotPoint(GlobalUIMsg.ChunkTempIndex) + new Vector2(0f, 110f);
        scene.DragFromSlot(1, store);
        scene.Release(store);
        scene.Host.AdvanceSeconds(0.3f);

        Assert.True(scene.TrayModel.IsEmptyBlock(1));
        Assert.Equal(Bar2H, scene.TrayModel.GetIDByIndex(3));
        SingleHoldCube stored = scene.Tray.GetTempHoldCube();
        Assert.Equal(3, stored.mIndex);
        Assert.True(stored.IsShown);
        Assert.Equal(GlobalUIMsg.GetChunkPosByIndex(3), stored.transform.localPosition);
        // The stored piece answers to index 3, while the view at slot 1 must keep index 1 for
        // later pieces.
        Assert.Equal(1, scene.Tray.HoldCubes[1].mIndex);

        // A second piece cannot go into a full store: it flies back.
        scene.DragFromSlot(2, store);
        // The model is read without waiting for the flight back, so the refusal must leave slot 2
        // untouched from the start.
        scene.Release(store);
        Assert.Equal(One, scene.TrayModel.GetIDByIndex(2));

        Vector2 finger = scene.FingerForCell(3, 2, 2);
        scene.DragFromSlot(3, finger);
        scene.Release(finger);
        Assert.False(scene.TrayModel.HaveTempBlock());
        Assert.Equal(new[] { new Vector2Int(2, 2), new Vector2Int(3, 2) }, scene.FilledCells());
    }

    [Fact]
    public void ATallPieceInTheStoreStaysClearOfTheStoreLabel()
    {
        using var scene = new PlayScene(540, 960, Array.Empty<string>(), new[] { Bar5V, One, One, -1 });
        Vector2 store = scene.SlotPoint(GlobalUIMsg.ChunkTempIndex) + new Vector2(0f, 110f);
        scene.DragFromSlot(0, store);
        scene.Release(store);
        scene.Host.AdvanceSeconds(0.4f);
        SingleHoldCube stored = scene.Tray.GetTempHoldCube();
        Assert.Equal(Bar5V, scene.TrayModel.GetIDByIndex(GlobalUIMsg.ChunkTempIndex));

        Transform label = scene.Tray.mStoreImage.Find("StoreLabel");
        var labelRect = (RectTransform)label;
        // Screen y grows upwards, so the label's top is its centre plus half its height, converted
        // from canvas units to pixels.
        float labelTop = RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, label.position).Y + labelRect.sizeDelta.Y / 2f * PixelsPerUnit(scene);
        // Takes the bottom edge of each cube, its centre less half its height, and keeps the
        // lowest, whichever cube that is.
        float lowest = stored.mBlockItemDict.Values.Min(c =>
            RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, c.transform.position).Y - c.mImage.rectTransform.sizeDelta.Y / 2f * PixelsPerUnit(scene));
        Assert.True(lowest > labelTop, "the lowest cube reaches " + lowest + ", the label's top is at " + labelTop);
    }

    /// <summary>
    /// Measures one canvas unit in script units, then scales from the script's reference width to
    /// the window's real width. Subtracting two points cancels the offset of the origin. It is
    /// measured along x but also used for heights, so it relies on a uniform scale.
    /// </summary>
    private static float PixelsPerUnit(PlayScene scene) =>
        (scene.CanvasToScript(Vector2.One).X - scene.CanvasToScript(Vector2.Zero).X) / InputScript.ReferenceWidth * Screen.width;

    [Fact]
    public void ATapInRotationModeTurnsThePiece()
    {
        using var scene = new PlayScene(1080, 1920, Array.Empty<string>(), new[] { Bar2H, One, One, -1 });
        GameWorldManager.getInstance().IsRank = true;
        TestRecords.Normal.SetRotateState(true);
        Global.IsFreeCoin = true;
        Vector2 slot = scene.SlotPoint(0);
        scene.Host.Click(slot.X, slot.Y);
        // Two frames let the turn begin, so the next click arrives in the middle of it.
        scene.Host.Step(2);
        // A second tap while the turn runs is ignored.
        scene.Host.Click(slot.X, slot.Y);
        scene.Host.AdvanceSeconds(0.3f);

        // One turn makes the horizontal bar vertical; had the second tap counted, the bar would be
        // horizontal again.
        Assert.Equal(Bar2V, scene.TrayModel.GetHoldData()[0].RotateId);
        SingleHoldCube piece = scene.Tray.HoldCubes[0];
        Assert.False(piece.rotating);
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(0, 1) }, PlayScene.Sorted(piece.mBlockItemDict.Keys));
        // The turned shape is held by the cube offsets, so the rotating transform must be back at
        // zero or the piece would be drawn turned twice.
        Assert.Equal(Vector3.Zero, piece.mRotateTrans.localEulerAngles);
    }

    [Fact]
    public void TouchesAreIgnoredWhileMasked()
    {
        using var scene = new PlayScene(1080, 1920, Array.Empty<string>(), new[] { One, One, One, -1 });
        Vector2 finger = scene.FingerForCell(0, 5, 5);
        scene.DragFromSlot(0, finger, steps: 4);
        // The prize wait starts mid-drag: the piece goes home and the drop does nothing.
        EventNotice.Emit(GameEvent.MASK_OPERATION);
        scene.Release(finger);
        scene.Host.AdvanceSeconds(0.3f);
        Assert.Empty(scene.FilledCells());
        Assert.False(scene.Tray.HoldCubes[0].IsLifted);

        // A new drag under the mask must fail as well, not only the one that the mask interrupted.
        scene.DragFromSlot(1, finger, steps: 4);
        scene.Release(finger);
        Assert.Empty(scene.FilledCells());

        EventNotice.Emit(GameEvent.CANCEL_MASK);
        // The same slot and cell work once the mask is lifted, which shows that the mask was what
        // stopped the earlier drop.
        scene.DragFromSlot(1, scene.FingerForCell(1, 5, 5), steps: 4);
        scene.Release(scene.FingerForCell(1, 5, 5));
        Assert.Single(scene.FilledCells());
    }

    [Fact]
    public void AnUnknownAttachmentIsDrawnAsAPlainCellWithALogLine()
    {
        using var scene = new PlayScene(1080, 1920, new[] { "1" }, new[] { One, -1, -1, -1 });
        VirtualChess chess = scene.Map.GetChess(0, 0);
        // The cast makes an attachment value the view does not know, on a cell of level 1 whose
        // cube must still be drawn.
        chess.Init(new MapItemData(0, 0, 1, (AttachEle)7));
        Assert.Equal(AttachEle.None, chess.mCubeData.AttachEle);
        Assert.True(chess.ShowsCube);
        Assert.False(chess.mAttachSprite.gameObject.activeSelf);
        Assert.True(scene.Fx.Logged("Unknown cell attachment 7"));
    }
}

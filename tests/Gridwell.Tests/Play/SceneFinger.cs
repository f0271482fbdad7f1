using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;

namespace Gridwell.Tests.Play;

/// <summary>A finger on a play scene laid out as the endless one: where slots and cells are for an input script, and drags between them.</summary>
public static class SceneFinger
{
    /// <summary>A point of the interface canvas (reference units from its centre) in input-script coordinates.</summary>
    public static Vector2 CanvasToScript(BaseGame world, Vector2 local)
    {
        Canvas canvas = world.mGestureInput.GetComponentInParent<Canvas>();
        Vector3 at = canvas.transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
        return ScreenToScript(RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, at));
    }

    public static Vector2 ScreenToScript(Vector2 screen) =>
        new(screen.X / Screen.width * InputScript.ReferenceWidth, (Screen.height - screen.Y) / Screen.height * InputScript.ReferenceHeight);

    /// <summary>Where a tray slot's home is, in input-script coordinates.</summary>
    public static Vector2 SlotPoint(BaseGame world, int slot)
    {
        Vector3 home = GlobalUIMsg.GetChunkPosByIndex(slot);
        return CanvasToScript(world, new Vector2(home.X, home.Y + GridwellSceneContent.TrayY));
    }

    /// <summary>A board cell's centre on screen (pixels, origin bottom-left).</summary>
    public static Vector2 CellOnScreen(int x, int y) => RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.WorldCamera, new Vector3(x, y, 0f));

    /// <summary>The script point that puts a lifted piece's origin cube over a board cell (the piece is drawn 300 units above the finger).</summary>
    public static Vector2 FingerForCell(BaseGame world, int slot, int x, int y)
    {
        Vector2 cell = ScreenToScript(CellOnScreen(x, y));
        BlockData data = GameData.GetChunk().GetBlockDataByIndex(slot);
        SingleHoldCube view = world.mBottomChunkControl.HoldCubes[slot];
        Vector2 centre = view.GetOffSet(data.mShape) * BoardCameraFit.UnitsPerCell;
        Vector2 perUnit = CanvasToScript(world, Vector2.One) - CanvasToScript(world, Vector2.Zero);
        return new Vector2(cell.X + centre.X * perUnit.X, cell.Y + (centre.Y - Global.OffSetCount) * perUnit.Y);
    }

    /// <summary>Presses a slot and moves the pointer in steps to a script point, leaving it held there.</summary>
    public static void DragFromSlot(HeadlessHost host, BaseGame world, int slot, Vector2 to, int steps = 10)
    {
        Vector2 from = SlotPoint(world, slot);
        host.PointerDown(from.X, from.Y);
        host.Step(2);
        // By way of a point above the tray, so even a target right over the slot is reached by a drag.
        Vector2 via = (from + to) / 2f - new Vector2(0f, 240f);
        for (int i = 1; i <= steps; i++)
        {
            float k = i / (float)steps;
            Vector2 p = Vector2.Lerp(Vector2.Lerp(from, via, k), Vector2.Lerp(via, to, k), k);
            host.PointerMove(p.X, p.Y);
            host.Step(2);
        }
        host.AdvanceSeconds(0.3f);
    }

    public static void Release(HeadlessHost host, Vector2 at)
    {
        host.PointerUp(at.X, at.Y);
        host.Step(2);
    }

    /// <summary>Drags the piece of a slot so its origin lands on a board cell, and lets go.</summary>
    public static void Place(HeadlessHost host, BaseGame world, int slot, int x, int y)
    {
        Vector2 to = FingerForCell(world, slot, x, y);
        DragFromSlot(host, world, slot, to);
        Release(host, to);
    }

    /// <summary>Drags the piece of a slot onto the store, and lets go.</summary>
    public static void Store(HeadlessHost host, BaseGame world, int slot)
    {
        Vector2 to = SlotPoint(world, Global.TempChunkIndex);
        DragFromSlot(host, world, slot, to);
        Release(host, to);
    }
}

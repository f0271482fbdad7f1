/*
 * Runs a guide step that pauses the guide until CHUNK_ROTATE_CLICK is raised. Trigger subscribes
 * to that event, then leaves only the chosen piece rotatable and locks the other filled slots. The
 * event resumes the guide, and Clean unsubscribes.
 */
namespace Gridwell.Game.Guide;

/// <summary>Lets only one tray piece be turned, and waits for the turn.</summary>
public class ChunkRotateClickComponent : IGuideComponent
{
    public int RotateIndex;
    public int OriginalID;
    public GuideControl mGuideControl;

    /// <summary>
    /// Kept so that Clean hands Off the same delegate that On received.
    /// </summary>
    private Callback mContinue;

    public ChunkRotateClickComponent(int rotateIndex, int originalID)
    {
        RotateIndex = rotateIndex;
        OriginalID = originalID;
    }

    public override void Trigger(GuideControl control)
    {
        mGuideControl = control;
        control.GuidePause();
        mContinue = GuideContinue;
        EventNotice.On(GuideEvent.CHUNK_ROTATE_CLICK, mContinue);
        ChunkCenter tray = GameData.GetChunk();
        if (tray is null) return;
        for (int i = 0; i < Global.ChunkTotalNum; i++)
        {
            if (tray.IsEmptyBlock(i)) continue;
            SingleHoldCube view = GuidePool.Slot(i);
            if (view is null) continue;
            // Both slot and ID must match; a different piece in the chosen slot is locked too.
            if (i == RotateIndex && tray.GetIDByIndex(i) == OriginalID) view.RotateOnly();
            else view.SetLock();
        }
    }

    public void GuideContinue() => mGuideControl?.GuideContinue();

    public override void Clean()
    {
        // Switches the piece to move-only just when the slot still holds the expected ID.
        ChunkCenter tray = GameData.GetChunk();
        if (tray is not null && !tray.IsEmptyBlock(RotateIndex) && tray.GetIDByIndex(RotateIndex) == OriginalID)
            GuidePool.Slot(RotateIndex)?.MoveOnly();
        if (mContinue is not null) EventNotice.Off(GuideEvent.CHUNK_ROTATE_CLICK, mContinue);
    }
}

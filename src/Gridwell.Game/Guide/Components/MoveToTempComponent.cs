/*
 * Pauses the guide until one piece has gone from a tray slot into the store. Trigger subscribes to
 * the completion event and starts WaitBottomChunkInit, which checks once a frame for the tray's
 * slot views, then shows the hint and publishes the forced move in Global.MoveData. If the move is
 * impossible the coroutine resumes the guide itself; otherwise the event does. Clean removes the
 * subscription, the hint, the move and the rotate lock.
 */
using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>Forces one piece into the store and waits until it is there.</summary>
public class MoveToTempComponent : IGuideComponent
{
    public GuideControl mGuideControl;
    public MoveHolderComData mMoveHolderComData;

    private Callback mContinue;

    public MoveToTempComponent(MoveHolderComData data) => mMoveHolderComData = data;

    public override void Trigger(GuideControl control)
    {
        mGuideControl = control;
        control.GuidePause();
        mContinue = GuideContinue;
        EventNotice.On(GuideEvent.MOVE_TO_TEMP_COMPLETE, mContinue);
        control.StartCoroutine(WaitBottomChunkInit());
    }

    public void GuideContinue() => mGuideControl?.GuideContinue();

    public IEnumerator WaitBottomChunkInit()
    {
        while (!GuidePool.TrayReady()) yield return new WaitForEndOfFrame();
        // An empty slot, or a store already taken, can never make this move: the step does not wait for it.
        ChunkCenter tray = GameData.GetChunk();
        // The null test must come first because the other two read the tray. A mMoveIndex of 2
        // means slot 1 here.
        if (tray is null || tray.IsEmptyBlock(mMoveHolderComData.mMoveIndex - 1) || tray.HaveTempBlock())
        {
            LogTool.LogError("引导存放" + mMoveHolderComData.mID + ": 槽" + mMoveHolderComData.mMoveIndex + "不能放入暂存区，跳过");
            mGuideControl.GuideContinue();
            yield break;
        }
        EventNotice.Emit(SecretModelEvent.HINT_START_IN_UI, GuidePool.SlotWorld(mMoveHolderComData.mMoveIndex - 1), BottomChunkControl.TempStorePos);
        Global.MoveData = mMoveHolderComData;
        Global.RotateLock = true;
    }

    public override void Clean()
    {
        if (mContinue is not null) EventNotice.Off(GuideEvent.MOVE_TO_TEMP_COMPLETE, mContinue);
        EventNotice.Emit(SecretModelEvent.CLOSE_HINT);
        // Clears the move only while it is still this step's own object.
        if (ReferenceEquals(Global.MoveData, mMoveHolderComData)) Global.MoveData = null;
        Global.RotateLock = false;
    }
}

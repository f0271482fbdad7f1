/*
 * Pauses the guide, waits until the tray view exists, then shows the hint and the target cells of
 * one forced move. Control runs from Trigger through WaitBottomChunkInit to ShowForcePos, and
 * GuideContinue resumes the guide when the step success event arrives or the slot turns out to be
 * empty. The move and the rotate lock are published in Global, and Clean takes them back along
 * with the subscription and the hint.
 */
using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>Forces one piece onto one anchor cell and waits for the guided drop.</summary>
public class MoveChunkComponent : IGuideComponent
{
    public GuideControl mGuideControl;
    public MoveCubeComData mData;

    private Callback mContinue;
    /// <summary>
    /// Set once the forced position is requested, so that Clean does not close a board marking this
    /// step never opened.
    /// </summary>
    private bool mShown;

    public MoveChunkComponent(MoveCubeComData data) => mData = data;

    public override void Trigger(GuideControl control)
    {
        mGuideControl = control;
        control.GuidePause();
        mContinue = GuideContinue;
        EventNotice.On(GuideEvent.GUIDE_STEP_SUCCESS, mContinue);
        control.StartCoroutine(WaitBottomChunkInit());
    }

    public void GuideContinue() => mGuideControl?.GuideContinue();

    public IEnumerator WaitBottomChunkInit()
    {
        while (!GuidePool.TrayReady()) yield return new WaitForEndOfFrame();
        // A move from an empty slot can never be made: the step does not wait for it.
        ChunkCenter tray = GameData.GetChunk();
        // mMoveIndex counts from 1 and the tray from 0, so a mMoveIndex of 1 checks slot 0.
        if (tray is null || tray.IsEmptyBlock(mData.mMoveIndex - 1))
        {
            LogTool.LogError("引导移动" + mData.mID + ": 槽" + mData.mMoveIndex + "没有方块，跳过");
            mGuideControl.GuideContinue();
            yield break;
        }
        EventNotice.Emit(SecretModelEvent.HINT_START, GuidePool.SlotWorld(mData.mMoveIndex - 1), mData.mTarget_pos);
        Global.MoveData = mData;
        mShown = true;
        mGuideControl.StartCoroutine(ShowForcePos());
        Global.RotateLock = true;
    }

    public IEnumerator ShowForcePos()
    {
        BlockData block = ConfigHelper.GetBlockDataByID(mData.mBlockID);
        var cells = new List<Vector2Int>();
        // Shape offsets are relative to the anchor: offset (1, 0) with target (3, 4) gives cell
        // (4, 4). A block ID without data leaves the list empty.
        if (block != null)
            foreach (Vector2Int offset in block.mShape) cells.Add(new Vector2Int(offset.x + mData.mTarget_pos.x, offset.y + mData.mTarget_pos.y));
        GuidePool.Board()?.ShowGuideOnlyPos(new OnlyPosMsg(mData.mBlockID, mData.mTarget_pos, cells));
        yield return null;
    }

    public override void Clean()
    {
        if (mContinue is not null) EventNotice.Off(GuideEvent.GUIDE_STEP_SUCCESS, mContinue);
        EventNotice.Emit(SecretModelEvent.CLOSE_HINT);
        if (mShown) GuidePool.Board()?.CloseGuideOnlyPos();
        // Compared by reference, so a move that another step has put there stays in place.
        if (ReferenceEquals(Global.MoveData, mData)) Global.MoveData = null;
        Global.RotateLock = false;
    }
}

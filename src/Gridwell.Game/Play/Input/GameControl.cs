/*
 * Turns gestures into moves of one held tray piece. The constructor registers OnReceiveInput,
 * which sends each gesture to its handler: a press picks the piece into mOperateChunk, a drag
 * moves it and redraws the preview, the drag's end decides where it goes, and the release clears
 * the hold. Preview and drop both get their cells from GetOccupiedPos, so they follow the same
 * rule. In the guide, GuidePrecompute can refuse a drop before the normal rules are asked.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// Reads the gestures on the tray pieces: picks the piece under the finger, lifts and drags it with
/// a live preview of where it would land and which lines it would complete, and on release places
/// it, moves it into the store or sends it home. The drop lands on the cells under the piece as it
/// is drawn, whatever the window's size.
/// </summary>
public class GameControl
{
    public RectTransform mRectTransform;
    public List<RaycastResult> resultList;
    public MapShow mMapShow;
    public GestureInput mGestureInput;
    public BottomChunkControl mBottomChunk;
    /// <summary>
    /// The piece of the current gesture, null when the press hit none. OnPressDown sets it and
    /// OnPressUp clears it; sending a piece home does not.
    /// </summary>
    public SingleHoldCube mOperateChunk;
    public Vector3 mGlobalMousePos;

    // Reused on every drag event so a steady drag allocates nothing.
    private readonly List<Vector2Int> mCells = new(8);
    /// <summary>
    /// Filled by CheckCanFill during a drag: mMapFill goes to the board's removal preview,
    /// mHoldFill to the held piece's.
    /// </summary>
    private readonly List<Vector2Int> mMapFill = new(32);
    private readonly List<Vector2Int> mHoldFill = new(8);
    private Vector2Int mShownAnchor;
    /// <summary>
    /// Slot of the preview last drawn. -1 matches no piece, so the first drag after a press draws
    /// afresh.
    /// </summary>
    private int mShownSlot = -1;
    private bool mShownValid;

    public GameControl(GestureInput input, BottomChunkControl bottomChunk, MapShow mapShow)
    {
        resultList = new List<RaycastResult>();
        mMapShow = mapShow;
        mGestureInput = input;
        mBottomChunk = bottomChunk;
        mRectTransform = input?.GetOperateRect();
        // Registered last, when the fields the handlers use are already set.
        input?.SetAction(OnReceiveInput);
    }

    public void OnReceiveInput(GestureAction action, PointerEventData eventData)
    {
        switch (action)
        {
            case GestureAction.PressDown:
                // Press listeners run before the piece is picked, and PRESS_UP listeners after it
                // is let go, so both find no piece held from this gesture.
                EventNotice.Emit(GameEvent.PRESS_DOWN);
                EventNotice.Emit("CLOSE_DOUBLE_MASK");
                OnPressDown(eventData);
                break;
            case GestureAction.Click: OnClick(eventData); break;
            case GestureAction.LongPress: OnLongPress(eventData); break;
            case GestureAction.Drag: OnDrag(eventData); break;
            case GestureAction.DragEnd: OnDragEnd(eventData); break;
            case GestureAction.PressUp:
                OnPressUp(eventData);
                EventNotice.Emit(GameEvent.PRESS_UP);
                break;
            case GestureAction.NotMove: OnNotMove(eventData); break;
        }
    }

    public bool CanOperator() => mOperateChunk is not null;

    public void OnPressDown(PointerEventData eventData)
    {
        mBottomChunk.SetOperateChunk(eventData);
        mOperateChunk = mBottomChunk.CurrHoldCube;
        mShownSlot = -1;
        // The press missed the pieces; the other handlers check for null too and leave the board
        // alone.
        if (mOperateChunk is null) return;
        int hue = PlayPalette.HueOfBlock(GameData.GetChunk().GetIDByIndex(mOperateChunk.mIndex));
        mMapShow.SetPlaceHue(hue);
        // With rotation off the piece lifts at once. With it on, lifting waits for a long press or
        // a drag, so that a plain click can rotate the piece in its place.
        if (!RankDataSwap.Instance.IsRotate())
        {
            if (Project(eventData.position, GlobalUIMsg.UICamera, out mGlobalMousePos)) mOperateChunk.SetPosition(mGlobalMousePos);
            mOperateChunk.OnPressDown();
        }
        OnlyPosMsg only = GameData.GetInstance()?.FindOnlyPos(mOperateChunk.mIndex);
        if (only is not null) mMapShow.ShowOnlyPos(only);
    }

    public void OnPressUp(PointerEventData eventData)
    {
        // Clears the previews on both piece and board whatever the gesture did, and must reach the
        // piece before the reference is dropped.
        mOperateChunk?.CloseRemoveForesee();
        mMapShow.CloseRemoveForsee();
        mMapShow.CloseShowOnlyPos();
        mBottomChunk.ClearCurrHoldChunk();
        mOperateChunk = null;
        mShownSlot = -1;
    }

    public void OnClick(PointerEventData eventData)
    {
        if (mOperateChunk is null) return;
        mOperateChunk.OnPressUp();
        // With rotation off a click just puts the piece back; with it on the piece is also turned.
        if (!RankDataSwap.Instance.IsRotate()) return;
        SoundManager.PlayEffect(PathSound.Rotate);
        mOperateChunk.OnSelfBeClick();
    }

    public void OnLongPress(PointerEventData eventData)
    {
        if (mOperateChunk is null) return;
        if (Project(eventData.position, GlobalUIMsg.UICamera, out mGlobalMousePos)) mOperateChunk.SetPosition(mGlobalMousePos);
        mOperateChunk.OnPressDown();
    }

    public void OnNotMove(PointerEventData eventData)
    {
        if (mOperateChunk is null) return;
        SoundManager.PlayEffect(PathSound.CubeBack);
        mOperateChunk.OnPressUp();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (mOperateChunk is null) return;
        mOperateChunk.OnPressDown();
        if (Project(eventData.position, eventData.pressEventCamera ?? GlobalUIMsg.UICamera, out mGlobalMousePos))
        {
            // A piece that may not move keeps its position and its preview.
            if (!mOperateChunk.canMove) return;
            mOperateChunk.SetPosition(mGlobalMousePos);
        }
        // Has to follow SetPosition, because the cells are taken from where the piece is drawn
        // now.
        List<Vector2Int> cells = GetOccupiedPos(eventData, out Vector2Int anchor);
        bool valid = cells.Count > 0 && GameData.GetMap().CanAddPointBoard(cells);
        // The preview only changes when the piece moves to another cell.
        if (mShownSlot == mOperateChunk.mIndex && anchor == mShownAnchor && valid == mShownValid) return;
        mShownSlot = mOperateChunk.mIndex;
        mShownAnchor = anchor;
        mShownValid = valid;
        // The old removal marks go first, so an invalid position shows none and a valid one does
        // not mix them with the new.
        mMapShow.CloseRemoveForsee();
        mOperateChunk.CloseRemoveForesee();
        if (!valid)
        {
            mMapShow.CloseShow();
            return;
        }
        GameData.GetMap().CheckCanFill(cells, mMapFill, mHoldFill);
        mMapShow.ShowRemoveForsee(mMapFill);
        mOperateChunk.ShowRemoveForesee(mHoldFill, anchor);
        mMapShow.ShowPlace(cells);
    }

    public void OnDragEnd(PointerEventData eventData)
    {
        mMapShow.CloseShow();
        if (mOperateChunk is null) return;
        // The guide is asked first, since it can refuse a drop that the board itself would accept.
        PrecomputeResult guide = GuidePrecompute(eventData);
        if (!guide.CanContinue)
        {
            BackToOriginalPos();
            return;
        }
        DPC rules = DPC.Instance;
        // A missing rule controller compares as null, not false, so the drop goes on; the
        // HasTempStore test below treats it the same way.
        if (rules?.AcceptsDrops == false)
        {
            BackToOriginalPos();
            return;
        }
        List<Vector2Int> cells = GetOccupiedPos(eventData, out _);
        ChunkCenter tray = GameData.GetChunk();
        // A forced move into the store puts the piece there even when it would also fit the board below it.
        bool forcedToStore = guide.IsGuideStep && Global.MoveData is MoveHolderComData;
        if (!forcedToStore && cells.Count > 0 && GameData.GetMap().CanAddPointBoard(cells))
        {
            SoundManager.PlayEffect(PathSound.PlaceSuccess);
            mOperateChunk.Hide();
            // The rule controller keeps the list it is given; it gets its own copy.
            rules?.AddBlockToMap(mOperateChunk.mIndex, new List<Vector2Int>(cells));
        }
        else if (rules?.HasTempStore != false && CheckIsTempArea(eventData) && !tray.HaveTempBlock() && mOperateChunk.mIndex != GlobalUIMsg.ChunkTempIndex)
        {
            // Reached when the piece does not fit the board or is forced here, the finger is over
            // an empty store, and the piece is not the stored one already.
            int slot = mOperateChunk.mIndex;
            mBottomChunk.SetTempHoldCube(slot);
            rules?.SetTempBlock(slot);
            SoundManager.PlayEffect(PathSound.TempStore);
            mBottomChunk.GetTempHoldCube().OnPressUp();
            if (Global.IsInGuide) EventNotice.Emit("MOVE_TO_TEMP_COMPLETE");
        }
        else
        {
            BackToOriginalPos();
        }
        if (guide.IsGuideStep) EventNotice.Emit("GUIDE_STEP_SUCCESS");
    }

    /// <summary>
    /// The cells the held piece would cover: its shape laid from the board cell under its origin cube
    /// as drawn now (lift, scale and centring included), so it lands where the player sees it.
    /// </summary>
    public List<Vector2Int> GetOccupiedPos(PointerEventData eventData, out Vector2Int anchor)
    {
        // The result is the shared mCells list, overwritten by the next call, so a caller that
        // keeps it must copy it. On failure the list is empty and the anchor stays (0, 0), which
        // is also a real position, so test the count first.
        anchor = new Vector2Int(0, 0);
        mCells.Clear();
        BlockData data = mOperateChunk?.GetCubeElement();
        Camera world = GlobalUIMsg.WorldCamera;
        if (data is null || !EngineObject.IsAlive(world)) return mCells;
        // The piece belongs to the UI camera and the board to the world camera; screen coordinates
        // link the two.
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(GlobalUIMsg.UICamera, mOperateChunk.GetOriginWorldPos());
        // NaN or infinity has no meaningful integer value, so the cast below would give an
        // arbitrary cell.
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return mCells;
        Vector3 p = world.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        // Board cells are one world unit apart, so rounding finds the nearest: 2.6 gives 3. Exact
        // halves go to the even number, 2.5 to 2 and 3.5 to 4.
        anchor = new Vector2Int((int)MathF.Round(p.X, MidpointRounding.ToEven), (int)MathF.Round(p.Y, MidpointRounding.ToEven));
        // Shape entries are offsets from the anchor: anchor (3, 4) with offset (1, 0) covers (4,
        // 4).
        for (int i = 0; i < data.mShape.Count; i++) mCells.Add(new Vector2Int(anchor.x + data.mShape[i].x, anchor.y + data.mShape[i].y));
        return mCells;
    }

    // ---- guided drops ----

    public PrecomputeResult GuidePrecompute(PointerEventData eventData)
    {
        var result = new PrecomputeResult();
        if (!IsInGuide())
        {
            result.CanContinue = true;
            return result;
        }
        result.IsGuideStep = true;
        // The guide scene checks against the board whatever the move data says; elsewhere a
        // MoveHolderComData step leads to the store check below.
        if (SceneManager.GetActiveScene().name == SceneMgr.GuideScene || Global.MoveData is null || Global.MoveData is not MoveHolderComData)
        {
            result.CanContinue = CanPlaceToBoard(eventData);
            return result;
        }
        // The wrong piece returns without setting CanContinue, and OnDragEnd sends it home.
        if (!CanPlaceToTemp()) return result;
        result.CanContinue = CheckIsTempArea(eventData);
        return result;
    }

    /// <summary>
    /// Either condition is enough: the saved guide flag is not yet true, or a guide is running now.
    /// </summary>
    public bool IsInGuide() => !SaveManager.GetBoolDataByKey(Global.GUIDE_KEY, false) || Global.IsInGuide;

    public bool CanPlaceToBoard(PointerEventData eventData)
    {
        GetOccupiedPos(eventData, out Vector2Int anchor);
        // Without a prescribed board move any position passes. Otherwise anchor and piece must
        // both match; mMoveIndex counts from 1 and slots from 0, so slot 0 answers to move index
        // 1.
        if (Global.MoveData is not MoveCubeComData move) return true;
        return anchor == move.mTarget_pos && move.mMoveIndex == mOperateChunk.mIndex + 1;
    }

    /// <summary>
    /// Uses the same count from 1, and needs a held piece once the move data is a store move.
    /// </summary>
    public bool CanPlaceToTemp() => Global.MoveData is MoveHolderComData hold && hold.mMoveIndex == mOperateChunk.mIndex + 1;

    public bool CheckIsTempArea(PointerEventData eventData)
    {
        resultList.Clear();
        // Tests the finger's position, not the drawn piece as the board check does. Every hit is
        // searched, so another element in front does not hide the store.
        UiRaycaster.RaycastAll(eventData.position, resultList);
        for (int i = 0; i < resultList.Count; i++)
            if (resultList[i].gameObject.CompareTag("tempStore")) return true;
        return false;
    }

    public void BackToOriginalPos()
    {
        SoundManager.PlayEffect(PathSound.CubeBack);
        mOperateChunk?.OnPressUp();
    }

    /// <summary>Reference pixels to screen pixels, by the screen's match rule.</summary>
    public float GetCacluteOffset(float v)
    {
        float w = Screen.width, h = Screen.height;
        // Screens up to 1.8 times as high as wide scale by height, taller ones by width: 1080 by
        // 1920 is about 1.78 and uses height, 1080 by 2400 is about 2.22 and uses width.
        return h / w <= 1.8f ? v * h / Global.BasicHeight : v * w / Global.BasicWidth;
    }

    public float GetCacluteOffset() => GetCacluteOffset(Global.OffSetCount);

    private bool Project(Vector2 screen, Camera cam, out Vector3 world)
    {
        world = Vector3.Zero;
        // Without an input rectangle this yields zero and false, so callers move the piece on true
        // alone; otherwise it would jump to the world origin.
        return mRectTransform is not null && RectTransformUtility.ScreenPointToWorldPointInRectangle(mRectTransform, screen, cam, out world);
    }
}

/*
 * Runs the tray of pieces on screen. Init subscribes to the game events, creates a SingleHoldCube
 * per slot and sets the first grey marks; after that a refresh event rebuilds and pops in the
 * ordinary slots, and a board event asks GameData which slots still fit. A press goes through
 * SetOperateChunk, which keeps the hit view in CurrHoldCube for GetOperateChunk until it is
 * cleared. HoldCubes is the shared state, indexed by slot, and is filled by Init; the pieces
 * themselves are read from the ChunkCenter.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The tray on screen: one piece view per slot (slot 3 is the store), the pick under a finger, the
/// staggered pop-in of a new round, the grey of pieces that fit nowhere, and the store swap.
/// </summary>
public class BottomChunkControl : IGameSystem
{
    public Transform mTransParent;
    public Transform mStoreImage;
    public RectTransform mGestureInputRect;
    public AnimationCurve mCurve;
    public float mCurveAniTime = 0.25f;
    public SingleHoldCube CurrHoldCube;
    /// <summary>
    /// The index is the slot, and each view's mIndex has to agree with it, since the view reads its
    /// piece by mIndex. An entry stays null when the pool gives no usable prefab, hence the null
    /// checks in the loops.
    /// </summary>
    public SingleHoldCube[] HoldCubes;
    public static Vector3 TempStorePos;

    private readonly CanPlaceResult mPlaceResult = new();
    // The pieces of a new round pop in one after another; the wait between them is kept.
    private readonly WaitForSecondsRealtime mPopGap = new(0.1f);
    /// <summary>
    /// Kept so that On and Off get the same delegates; mFresh also tells OnDestroy whether Init has
    /// run.
    /// </summary>
    private Callback mFresh, mStability, mShowRotate, mCancelRotate, mRotateRes;

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        mFresh ??= FreshHoldCubes;
        mStability ??= OnBoardStability;
        mShowRotate ??= ShowRotate;
        mCancelRotate ??= CancelRotate;
        mRotateRes ??= OnRotateResChange;
        EventNotice.On(GameEvent.ON_REFRESH_BLOCK, mFresh);
        EventNotice.On(GameEvent.BOARD_STABILITY, mStability);
        EventNotice.On(GameEvent.START_ROTATE, mShowRotate);
        EventNotice.On(GameEvent.CANCEL_ROTATE, mCancelRotate);
        EventNotice.On(GameEvent.ON_ROTATE_RES_CHANGE, mRotateRes);
        HoldCubes = new SingleHoldCube[GlobalUIMsg.AllChunkNum];
        if (mStoreImage is not null) TempStorePos = mStoreImage.position;
        CreateHoldCube();
        // The cubes of every slot's largest piece, made now: a round of bigger pieces builds no cube in its frame.
        PoolTool.Instance.Reserve(PathPrefabGame.blockItem, GlobalUIMsg.AllChunkNum * LargestPieceCells());
        // Marks the starting pieces and emits the first tip without waiting for a board event; the
        // views must already exist.
        OnBoardStability();
    }

    private static int LargestPieceCells()
    {
        int largest = 0;
        List<BlockData> pieces = ConfigInfoManager.GetData<BlockInfoData>()?.mBlockDataList;
        if (pieces is not null)
            foreach (BlockData piece in pieces) largest = Math.Max(largest, piece.mShape?.Count ?? 0);
        return largest;
    }

    public override void OnDestroy()
    {
        if (mFresh is null) return;
        EventNotice.Off(GameEvent.ON_REFRESH_BLOCK, mFresh);
        EventNotice.Off(GameEvent.BOARD_STABILITY, mStability);
        EventNotice.Off(GameEvent.START_ROTATE, mShowRotate);
        EventNotice.Off(GameEvent.CANCEL_ROTATE, mCancelRotate);
        EventNotice.Off(GameEvent.ON_ROTATE_RES_CHANGE, mRotateRes);
    }

    public void CreateHoldCube()
    {
        ChunkCenter tray = GameData.GetChunk();
        for (int i = 0; i < GlobalUIMsg.AllChunkNum; i++)
        {
            PrefabBase pb = PoolTool.Get(PathPrefabGame.SingleHoldCube, mTransParent);
            if (pb is null || !pb.TryGetComponent(out SingleHoldCube view)) continue;
            Vector3 home = GlobalUIMsg.GetChunkPosByIndex(i);
            view.SetOriginalPos(home);
            view.transform.localPosition = home;
            view.gameObject.name = string.Format("SingleHoldCube{0}", i);
            HoldCubes[i] = view;
            view.mIndex = i;
            // An empty slot still gets its view, only hidden, so that a later round can fill it
            // through Init, which shows it again.
            if (tray is not null && !tray.IsEmptyBlock(i))
            {
                view.Show();
                view.Init(i);
            }
            else
            {
                view.Hide();
            }
        }
    }

    public void FreshHoldCubes()
    {
        ChunkCenter tray = GameData.GetChunk();
        // Stops before the store, whose piece survives a new round.
        for (int i = 0; i < GlobalUIMsg.ChunkTempIndex; i++)
        {
            SingleHoldCube view = HoldCubes[i];
            if (view is null) continue;
            if (tray is not null && !tray.IsEmptyBlock(i)) view.Init(i);
            Vector3 home = GlobalUIMsg.GetChunkPosByIndex(i);
            view.SetOriginalPos(home);
            // A return glide started by OnPressUp moves this same transform and would pull the
            // view about; Init stops only the tweens of the inner transforms.
            view.transform.KillTweens();
            view.transform.localPosition = home;
            view.transform.localScale = Vector3.Zero;
        }
        StartCoroutine(PopIn());
    }

    private IEnumerator PopIn()
    {
        for (int i = 0; i < GlobalUIMsg.ChunkTempIndex; i++)
        {
            SingleHoldCube view = HoldCubes[i];
            if (view is null) continue;
            Tweener<Vector3> t = view.transform.ScaleTo(1f, mCurveAniTime);
            if (mCurve is not null) t.SetEase(mCurve);
            else t.SetEase(Ease.OutBack);
            // The pops overlap: with a gap of 0.1 s and 0.25 s per pop, the second starts before
            // the first has ended. A null slot costs no wait.
            yield return mPopGap;
        }
    }

    public void OnBoardStability()
    {
        GameData game = GameData.GetInstance();
        if (game is null || HoldCubes is null) return;
        game.GetPlaceResult(false, mPlaceResult);
        foreach (int slot in mPlaceResult.CanPlaceList) HoldCubes[slot]?.SetEnable();
        foreach (int slot in mPlaceResult.NotPlaceList) HoldCubes[slot]?.SetDisable();
        // The tip is a slot number, or -1 for none, which is emitted as well. With 3 as the store,
        // slot 3 being the only placeable one gives 3; an empty store and a single remaining piece
        // that fits nowhere give that piece's slot.
        int tip = -1;
        ChunkCenter tray = GameData.GetChunk();
        bool storeFull = tray.HaveTempBlock();
        if (storeFull && mPlaceResult.CanPlaceCount == 1 && mPlaceResult.CanPlaceList[0] == GlobalUIMsg.ChunkTempIndex) tip = GlobalUIMsg.ChunkTempIndex;
        else if (!storeFull && mPlaceResult.CanPlaceCount == 0 && mPlaceResult.NotPlaceCount == 1) tip = mPlaceResult.NotPlaceList[0];
        EventNotice.Emit(GameEvent.OPERATION_TIP, tip);
    }

    public void ShowRotate()
    {
        foreach (SingleHoldCube view in HoldCubes) view?.ShowRotate();
    }

    public void CancelRotate()
    {
        foreach (SingleHoldCube view in HoldCubes) view?.CancelRotate();
    }

    public void OnRotateResChange()
    {
        if (RankDataSwap.GetRotateResCount() <= 0) CancelRotate();
    }

    /// <summary>Selects the piece whose slot box holds the pointer, or none.</summary>
    public void SetOperateChunk(PointerEventData eventData)
    {
        CurrHoldCube = null;
        // Slot homes are local points of the tray's parent; the pointer is read in that space.
        RectTransform space = mTransParent as RectTransform ?? mGestureInputRect;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(space, eventData.position, GlobalUIMsg.UICamera, out Vector2 local)) return;
        ChunkCenter tray = GameData.GetChunk();
        for (int i = 0; i < GlobalUIMsg.AllChunkNum; i++)
        {
            SingleHoldCube view = HoldCubes[i];
            if (view is null || tray is null || tray.IsEmptyBlock(i)) continue;
            Vector3 home = view.mOriginalPos;
            // Tested against the slot's home, not the view's current place, so a piece still
            // gliding back can be caught. Edges count as inside, and on a shared edge the lower
            // slot wins.
            if (MathF.Abs(home.X - local.X) <= GlobalUIMsg.ChunkItemWidth / 2f && MathF.Abs(home.Y - local.Y) <= GlobalUIMsg.ChunkItemHeight / 2f)
            {
                CurrHoldCube = view;
                return;
            }
        }
    }

    public bool IsInsideCube(Vector2 point, Vector2 centre, float width, float height)
        => MathF.Abs(point.X - centre.X) <= width / 2f && MathF.Abs(point.Y - centre.Y) <= height / 2f;

    public SingleHoldCube GetOperateChunk() => CurrHoldCube;

    public void ClearCurrHoldChunk() => CurrHoldCube = null;

    /// <summary>Swaps the views of a slot and the store; each takes the index and home of the slot it now fills.</summary>
    public void SetTempHoldCube(int slot)
    {
        // Only the views trade places here; the ChunkCenter is not touched, so the caller must see
        // to it that the tray's data is swapped too. Both views must exist.
        int store = GlobalUIMsg.ChunkTempIndex;
        (HoldCubes[slot], HoldCubes[store]) = (HoldCubes[store], HoldCubes[slot]);
        HoldCubes[store].mIndex = store;
        HoldCubes[store].SetOriginalPos(GlobalUIMsg.GetChunkPosByIndex(store));
        HoldCubes[slot].mIndex = slot;
        HoldCubes[slot].SetOriginalPos(GlobalUIMsg.GetChunkPosByIndex(slot));
        // The old store view jumps to its new slot at once. The view now in the store keeps its
        // place here and glides home when its OnPressUp runs with the new home.
        HoldCubes[slot].transform.localPosition = GlobalUIMsg.GetChunkPosByIndex(slot);
    }

    public SingleHoldCube GetTempHoldCube() => HoldCubes[GlobalUIMsg.ChunkTempIndex];
}

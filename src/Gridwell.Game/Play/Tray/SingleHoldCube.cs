using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// One tray piece on screen: built from small cubes, lifted under the finger to board size,
/// sent home, turned by a tap in rotation mode and marked where a drop would clear it.
/// </summary>
public class SingleHoldCube : MonoBehaviour
{
    /// <summary>One board cell in the tray's units: a lifted cube is exactly this wide.</summary>
    public const float BoardCell = 96f;
    /// <summary>Distance between cube centres in the tray: about 55 % of a board cell.</summary>
    public const float Between = 53f;
    /// <summary>The most a piece may span in its slot, so long bars keep clear of the next slot and of the store's edge and label.</summary>
    public const float SlotFit = 180f;
    /// <summary>The lift's scale at the full tray size: a lifted cube is exactly one board cell across.</summary>
    public const float LiftScale = BoardCell / Between;

    public Transform mTranAni;
    public Transform mTransCubeFolder;
    public Transform mRotateTrans;
    public CanvasGroup mGroupRotateSign;
    public CanvasGroup mCanvasGroup;
    private Vector3 _originalPos;
    public List<PrefabBase> mPBList;
    public Dictionary<Vector2Int, CubeItem> mBlockItemDict;
    public int mIndex;
    public float between = Between;
    public Vector2 mOffSet;
    public float currRotation;
    public bool rotating;
    public Queue<CubeItem> removeForeseeQueue;
    public Button mBtnAnyBlock;
    public bool canRotate = true;
    public bool canMove = true;

    private bool mLifted;
    private bool mDisabled;
    private Action mRebuildAfterTurn;

    public Vector3 mOriginalPos { get => _originalPos; set => _originalPos = value; }
    public int Index { get => mIndex; set => mIndex = value; }

    /// <summary>Whether the view is lifted (or rising) under the finger.</summary>
    public bool IsLifted => mLifted;
    public bool IsDisabled => mDisabled;

    public void Init(int slot)
    {
        mIndex = slot;
        mTranAni.KillTweens();
        mTranAni.localPosition = Vector3.Zero;
        mTranAni.localScale = Vector3.One;
        mRotateTrans.KillTweens();
        mRotateTrans.localEulerAngles = Vector3.Zero;
        rotating = false;
        currRotation = 0f;
        mLifted = false;
        mTransCubeFolder.localPosition = Vector3.Zero;
        Show();
        ClearPb();
        BlockData data = GetCubeElement();
        SetRotateShow(IsInRotate());
        if (data is null) return;
        between = TrayBetween(data.mShape);
        CreateShape(data.mShape);
        ChangeCenter(data.mShape);
        if (mDisabled) SetDisable();
    }

    /// <summary>
    /// The cube spacing every piece is drawn at in the tray: one scale for all, the one at which
    /// the longest piece of the piece table fits a slot, so pieces compare at a glance.
    /// </summary>
    public static float TrayBetween(List<Vector2Int> shape) => MathF.Min(Between, SlotFit / LongestPieceSpan());

    private static int _longestSpan;

    /// <summary>The most cells any dealt piece spans in a row or a column (five without the piece table).</summary>
    internal static int LongestPieceSpan()
    {
        if (_longestSpan > 0) return _longestSpan;
        List<BlockData> pieces = ConfigInfoManager.GetData<BlockInfoData>()?.mBlockDataList;
        if (pieces is null || pieces.Count == 0) return 5;
        int longest = 1;
        foreach (BlockData piece in pieces) longest = Math.Max(longest, Span(piece.mShape));
        return _longestSpan = longest;
    }

    private static int Span(List<Vector2Int> shape)
    {
        if (shape is null || shape.Count == 0) return 1;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        foreach (Vector2Int o in shape)
        {
            minX = Math.Min(minX, o.x); maxX = Math.Max(maxX, o.x);
            minY = Math.Min(minY, o.y); maxY = Math.Max(maxY, o.y);
        }
        return Math.Max(maxX - minX, maxY - minY) + 1;
    }

    /// <summary>The lift's scale for this piece: its tray cubes grow to exactly one board cell.</summary>
    public float GetLiftScale() => BoardCell / between;

    public void Show()
    {
        mCanvasGroup.alpha = 1f;
        mCanvasGroup.interactable = true;
        mCanvasGroup.blocksRaycasts = true;
    }

    public void Hide()
    {
        mCanvasGroup.alpha = 0f;
        mCanvasGroup.interactable = false;
        mCanvasGroup.blocksRaycasts = false;
    }

    public bool IsShown => mCanvasGroup.alpha > 0f;

    public void ClearPb()
    {
        mPBList ??= new List<PrefabBase>();
        mBlockItemDict ??= new Dictionary<Vector2Int, CubeItem>();
        foreach (CubeItem item in mBlockItemDict.Values) item.ShowRemoveForesee(false);
        mBlockItemDict.Clear();
        removeForeseeQueue?.Clear();
        for (int i = 0; i < mPBList.Count; i++)
        {
            mPBList[i].transform.KillTweens();
            PoolTool.Recycle(mPBList[i]);
        }
        mPBList.Clear();
    }

    public void CreateShape(List<Vector2Int> shape)
    {
        int hue = PlayPalette.HueOfBlock(GameData.GetChunk()?.GetIDByIndex(mIndex) ?? 0);
        foreach (Vector2Int o in shape)
        {
            PrefabBase pb = PoolTool.Get(PathPrefabGame.blockItem, mTransCubeFolder);
            if (pb is null || !pb.TryGetComponent(out CubeItem item)) continue;
            pb.transform.localScale = Vector3.One;
            item.mImage.rectTransform.sizeDelta = new Vector2(between, between);
            pb.transform.localPosition = new Vector3(between * o.x, between * o.y, 0f);
            pb.transform.localEulerAngles = Vector3.Zero;
            item.mImage.color = PlayPalette.Hue(hue);
            item.ShowRemoveForesee(false);
            item.ShowDisable(false);
            mBlockItemDict[o] = item;
            mPBList.Add(pb);
        }
    }

    public void ChangeCenter(List<Vector2Int> shape)
    {
        Vector2 c = GetOffSet(shape);
        mOffSet = c * between;
        mTransCubeFolder.localPosition = new Vector3(-between * c.X, -between * c.Y, 0f);
    }

    /// <summary>The centre of the shape's bounding box, in cells.</summary>
    public Vector2 GetOffSet(List<Vector2Int> shape)
    {
        if (shape is null || shape.Count == 0) return Vector2.Zero;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        foreach (Vector2Int o in shape)
        {
            minX = Math.Min(minX, o.x); maxX = Math.Max(maxX, o.x);
            minY = Math.Min(minY, o.y); maxY = Math.Max(maxY, o.y);
        }
        return new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f);
    }

    // ---- lift and return ----

    public void OnPressDown()
    {
        SetRotateShow(false);
        // Every drag event asks for the lift again; one running lift is enough, and restarting it costs a tween a frame.
        if (mLifted) return;
        mLifted = true;
        mTranAni.KillTweens();
        mTranAni.LocalMoveYTo(Global.OffSetCount, 0.2f).SetEase(Ease.OutCubic);
        mTranAni.ScaleTo(GetLiftScale(), 0.2f).SetEase(Ease.OutCubic);
        foreach (PrefabBase pb in mPBList) pb.transform.ScaleTo(0.95f, 0.1f);
    }

    public void OnPressUp()
    {
        SetRotateShow(IsInRotate());
        mLifted = false;
        transform.KillTweens();
        mTranAni.KillTweens();
        transform.LocalMoveTo(mOriginalPos, 0.2f).SetEase(Ease.OutCubic);
        mTranAni.LocalMoveYTo(0f, 0.2f).SetEase(Ease.OutCubic);
        mTranAni.ScaleTo(1f, 0.2f).SetEase(Ease.OutCubic);
        foreach (PrefabBase pb in mPBList) pb.transform.ScaleTo(1f, 0.1f);
    }

    // ---- turning ----

    public void OnSelfBeClick()
    {
        if (!canRotate) return;
        if (Global.IsInGuide) EventNotice.Emit("CHUNK_ROTATE_CLICK");
        ChunkCenter tray = GameData.GetChunk();
        if (rotating || tray is null || tray.IsEmptyBlock(mIndex) || !IsInRotate()) return;
        if (RankDataSwap.GetRotateResCount() <= 0 && !Global.IsFreeCoin) return;
        rotating = true;
        currRotation -= 90f;
        tray.RotateChunk(mIndex);
        if (GameData.GetInstance().CanPlaceByIndex(mIndex)) SetEnable();
        else SetDisable();
        mRebuildAfterTurn ??= () =>
        {
            ClearPb();
            Init(mIndex);
        };
        mRotateTrans.RotateZTo(currRotation, 0.1f).OnComplete(mRebuildAfterTurn);
    }

    public bool IsInRotate()
    {
        BlockData data = GetCubeElement();
        if (data?.mChain is null || data.mChain.Count <= 1) return false;
        if (!RankDataSwap.Instance.IsRotate()) return false;
        return RankDataSwap.GetRotateResCount() > 0 || Global.IsFreeCoin;
    }

    public void SetRotateShow(bool show)
    {
        if (mGroupRotateSign is not null) mGroupRotateSign.alpha = show ? 1f : 0f;
    }

    public void ShowRotate() => SetRotateShow(IsInRotate());

    public void CancelRotate()
    {
        if (GameData.GetChunk()?.IsEmptyBlock(mIndex) ?? true) return;
        SetRotateShow(IsInRotate());
        ClearPb();
        BlockData data = GetCubeElement();
        if (data is null) return;
        between = TrayBetween(data.mShape);
        CreateShape(data.mShape);
        ChangeCenter(data.mShape);
        if (mDisabled) SetDisable();
    }

    public bool CheckRotateCanClick() => true;

    // ---- marks ----

    public void SetEnable()
    {
        mDisabled = false;
        if (mBlockItemDict is null) return;
        foreach (CubeItem item in mBlockItemDict.Values) item.ShowDisable(false);
    }

    public void SetDisable()
    {
        mDisabled = true;
        if (mBlockItemDict is null) return;
        foreach (CubeItem item in mBlockItemDict.Values) item.ShowDisable(true);
    }

    public void ShowRemoveForesee(List<Vector2Int> cells, Vector2Int anchor)
    {
        removeForeseeQueue ??= new Queue<CubeItem>();
        for (int i = 0; i < cells.Count; i++)
        {
            var offset = new Vector2Int(cells[i].x - anchor.x, cells[i].y - anchor.y);
            if (!mBlockItemDict.TryGetValue(offset, out CubeItem item)) continue;
            item.ShowRemoveForesee(true);
            removeForeseeQueue.Enqueue(item);
        }
    }

    public void CloseRemoveForesee()
    {
        if (removeForeseeQueue is null) return;
        while (removeForeseeQueue.Count > 0) removeForeseeQueue.Dequeue().ShowRemoveForesee(false);
    }

    public BlockData GetCubeElement() => GameData.GetChunk()?.GetBlockDataByIndex(mIndex);

    public void SetPosition(Vector3 world)
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(world.X, world.Y, p.Z);
    }

    public bool CanMove() => canMove;

    public void SetOriginalPos(Vector3 pos) => mOriginalPos = pos;

    public Vector3 GetWorldOriginalPos() => transform.position;

    /// <summary>The world point of the shape's origin cell as drawn now: where the drop anchor is read.</summary>
    public Vector3 GetOriginWorldPos() => mTransCubeFolder.position;

    public void SetLock() { canRotate = false; canMove = false; }
    public void SetUnlock() { canRotate = true; canMove = true; }
    public void RotateOnly() { canRotate = true; canMove = false; }
    public void MoveOnly() { canRotate = false; canMove = true; }

    public void ShowCustom()
    {
        if (mBtnAnyBlock is not null) mBtnAnyBlock.gameObject.SetActive(Global.IsCreateModel);
    }

    // The developer picker's button: bound once, shown only while the developer switch is on.
    public override void Start()
    {
        if (mBtnAnyBlock is null) return;
        mBtnAnyBlock.onClick.AddListener(OnAnyBlockClick);
        EventNotice.On(GameEvent.SHOW_CUSTOM, ShowCustom);
        ShowCustom();
    }

    public override void OnDestroy()
    {
        if (mBtnAnyBlock is not null) EventNotice.Off(GameEvent.SHOW_CUSTOM, ShowCustom);
    }

    public void OnAnyBlockClick()
    {
        var picker = LayerBase.CreateRes<LayerAnyBlock>(PathLayer.LayerAnyBlock, LayerZindex.Other, true);
        picker?.Init(mIndex, this);
    }
}

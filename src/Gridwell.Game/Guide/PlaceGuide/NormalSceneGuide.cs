using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>
/// The place guide of the step-limit stages while the first-run teaching is not done: four steps
/// that only show (marked cells, the hand, a cover over the store); any drop the player makes
/// moves it on by one step. After the fourth it stores "GUIDE_KEY" and announces "GUIDE_OVER".
/// </summary>
public class NormalSceneGuide : MonoBehaviour
{
    private static NormalSceneGuide instance;

    public int Index = -1;
    public List<GuideStep> allStep;
    public BottomChunkControl mBottomChunkControl;
    public List<Vector2Int> occupiedPos;
    public string mGuideKey = string.Empty;
    public PrefabBase pbMask;

    private Callback mExecute;
    private bool mEnding;

    public static NormalSceneGuide Instance
    {
        get
        {
            if (!EngineObject.IsAlive(instance)) instance = new GameObject("NormalSceneGuide").AddComponent<NormalSceneGuide>();
            return instance;
        }
    }

    public override void Awake()
    {
        occupiedPos = new List<Vector2Int>();
        GameObject tray = GameObject.Find("CubeBtnFolder");
        if (tray is not null) tray.TryGetComponent(out mBottomChunkControl);
    }

    public void InitPlaceGuide()
    {
        mGuideKey = Global.GUIDE_KEY;
        allStep = Steps.GetMoveSteps();
        mExecute ??= ExecuteStep;
        EventNotice.On(GuideEvent.GUIDE_STEP_SUCCESS, mExecute);
        StartCoroutine(NextSTep());
    }

    public void ExecuteStep() => StartCoroutine(NextSTep());

    public IEnumerator NextSTep()
    {
        occupiedPos.Clear();
        GuidePool.Board()?.CloseOnlyPos();
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        GuidePool.Return(pbMask);
        pbMask = null;
        // A second drop within these two frames moves the guide on again, but never past its end.
        if (mEnding) yield break;
        Index++;
        if (Index >= allStep.Count)
        {
            mEnding = true;
            StartCoroutine(DestroyGuideContent());
            yield break;
        }
        GuideStep step = allStep[Index];
        if (GuideConfig.TryGetBookEvent(step.GuideStepBase?.mGuideEvent, out BookEvent point)) EventManager.SendEvent(point);
        switch (step.op)
        {
            case GuideOp.MoveCubeToTemp when step.GuideStepBase is MoveToTempContent temp:
                occupiedPos.Clear();
                EventNotice.Emit(SecretModelEvent.HINT_START_IN_UI, SlotWorld(temp.moveIndex), BottomChunkControl.TempStorePos);
                CreateMask(temp.maskMsg);
                break;
            case GuideOp.MoveCubeToBoard when step.GuideStepBase is MoveToBoardContent board:
                MarkCells(board);
                EventNotice.Emit(SecretModelEvent.HINT_START, SlotWorld(board.moveIndex), board.targetPos);
                break;
        }
    }

    // The piece dealt in the step's slot marks its cells at the anchor; an empty slot marks none.
    private void MarkCells(MoveToBoardContent board)
    {
        occupiedPos.Clear();
        int id = GameData.GetChunk()?.GetIDByIndex(board.moveIndex) ?? Global.EmptyChunkId;
        BlockData block = id == Global.EmptyChunkId ? null : ConfigHelper.GetBlockData(id);
        if (block == null) return;
        foreach (Vector2Int offset in block.mShape) occupiedPos.Add(new Vector2Int(offset.x + board.targetPos.x, offset.y + board.targetPos.y));
        GuidePool.Board()?.ShowOnlyPos(occupiedPos);
    }

    public override void Update()
    {
        if (occupiedPos is not { Count: > 0 }) return;
        MapShow board = GuidePool.Board();
        if (board is null) return;
        board.CloseOnlyPos();
        board.ShowOnlyPos(occupiedPos);
    }

    public IEnumerator DestroyGuideContent()
    {
        occupiedPos.Clear();
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        EventNotice.Emit(SecretModelEvent.CLOSE_HINT);
        SaveManager.SetBoolDataByKey(mGuideKey, true);
        EventNotice.Emit(GuideEvent.GUIDE_OVER, mGuideKey);
        Destroy(gameObject);
    }

    public void CreateMask(MaskMsg msg)
    {
        if (msg == null) return;
        Transform parent = GuidePool.Find(msg.parentName);
        Transform target = GuidePool.Find(msg.targetTransName) ?? Tray()?.mStoreImage;
        if (parent is null || target is null)
        {
            LogTool.LogError("NormalSceneGuide: no " + (parent is null ? msg.parentName : msg.targetTransName) + " for the cover");
            return;
        }
        pbMask = PoolTool.Get(PathPrefabGame.GuideMask, parent);
        if (pbMask is null || !pbMask.TryGetComponent(out PuzzleGuideMask mask)) return;
        mask.SetRectPos(target);
        mask.SetText(msg.showStr);
    }

    /// <summary>Whether the held piece may go to the store now: the store step is shown and it is that step's piece.</summary>
    public bool CheckCanPlaceToTemp()
    {
        if (allStep == null || Index < 0 || Index >= allStep.Count) return false;
        if (allStep[Index].GuideStepBase is not MoveToTempContent temp) return false;
        SingleHoldCube held = Tray()?.CurrHoldCube;
        return held is not null && held.mIndex == temp.moveIndex;
    }

    /// <summary>1 while a board step is shown, 2 while the store step is, else 0.</summary>
    public int GetBoardGuideOp()
    {
        if (allStep == null || Index < 0 || Index >= allStep.Count) return 0;
        return allStep[Index].op switch
        {
            GuideOp.MoveCubeToBoard => 1,
            GuideOp.MoveCubeToTemp => 2,
            _ => 0,
        };
    }

    private BottomChunkControl Tray() => EngineObject.IsAlive(mBottomChunkControl) ? mBottomChunkControl : GuidePool.Tray();

    private System.Numerics.Vector3 SlotWorld(int slot)
    {
        SingleHoldCube[] cubes = Tray()?.HoldCubes;
        SingleHoldCube view = cubes is not null && slot >= 0 && slot < cubes.Length ? cubes[slot] : null;
        return view is null ? System.Numerics.Vector3.Zero : view.GetWorldOriginalPos();
    }

    public override void OnDestroy()
    {
        if (mExecute is not null) EventNotice.Off(GuideEvent.GUIDE_STEP_SUCCESS, mExecute);
        GuidePool.Return(pbMask);
        pbMask = null;
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

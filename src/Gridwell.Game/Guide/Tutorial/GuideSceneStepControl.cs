using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>
/// Drives one tutorial level: for each expected move it marks the target cells, points the hand
/// from the piece to its cell, forces that drop and shows the move's texts; after the last move
/// it ends the level. A move the level cannot offer (a block in no slot, an unknown block, a
/// missing cell) is logged once and skipped, so a bad row never leaves the level waiting.
/// </summary>
public class GuideSceneStepControl
{
    public List<Vector2Int> mOccupiedPos;
    public static GuideSceneStepControl Instance;
    public TutorialData mTutorialData;
    public BottomChunkControl mBottomChunkControl;
    public int mIndex;
    public int mDefaultUselessId = -1;

    private Callback mPlaced;
    private readonly HashSet<int> mLoggedFaults = new HashSet<int>();

    private int Count => mTutorialData?.mAnswer_sid.Count ?? 0;

    public void Init(TutorialData data)
    {
        Instance = this;
        mTutorialData = data;
        mOccupiedPos = new List<Vector2Int>();
        RegisterEvents();
        GameObject tray = GameObject.Find("CubeBtnFolder");
        if (tray is not null) tray.TryGetComponent(out mBottomChunkControl);
        if (data == null) LogTool.LogError("引导关卡" + GuideSceneMgr.CurrentGuideDataId + "不存在");
        ShowOperationTip();
    }

    public void ShowOperationTip()
    {
        mOccupiedPos.Clear();
        while (mIndex < Count && !CanShow(mIndex)) mIndex++;
        if (mIndex >= Count)
        {
            LogTool.LogError("引导结束");
            Global.MoveData = null;
            EventNotice.Emit(SecretModelEvent.CLOSE_HINT);
            EventNotice.Emit(GuideEvent.HINT_OVER);
            return;
        }
        PointMsg.AddSkipStep();
        int block = mTutorialData.mAnswer_sid[mIndex];
        Vector2Int anchor = mTutorialData.mAnswer_pos[mIndex];
        foreach (Vector2Int offset in ConfigHelper.GetBlockData(block).mShape)
            mOccupiedPos.Add(new Vector2Int(offset.x + anchor.x, offset.y + anchor.y));
        MapShow board = GuidePool.Board();
        board?.CloseOnlyPos();
        board?.ShowOnlyPos(mOccupiedPos);
        int slot = GameData.GetChunk().GetIndexByID(block);
        Global.MoveData = new MoveCubeComData { mTarget_pos = anchor, mMoveIndex = slot + 1 };
        EventNotice.Emit(SecretModelEvent.HINT_START, SlotWorld(slot), anchor);
        EventNotice.Emit(GuideEvent.DESCRIBE_CHANGE, GetDesStr());
        List<string> events = mTutorialData.mBookEvent;
        if (mIndex < events.Count && GuideConfig.TryGetBookEvent(events[mIndex], out BookEvent point)) EventManager.SendEvent(point);
    }

    // An entry the level can show: a real block, known, in the tray now, with an anchor cell.
    private bool CanShow(int index)
    {
        int block = mTutorialData.mAnswer_sid[index];
        if (block == mDefaultUselessId) return false;
        string fault = null;
        if (index >= mTutorialData.mAnswer_pos.Count) fault = "has no anchor cell";
        else if (ConfigHelper.GetBlockData(block) == null) fault = "names the unknown block " + block;
        else if (GameData.GetChunk() == null || GameData.GetChunk().GetIndexByID(block) < 0) fault = "names block " + block + ", which is in no tray slot";
        if (fault == null) return true;
        if (mLoggedFaults.Add(index)) LogTool.LogError("引导关卡" + mTutorialData.mID + "的第" + index + "步跳过: " + fault);
        return false;
    }

    private System.Numerics.Vector3 SlotWorld(int slot)
    {
        SingleHoldCube[] cubes = mBottomChunkControl is not null ? mBottomChunkControl.HoldCubes : GuidePool.Tray()?.HoldCubes;
        SingleHoldCube view = cubes is not null && slot >= 0 && slot < cubes.Length ? cubes[slot] : null;
        return view is null ? System.Numerics.Vector3.Zero : view.GetWorldOriginalPos();
    }

    /// <summary>The pair of text keys of the current entry; a missing key reads as none ("0" for the second).</summary>
    public string[] GetDesStr()
    {
        List<string> keys = mTutorialData?.mDescribe;
        int first = mIndex * 2;
        string a = keys != null && first < keys.Count ? keys[first] : "";
        string b = keys != null && first + 1 < keys.Count ? keys[first + 1] : "0";
        return new[] { a, b };
    }

    public void OnGuideCubePlaceSuccess()
    {
        LogTool.LogGreenInfo(string.Format("当前Index为{0}", mIndex));
        mIndex++;
        EventNotice.Emit(GuideEvent.DESCRIBE_CHANGE, GetDesStr());
        ShowOperationTip();
    }

    public void RegisterEvents()
    {
        mPlaced ??= OnGuideCubePlaceSuccess;
        EventNotice.On(GuideEvent.GUIDE_STEP_SUCCESS, mPlaced);
    }

    public void UnRegisterEvents()
    {
        if (mPlaced is not null) EventNotice.Off(GuideEvent.GUIDE_STEP_SUCCESS, mPlaced);
    }

    /// <summary>Every frame: the cells of the current move stay marked whatever the drag preview did.</summary>
    public void Update()
    {
        if (mOccupiedPos is not { Count: > 0 }) return;
        MapShow board = GuidePool.Board();
        if (board is null) return;
        // Unmarked first, so the board's list of marked cells does not grow frame by frame.
        board.CloseOnlyPos();
        board.ShowOnlyPos(mOccupiedPos);
    }

    public void OnDestroy()
    {
        UnRegisterEvents();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}

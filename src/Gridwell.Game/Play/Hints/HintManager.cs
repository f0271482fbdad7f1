using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Game.Play;

/// <summary>
/// The answer hint of the riddle and flower puzzles: while the hint is on it shows the stored
/// answer step by step (the cells the piece belongs on, and a finger from the piece to them). A
/// placement that follows the step moves on to the next; any other ends the hint.
/// </summary>
public class HintManager : MonoBehaviour
{
    public const int LastStep = 3;

    public static HintManager Instance;

    public BottomChunkControl mBottomChunkControl;
    public List<Vector2Int> occupiedPos;
    public Vector3 originalPos;

    private int index;
    // The next step is shown once the move is over, when the placed slot is already empty.
    private bool mNextPending;
    private Callback<List<Vector2Int>> mOnAdd;
    private Callback mOnDown, mOnUp, mOnStable;

    public int Index
    {
        get => index;
        set
        {
            index = value;
            if (value > LastStep)
            {
                EndHint();
                return;
            }
            originalPos = Vector3.Zero;
            ShowHint();
        }
    }

    public override void Awake()
    {
        Instance = this;
        occupiedPos = new List<Vector2Int>();
        RegisterEvent();
        StartCoroutine(CheckHint());
    }

    public override void OnDestroy()
    {
        UnRegisterEvent();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void RegisterEvent()
    {
        mOnAdd ??= OnAddSuccess;
        mOnDown ??= OnPressDown;
        mOnUp ??= OnPressUp;
        mOnStable ??= OnBoardStability;
        EventNotice.On(GameEvent.ON_ADD_SUCCESS, mOnAdd);
        EventNotice.On(GameEvent.PRESS_DOWN, mOnDown);
        EventNotice.On(GameEvent.PRESS_UP, mOnUp);
        EventNotice.On(GameEvent.BOARD_STABILITY, mOnStable);
    }

    public void UnRegisterEvent()
    {
        if (mOnAdd is null) return;
        EventNotice.Off(GameEvent.ON_ADD_SUCCESS, mOnAdd);
        EventNotice.Off(GameEvent.PRESS_DOWN, mOnDown);
        EventNotice.Off(GameEvent.PRESS_UP, mOnUp);
        EventNotice.Off(GameEvent.BOARD_STABILITY, mOnStable);
    }

    public IEnumerator CheckHint()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        if (!EngineObject.IsAlive(mBottomChunkControl))
        {
            GameObject folder = GameObject.Find("CubeBtnFolder");
            if (folder is not null && folder.TryGetComponent(out BottomChunkControl found)) mBottomChunkControl = found;
            else if (BaseGame.Instance is not null) mBottomChunkControl = BaseGame.Instance.GetBottomChunkControl();
        }
        if (!Global.HintOn) yield break;
        originalPos = Vector3.Zero;
        ShowHint();
    }

    /// <summary>Shows the current step: its cells lit on the board and the finger from its piece.</summary>
    public void ShowHint()
    {
        occupiedPos.Clear();
        PuzzleSaveData playing = GameWorldManager.GetPuzzleData();
        PuzzleSaveData puzzle = playing == null ? null : GameSaveManager.GetPuzzleRecord()?.getPuzzleSaveData(playing.mID) ?? playing;
        if (puzzle == null)
        {
            EngineLog.Error("无解密模式信息");
            return;
        }
        ChallengeStageValueData row = ConfigHelper.GetChallengeConfig(puzzle.mMapID);
        if (row?.mAnswer_sid == null || row.mAnswer_pos == null || index >= row.mAnswer_sid.Count || index >= row.mAnswer_pos.Count)
        {
            EndHint();
            return;
        }
        int pieceID = row.mAnswer_sid[index];
        Vector2Int anchor = row.mAnswer_pos[index];
        BlockData piece = ConfigHelper.GetBlockData(pieceID);
        if (piece?.mShape != null)
            foreach (Vector2Int o in piece.mShape) occupiedPos.Add(new Vector2Int(o.x + anchor.x, o.y + anchor.y));
        MapShow map = MapShow.Instance;
        if (EngineObject.IsAlive(map))
        {
            map.CloseOnlyPos();
            map.ShowOnlyPos(occupiedPos);
        }
        int slot = GameData.GetChunk()?.GetIndexByID(pieceID) ?? -1;
        if (slot < 0)
        {
            EngineLog.Warn("HintManager: piece " + ValueData.TextOf(pieceID) + " of answer step " + ValueData.TextOf(index) + " is in no tray slot; no finger");
            return;
        }
        if (originalPos == Vector3.Zero)
        {
            SingleHoldCube view = EngineObject.IsAlive(mBottomChunkControl) && mBottomChunkControl.HoldCubes != null && slot < mBottomChunkControl.HoldCubes.Length
                ? mBottomChunkControl.HoldCubes[slot] : null;
            if (EngineObject.IsAlive(view)) originalPos = view.GetWorldOriginalPos();
        }
        EventNotice.Emit(SecretModelEvent.HINT_START, originalPos, anchor);
    }

    /// <summary>A placement: following the step (its cells match the hinted ones in order) moves on once the move is over; anything else ends the hint.</summary>
    public void OnAddSuccess(List<Vector2Int> placed)
    {
        if (!Global.HintOn || placed == null) return;
        for (int i = 0; i < placed.Count; i++)
        {
            if (i < occupiedPos.Count && placed[i] == occupiedPos[i]) continue;
            EndHint();
            return;
        }
        mNextPending = true;
    }

    private void OnBoardStability()
    {
        if (!mNextPending) return;
        mNextPending = false;
        if (Global.HintOn) Index = index + 1;
    }

    public void OnPressDown() => EventNotice.Emit(SecretModelEvent.CLOSE_HINT);

    public void OnPressUp()
    {
        if (Global.HintOn && index <= LastStep) ShowHint();
    }

    private void EndHint()
    {
        mNextPending = false;
        Global.HintOn = false;
        if (EngineObject.IsAlive(MapShow.Instance)) MapShow.Instance.CloseOnlyPos();
        EventNotice.Emit(SecretModelEvent.CLOSE_HINT);
    }
}

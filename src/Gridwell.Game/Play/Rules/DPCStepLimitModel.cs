using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Game.Play;

/// <summary>
/// The rules of a step-limit stage: rounds dealt as in the endless game, every move counted and
/// scored; at the last move or a stuck board the stage is won with the stars of its score, else
/// the extra-move offer (once) or the revive (once) comes, and then the loss. One end flow at a
/// time: a move or a "CANCEL_ROTATE" during the 2 s wait decides nothing a second time.
/// </summary>
public class DPCStepLimitModel : DPCStage
{
    public const float EndWait = 2f;

    private static StepLimitModelMsg State => StepLimitModelMsg.Instance;

    public override void AddBlockToMap(int blockIndex, List<Vector2Int> addPoint) => PlaceOnStage(blockIndex, addPoint);

    public override void GameStat(ChunkAddResult result)
    {
        State.AddStep();
        if (result.ConsumeChunkRotate) ConsumeRotateRes();
        int score = PrizeScore(result);
        if (score > 0) State.AddScore(score);
    }

    /// <summary>The score of the lines a move completed.</summary>
    public static int PrizeScore(ChunkAddResult result) =>
        ScoreHelper.GetScore((result.FillRowIndex?.Count ?? 0) + (result.FillCowIndex?.Count ?? 0));

    public void ConsumeRotateRes() => SpendRotateItem();

    public override void CheckGameOver()
    {
        if (mIsEnding || GameData.GetMap() == null) return;
        if (State.IsStepOver())
        {
            if (State.IsScoreAchieve()) OnWin();
            else StartEnd(StepOverRoutine());
            return;
        }
        if (!IsBoardStuck(State.rotating)) return;
        if (State.IsScoreAchieve()) OnWin();
        else StartEnd(StuckRoutine());
    }

    public override void RegisterEvents() => EventNotice.On(GameEvent.CANCEL_ROTATE, CheckGameOver);

    public override void UnRegisterEvents() => EventNotice.Off(GameEvent.CANCEL_ROTATE, CheckGameOver);

    public override void Resurgence() { }

    private void StartEnd(IEnumerator routine)
    {
        mIsEnding = true;
        StartCoroutine(routine);
    }

    public void OnWin()
    {
        mIsEnding = true;
        EventManager.SendEvent(BookEvent.stage_win);
        bool achieved = Stage?.IsAchieve ?? false;
        State.SaveCurrStage();
        LogTool.LogError("你赢了");
        ModelSaveData stage = Stage;
        var dialog = LayerBase.CreateRes(PathLayer.LayerStepLimitVictory, LayerZindex.Other, true) as LayerStepLimitVictory;
        dialog?.Init(stage?.mLevel ?? 0, stage?.StageID ?? -1, achieved, State.GetStarCount(), State.mCurrScore);
    }

    private IEnumerator StepOverRoutine()
    {
        if (EngineObject.IsAlive(View)) View.OnGameOver();
        if (EngineObject.IsAlive(UINoMove.Instance)) UINoMove.Instance.InitStepOver();
        yield return new WaitForSecondsRealtime(EndWait);
        if (State.extralStep)
        {
            OnLose();
            yield break;
        }
        LogTool.LogError("打开添加步数页面");
        var offer = LayerBase.CreateRes(PathLayer.LayerAddMove, LayerZindex.Other, true) as LayerAddMove;
        if (offer != null) offer.mActAddStep = AddStep;
    }

    private IEnumerator StuckRoutine()
    {
        if (EngineObject.IsAlive(View)) View.OnGameOver();
        if (EngineObject.IsAlive(UINoMove.Instance)) UINoMove.Instance.InitNoMove();
        yield return new WaitForSecondsRealtime(EndWait);
        if (State.haveRevive)
        {
            OnLose();
            yield break;
        }
        LogTool.LogError("打开复活页面");
        var offer = LayerBase.CreateRes(PathLayer.LayerModelRevive, LayerZindex.Other, true) as LayerModelRevive;
        if (offer != null) offer.mActRevive = Revive;
    }

    /// <summary>The extra moves after a watched video: play goes on, with no test until the next move.</summary>
    public void AddStep()
    {
        if (!mIsEnding || State.extralStep)
        {
            EngineLog.Warn("DPCStepLimitModel AddStep: no extra-move offer is open; ignored");
            return;
        }
        State.AddExtralStep(GameLocalCommon.GAME_OVER_VIDEO_ADD_MOVE);
        if (EngineObject.IsAlive(View)) View.OnGameRevive();
        if (EngineObject.IsAlive(UINoMove.Instance)) UINoMove.Instance.CloseNoMove();
        mIsEnding = false;
    }

    /// <summary>The board emptied after a watched video; score, moves and tray stay.</summary>
    public void Revive()
    {
        if (!mIsEnding || State.haveRevive)
        {
            EngineLog.Warn("DPCStepLimitModel Revive: no revive offer is open; ignored");
            return;
        }
        State.Revive();
        GameData.GetMap()?.ResetBoardData();
        if (EngineObject.IsAlive(View))
        {
            View.ResetMap();
            View.OnGameRevive();
        }
        if (EngineObject.IsAlive(UINoMove.Instance)) UINoMove.Instance.CloseNoMove();
        mIsEnding = false;
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
    }

    public void OnLose()
    {
        mIsEnding = true;
        EventManager.SendEvent(BookEvent.stage_lose);
        LogTool.LogError("你输了");
        var dialog = LayerBase.CreateRes(PathLayer.LayerStepLimitDefeat, LayerZindex.Other, true) as LayerStepLimitDefeat;
        dialog?.Init(State.mCurrScore);
    }
}

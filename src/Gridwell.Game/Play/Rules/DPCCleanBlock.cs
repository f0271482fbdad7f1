using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Game.Play;

/// <summary>
/// The rules of a clean-block stage: won when every bomb cell is cleared, one revive (the board
/// emptied but for the bombs left) at the first stuck board, lost at the second. One end flow at
/// a time: a move landing during the win or loss wait decides nothing a second time.
/// </summary>
public class DPCCleanBlock : DPCStage
{
    public const float WinWait = 1.5f;
    public const float LoseWait = 1f;

    private static CleanBlockModelMsg State => CleanBlockModelMsg.Instance;

    public override void AddBlockToMap(int blockIndex, List<Vector2Int> addPoint) => PlaceOnStage(blockIndex, addPoint);

    protected override void OnPlaced() => State.AddStep();

    protected override void OnPieceUsed(bool rotated)
    {
        if (rotated) State.ConsumeRotateRes();
    }

    public override bool CheckAndCreateNewItems()
    {
        GameData game = GameData.GetInstance();
        if (game?.mChunkCenter == null || !game.mChunkCenter.CheckCreateNew()) return false;
        game.CreateCleanModeChunk();
        EventNotice.Emit(GameEvent.ON_REFRESH_BLOCK);
        return true;
    }

    /// <summary>A rotated piece costs a rotate item unless rotation is free on this stage.</summary>
    public void ConsumeRotateRes()
    {
        if (Global.IsFreeCoin) return;
        SpendRotateItem();
    }

    /// <summary>Spends a rotate item for a placement result that carries a rotated piece.</summary>
    public override void GameStat(ChunkAddResult result)
    {
        if (result != null && result.ConsumeChunkRotate) ConsumeRotateRes();
    }

    public override void CheckGameOver()
    {
        if (mIsEnding || GameData.GetMap() == null) return;
        if (State.IsWin())
        {
            OnWin();
            return;
        }
        if (!IsBoardStuck(State.isRotate)) return;
        if (State.haveReveive) OnLose();
        else OnRevive();
    }

    // Only the endless dialogs answer "RESURGENCE" and "GAME_LOSE", and they never open here: a
    // stray one must not touch the endless running game.
    public override void RegisterEvents() => EventNotice.On(GameEvent.CANCEL_ROTATE, CheckGameOver);

    public override void UnRegisterEvents() => EventNotice.Off(GameEvent.CANCEL_ROTATE, CheckGameOver);

    public override void Resurgence() { }

    public void OnWin()
    {
        mIsEnding = true;
        SaveHelper.CalculateFighting(true);
        EventManager.SendEvent(BookEvent.stage_win);
        if (EngineObject.IsAlive(UINoMove.Instance)) UINoMove.Instance.InitShow();
        StartCoroutine(WinRoutine());
    }

    private IEnumerator WinRoutine()
    {
        yield return new WaitForSecondsRealtime(WinWait);
        SoundManager.PlayEffect(PathSound.Victory);
        bool achieved = Stage?.IsAchieve ?? false;
        State.SaveCurrStage();
        if (MultiPlatformManager.getInstance().canShowVideo("main"))
        {
            var offer = LayerBase.CreateRes(PathLayer.LayerVideoAwards, LayerZindex.Other, true) as LayerVideoAwards;
            if (offer != null)
            {
                offer.Init(Stage?.StageID ?? -1, achieved, ShowVictory);
                yield break;
            }
        }
        ShowVictory(achieved);
    }

    public void ShowVictory(bool achieved)
    {
        ModelSaveData stage = Stage;
        var dialog = LayerBase.CreateRes(PathLayer.LayerRiddleVictory, LayerZindex.Other, true) as LayerRiddleVictory;
        dialog?.Init(stage?.mLevel ?? 0, stage?.StageID ?? -1, stage?.GameModeType ?? GameModeType.CleanBlock,
            State.AlreadyCleanCount, State.TotalCleanCount, achieved);
    }

    /// <summary>The first stuck board: the revive offer.</summary>
    public void OnRevive()
    {
        mIsEnding = true;
        SoundManager.PlayEffect(PathSound.Lose);
        var offer = LayerBase.CreateRes(PathLayer.LayerClearRevive, LayerZindex.Other, true) as LayerClearRevive;
        offer?.Init(Revive, State.LeftShow(), GiveUp);
        if (EngineObject.IsAlive(UINoMove.Instance)) UINoMove.Instance.CloseNoMove();
    }

    /// <summary>The board emptied but for the bomb cells left; play goes on and is tested again.</summary>
    public void Revive()
    {
        if (!mIsEnding || State.haveReveive)
        {
            EngineLog.Warn("DPCCleanBlock Revive: no revive is open; ignored");
            return;
        }
        State.Revive();
        GameData.GetMap()?.ResetDataExcepetAttach();
        if (EngineObject.IsAlive(View)) View.ResetMap();
        mIsEnding = false;
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
        StartCoroutine(CheckGame());
    }

    public void GiveUp()
    {
        EventManager.SendEvent(BookEvent.stage_lose);
        OpenDefeat();
    }

    private void OpenDefeat()
    {
        var dialog = LayerBase.CreateRes(PathLayer.LayerRiddleDefeat, LayerZindex.Other, true) as LayerRiddleDefeat;
        dialog?.Init(Stage?.GameModeType ?? GameModeType.CleanBlock, State.AlreadyCleanCount, State.TotalCleanCount);
    }

    /// <summary>Stuck after the revive: the loss.</summary>
    public void OnLose()
    {
        mIsEnding = true;
        SaveHelper.CalculateFighting(false);
        EventManager.SendEvent(BookEvent.stage_lose);
        StartCoroutine(LoseRoutine());
    }

    private IEnumerator LoseRoutine()
    {
        yield return new WaitForSecondsRealtime(LoseWait);
        SoundManager.PlayEffect(PathSound.Lose);
        OpenDefeat();
    }
}

/*
 * Runs one endless-mode move from placement to the stuck-board test. AddBlockToMap changes the
 * model first, then notifies listeners and the board view, uses up the tray block, scores, deals
 * if needed, saves and finally checks for game over. SetTempBlock shares the deal and save steps
 * without placing anything.
 */
using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// The endless rule controller: applies a move to the game model, announces it, lets the board
/// view animate it, deals a new round when the tray is empty and tests for a stuck board.
/// </summary>
public class DPC : DPCBase
{
    public static DPC Instance;
    public bool haveSendBookEvent;

    public override void Init(BaseGame baseGame)
    {
        base.Init(baseGame);
        RegisterEvents();
        Instance = this;
        StartCoroutine(CheckGame());
    }

    private IEnumerator CheckGame()
    {
        // Delays the first stuck test to the end of the frame, after the rest of the current
        // frame's setup has run.
        yield return new WaitForEndOfFrame();
        CheckGameOver();
    }

    public virtual void AddBlockToMap(int blockIndex, List<Vector2Int> addPoint)
    {
        GameData game = GameData.GetInstance();
        ChunkAddResult result = game?.AddChunkToMap(addPoint);
        if (result == null || !result.AddSuccess)
        {
            LogTool.LogError("添加方块到地图出错");
            return;
        }
        RankDataSwap.Instance.AddStepNum();
        EventNotice.Emit(GameEvent.ON_ADD_SUCCESS, addPoint);
        mBaseGame?.OnRemoveSuccess(result);
        EffectShow(result.FillRowIndex, result.FillCowIndex);
        // Must precede CheckAndCreateNewItems, which decides from the tray whether to deal.
        GameData.GetChunk().ConsumeSingleBlock(blockIndex);
        int lines = result.FillRowIndex.Count + result.FillCowIndex.Count;
        // One point per placed cell plus ten times the square of the lines: 4 cells clearing 2
        // lines give 4 + 40 = 44.
        RankDataSwap.Instance.AddScore(addPoint.Count + lines * lines * 10);
        EventNotice.Emit(GameEvent.ON_CURR_SCORE_CHANGE);
        if (lines >= 3) EventNotice.Emit(GameEvent.MULTI_REMOVE, lines);
        CheckAndCreateNewItems();
        RankDataSwap.Instance.SaveMapAndBottomElements();
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
        CheckGameOver();
    }

    public virtual void EffectShow(List<int> fillRow, List<int> fillCow)
    {
        int lines = fillRow.Count + fillCow.Count;
        if (lines == 0) return;
        SoundManager.PlayEffect(lines >= 2 ? PathSound.MultiRemove : PathSound.NormalRemove);
    }

    public virtual void CheckGameOver()
    {
        GameData game = GameData.GetInstance();
        if (game == null) return;
        // No possible placement ends the game only while the tray still holds blocks.
        if (game.GetPlaceResult(false).CanPlaceCount == 0 && !GameData.GetChunk().BlockOver())
            MapShow.Instance?.OnGameOver();
    }

    public virtual void SetTempBlock(int index)
    {
        if (!GameData.GetChunk().SetTempBlock(index)) return;
        // Here the stuck test runs only after a fresh deal, whereas a placement always ends with
        // it.
        if (CheckAndCreateNewItems()) CheckGameOver();
        RankDataSwap.Instance.SaveMapAndBottomElements();
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
    }

    /// <summary>
    /// Returns true only when new chunks were dealt, after telling listeners to refresh the tray.
    /// </summary>
    public virtual bool CheckAndCreateNewItems()
    {
        if (!GameData.GetChunk().CheckCreateNew()) return false;
        GameData.GetInstance().CreateNewChunks();
        EventNotice.Emit(GameEvent.ON_REFRESH_BLOCK);
        return true;
    }

    public virtual void RegisterEvents() => EventNotice.On(GameEvent.CANCEL_ROTATE, CheckGameOver);

    public virtual void UnRegisterEvents() => EventNotice.Off(GameEvent.CANCEL_ROTATE, CheckGameOver);

    public virtual void Resurgence() { }

    public override void OnDestroy() => UnRegisterEvents();
}

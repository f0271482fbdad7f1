using System.Collections;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Storage;

namespace Gridwell.Game.Play;

/// <summary>
/// The rule controller of the endless game, and the base of the other modes' controllers: what a
/// move means (placement, clears, the round dealt, the saved game, the score), the stuck test,
/// the revive and the loss. Every file a move changes is written as one change, so a kill leaves
/// the saved game as it stood after some move.
/// </summary>
public class DPC : DPCBase
{
    /// <summary>The controller the input drives; the last one initialised.</summary>
    public static DPC Instance;

    /// <summary>The end of this game has been reported.</summary>
    public bool haveSendBookEvent;

    /// <summary>An end flow is open (stuck overlay or end dialogs): no second one opens until a revive closes it.</summary>
    public bool mIsEnding;

    /// <summary>The game is over and its saved game emptied: moves, revives and stuck tests are refused.</summary>
    public bool mIsLost;

    private readonly CanPlaceResult mPlaceResult = new();

    // The placement's result, refilled every move: nothing holds it past the move that made it.
    protected readonly ChunkAddResult mMoveResult = new(false);

    /// <summary>Whether the mode keeps a temporary store; without one a drop on its place sends the piece back.</summary>
    public virtual bool HasTempStore => true;

    /// <summary>Whether a drop is taken now; a refused one goes back to its slot, so the tray view never drops a piece the model keeps.</summary>
    public virtual bool AcceptsDrops => !mIsLost;

    public override void Init(BaseGame baseGame)
    {
        mBaseGame = baseGame;
        RegisterEvents();
        Instance = this;
        StartCoroutine(CheckGame());
    }

    /// <summary>Runs the stuck test once every system of the scene has started: a game restored stuck ends at once.</summary>
    public IEnumerator CheckGame()
    {
        yield return new WaitForEndOfFrame();
        CheckGameOver();
    }

    /// <summary>One placement: the input has found every cell on the board and empty.</summary>
    public virtual void AddBlockToMap(int blockIndex, List<Vector2Int> addPoint)
    {
        if (!CanPlay("AddBlockToMap")) return;
        GameData game = GameData.GetInstance();
        FileWriteQueue.BeginBatch();
        try
        {
            ChunkAddResult result = game.AddChunkToMap(addPoint, mMoveResult);
            if (!result.AddSuccess)
            {
                EngineLog.Error("添加方块到地图出错");
                return;
            }
            RankDataSwap swap = RankDataSwap.Instance;
            swap.AddStepNum();
            ChunkCenter tray = game.mChunkCenter;
            MapShow view = EngineObject.IsAlive(mBaseGame) ? mBaseGame.GetMapShow() : null;
            // The fill takes the dropped piece's hue, whoever made the drop.
            if (view is not null) view.SetPlaceHue(PlayPalette.HueOfBlock(tray.GetIDByIndex(blockIndex)));
            EventNotice.Emit(GameEvent.ON_ADD_SUCCESS, addPoint);
            if (EngineObject.IsAlive(mBaseGame)) mBaseGame.OnRemoveSuccess(result);
            EffectShow(result.FillRowIndex, result.FillCowIndex);

            PointMsg.placeBlockID = tray.GetIDByIndex(blockIndex);
            PointMsg.mIsRotateBeforePlace = tray.GetRotateStatusByIndex(blockIndex) ? 1 : 0;
            result.ConsumeChunkRotate = tray.ConsumeSingleBlock(blockIndex);
            PointMsg.CurrBlockID = tray.GetBlockIDs();
            EventManager.SendEvent(BookEvent.place_block);
            CheckAndCreateNewItems();
            swap.SaveMapAndBottomElements();
            BoardHues.Save(game.mMap, view);
            // A move that leaves the game stuck ends it: no prize is offered over the end dialogs.
            PrizeSettleNormal.GivePrize(result, this, !IsStuck());
        }
        finally
        {
            FileWriteQueue.EndBatch();
        }
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
        CheckGameOver();
    }

    /// <summary>The sounds of the lines a placement completed.</summary>
    public virtual void EffectShow(List<int> fillRow, List<int> fillCow)
    {
        int n = (fillRow?.Count ?? 0) + (fillCow?.Count ?? 0);
        if (n == 0) return;
        if (n < 3)
        {
            SoundManager.PlayEffect(PathSound.NormalRemove);
            return;
        }
        SoundManager.PlayEffect(PathSound.MultiRemove);
        SoundManager.Shark();
        EventNotice.Emit(GameEvent.MULTI_REMOVE, n);
    }

    /// <summary>
    /// The stuck test: no piece fits (turned too, with rotate mode on and an item to spend), and
    /// at least two do not, since a lone misfit can still go to the empty store.
    /// </summary>
    public bool IsStuck()
    {
        GameData game = GameData.GetInstance();
        if (game?.mMap == null) return false;
        bool checkRotate = RankDataSwap.GetRotateResCount() > 0 && RankDataSwap.Instance.IsRotate();
        game.GetPlaceResult(checkRotate, mPlaceResult);
        return mPlaceResult.CanPlaceCount == 0 && mPlaceResult.NotPlaceCount >= 2;
    }

    public virtual void CheckGameOver()
    {
        // One end flow at a time: a second test while the stuck overlay is open opens nothing.
        if (mIsLost || mIsEnding || !IsStuck()) return;
        LoseNow();
    }

    /// <summary>Opens the end of the game: the stuck overlay, the loss sound, the greyed board; after a used revive the loss at once.</summary>
    public void LoseNow()
    {
        mIsEnding = true;
        NormalRecord record = RankDataSwap.GameRecord;
        int score = record?.CurrScore ?? 0;
        bool reviveUsed = record?.HaveResurgence ?? false;
        LayerShowTarget.CloseOpen();
        var overlay = LayerBase.CreateRes(PathLayer.LayerRankNoMove, LayerZindex.Other, true) as LayerRankNoMove;
        overlay?.Init(score, reviveUsed);
        SoundManager.StopMusic();
        SoundManager.PlayEffect(PathSound.Lose);
        MapShow view = EngineObject.IsAlive(mBaseGame) ? mBaseGame.GetMapShow() : null;
        if (EngineObject.IsAlive(view)) view.OnGameOver();
        if (reviveUsed)
        {
            OnRealLose();
            EngineLog.Error("你真的死了");
        }
    }

    /// <summary>A drop on the temporary store (slots 0 to 2).</summary>
    public virtual void SetTempBlock(int index)
    {
        if (!CanPlay("SetTempBlock")) return;
        bool dealt;
        FileWriteQueue.BeginBatch();
        try
        {
            GameData.GetChunk().SetTempBlock(index);
            dealt = CheckAndCreateNewItems();
            SaveTray();
        }
        finally
        {
            FileWriteQueue.EndBatch();
        }
        if (!dealt) return;
        CheckGameOver();
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
    }

    /// <summary>The stored piece is saved where it now lies, so a restart finds the tray as it was left. Stages keep no running game.</summary>
    protected virtual void SaveTray() => RankDataSwap.Instance.SaveBottomElements();

    /// <summary>Deals a new round once slots 0 to 2 are empty; the store is not refilled.</summary>
    public virtual bool CheckAndCreateNewItems()
    {
        GameData game = GameData.GetInstance();
        if (game?.mChunkCenter == null || !game.mChunkCenter.CheckCreateNew()) return false;
        game.CreateNewChunks();
        EventNotice.Emit(GameEvent.ON_REFRESH_BLOCK);
        return true;
    }

    public virtual void RegisterEvents()
    {
        EventNotice.On(GameEvent.CANCEL_ROTATE, CheckGameOver);
        EventNotice.On(GameEvent.RESURGENCE, Resurgence);
        EventNotice.On(GameEvent.REAL_LOSE, OnRealLose);
    }

    public virtual void UnRegisterEvents()
    {
        EventNotice.Off(GameEvent.CANCEL_ROTATE, CheckGameOver);
        EventNotice.Off(GameEvent.RESURGENCE, Resurgence);
        EventNotice.Off(GameEvent.REAL_LOSE, OnRealLose);
    }

    /// <summary>The revive: the board is emptied and play goes on with score and tray as they were.</summary>
    public virtual void Resurgence()
    {
        if (mIsLost || !mIsEnding)
        {
            EngineLog.Warn("DPC Resurgence: no end of game is open; the revive is ignored");
            return;
        }
        NormalRecord record = RankDataSwap.GameRecord;
        MapCenter map = GameData.GetMap();
        if (record == null || map == null) return;
        FileWriteQueue.BeginBatch();
        try
        {
            record.Resurgence();
            map.ResetBoardData();
            RankDataSwap.Instance.SaveMap();
            BoardHues.Clear();
        }
        finally
        {
            FileWriteQueue.EndBatch();
        }
        mIsEnding = false;
        MapShow view = EngineObject.IsAlive(mBaseGame) ? mBaseGame.GetMapShow() : null;
        if (EngineObject.IsAlive(view)) view.ResetMap();
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
    }

    /// <summary>The end of the game: reported and submitted once, and the saved game emptied so the next one starts fresh.</summary>
    public void OnRealLose()
    {
        EngineLog.Warn("YOU LOSE");
        if (haveSendBookEvent) return;
        haveSendBookEvent = true;
        mIsEnding = true;
        mIsLost = true;
        SenBookEvent();
        RankDataSwap.Instance.SumitScore();
        // The board model stays until the scene ends, so handlers of this frame never meet a torn-down model.
        GameHelper.ClearSavedGame();
    }

    public void SenBookEvent()
    {
        PublicRecord pub = GameSaveManager.GetPublicRecord();
        UserPoint.ChallengeOriginalMode(pub?.mChoiceDifficultyType ?? DifficultyType.Easy);
        EventManager.SendEvent(BookEvent.game_over_snapshoot);
        UserPoint.PushUserMsgToServer();
        pub?.unLockRotate();
        UserPoint.RefreshDay(UserProperty.stat_first_unlock_spin_item_day);
        UserPoint.RefreshTime(UserProperty.stat_first_unlock_spin_item_duration);
    }

    protected bool CanPlay(string what)
    {
        if (mIsLost)
        {
            EngineLog.Warn("DPC " + what + ": the game is over; refused");
            return false;
        }
        if (GameData.GetInstance()?.mChunkCenter == null || GameData.GetMap() == null)
        {
            EngineLog.Error("DPC " + what + ": no game model");
            return false;
        }
        return true;
    }

    public override void OnDestroy() => UnRegisterEvents();
}

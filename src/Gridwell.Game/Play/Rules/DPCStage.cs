using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Game.Play;

/// <summary>
/// What the stage modes' rule controllers share: one placement path with a hook where a mode
/// counts the move, the stuck test on the mode's own rotate switch, the rotate item spent for a
/// turned piece, and a tray that is never saved. While an end flow is open no move or store is taken.
/// </summary>
public abstract class DPCStage : DPC
{
    private readonly CanPlaceResult mStuckResult = new();

    protected static ModelSaveData Stage => GameWorldManager.getInstance().ModelSaveData;

    protected MapShow View => EngineObject.IsAlive(mBaseGame) ? mBaseGame.GetMapShow() : null;

    /// <summary>The move's own bookkeeping, once the piece is placed and the tray refilled.</summary>
    public abstract void GameStat(ChunkAddResult result);

    /// <summary>Before anyone hears of the placement.</summary>
    protected virtual void OnPlaced() { }

    /// <summary>Once the piece has left its slot, before the tray is refilled.</summary>
    protected virtual void OnPieceUsed(bool rotated) { }

    protected void PlaceOnStage(int blockIndex, List<Vector2Int> addPoint)
    {
        if (mIsEnding)
        {
            EngineLog.Warn(GetType().Name + " AddBlockToMap: the stage is ending; refused");
            return;
        }
        if (!CanPlay("AddBlockToMap")) return;
        GameData game = GameData.GetInstance();
        ChunkAddResult result = game.AddChunkToMap(addPoint, mMoveResult);
        if (!result.AddSuccess)
        {
            EngineLog.Error("添加方块到地图出错");
            return;
        }
        OnPlaced();
        EventNotice.Emit(GameEvent.ON_ADD_SUCCESS, addPoint);
        if (EngineObject.IsAlive(mBaseGame)) mBaseGame.OnRemoveSuccess(result);
        EffectShow(result.FillRowIndex, result.FillCowIndex);
        bool rotated = game.mChunkCenter.ConsumeSingleBlock(blockIndex);
        OnPieceUsed(rotated);
        result.ConsumeChunkRotate = rotated;
        CheckAndCreateNewItems();
        GameStat(result);
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
        CheckGameOver();
    }

    public override void SetTempBlock(int index)
    {
        if (mIsEnding) return;
        base.SetTempBlock(index);
    }

    protected override void SaveTray() { }

    /// <summary>
    /// No piece fits (turned too, when the mode's rotation is on and an item is left to spend),
    /// and at least two do not.
    /// </summary>
    protected bool IsBoardStuck(bool rotationOn)
    {
        bool checkRotate = RankDataSwap.GetRotateResCount() > 0 && rotationOn;
        GameData.GetInstance().GetPlaceResult(checkRotate, mStuckResult);
        return mStuckResult.CanPlaceCount <= 0 && mStuckResult.NotPlaceCount >= 2;
    }

    /// <summary>Spends one rotate item; a turned piece with none owned is a fault, logged.</summary>
    protected static void SpendRotateItem()
    {
        if (RankDataSwap.GetRotateResCount() <= 0)
        {
            LogTool.LogError("旋转道具数量不足，无法消耗，程序出错，请检查");
            return;
        }
        GameSaveManager.GetPublicRecord()?.ConsumeRotateRes();
        GameSaveManager.GetItemRecord()?.reduceItem(ItemType.Coin, 1);
        PointMsg.AddConsumeCount();
        EventNotice.Emit(GameEvent.ON_ROTATE_RES_CHANGE);
    }
}

using Gridwell.Engine;

namespace Gridwell.Game.Play;

/// <summary>
/// The rules of the first-run tutorial: a move is placed, cleared and announced, nothing more. No
/// round is dealt, nothing is saved or scored and no move ends the game: the tutorial's step
/// driver decides what comes next.
/// </summary>
public class DPCGuide : DPC
{
    public override void AddBlockToMap(int blockIndex, List<Vector2Int> addPoint)
    {
        GameData game = GameData.GetInstance();
        ChunkAddResult result = game?.AddChunkToMap(addPoint, mMoveResult);
        if (result == null || !result.AddSuccess)
        {
            LogTool.LogError("添加方块到地图出错");
            return;
        }
        EventNotice.Emit(GameEvent.ON_ADD_SUCCESS, addPoint);
        if (EngineObject.IsAlive(mBaseGame)) mBaseGame.OnRemoveSuccess(result);
        GetPrize(addPoint, result.FillRowIndex, result.FillCowIndex);
        game.mChunkCenter.ConsumeSingleBlock(blockIndex);
        EventNotice.Emit(GameEvent.BOARD_STABILITY);
    }

    /// <summary>The clear sounds of one move; several lines at once also shake and announce their count.</summary>
    public void GetPrize(List<Vector2Int> addPoint, List<int> fillRow, List<int> fillCow)
    {
        int n = (fillRow?.Count ?? 0) + (fillCow?.Count ?? 0);
        if (n is 1 or 2)
        {
            SoundManager.PlayEffect(PathSound.NormalRemove);
        }
        else if (n >= 3)
        {
            SoundManager.PlayEffect(PathSound.MultiRemove);
            SoundManager.Shark();
            EventNotice.Emit(GameEvent.MULTI_REMOVE, n);
        }
        EventNotice.Emit(SecretModelEvent.ON_CUBE_ADD);
    }

    public override void SetTempBlock(int index) => GameData.GetChunk()?.SetTempBlock(index);

    public override void RegisterEvents() { }

    public override void UnRegisterEvents() { }
}

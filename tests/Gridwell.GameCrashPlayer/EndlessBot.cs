using Gridwell.Engine;

namespace Gridwell.GameCrashPlayer;

/// <summary>
/// A player for the endless game: it only chooses, and hands every drop to the rule controller
/// as the drag input does. Its choices come from its own seeded random source.
/// </summary>
public sealed class EndlessBot
{
    private readonly Random mRandom;
    private readonly List<(int Slot, int X, int Y)> mFits = new();

    public EndlessBot(int seed) => mRandom = new Random(seed);

    /// <summary>False when the game is at its end, or has no controller or model.</summary>
    public bool Move(DPC dpc)
    {
        GameData game = GameData.GetInstance();
        if (!EngineObject.IsAlive(dpc) || dpc.mIsEnding || game?.mMap == null || game.mChunkCenter == null) return false;
        if (TryPick(game, out int slot, out List<Vector2Int> cells))
        {
            dpc.AddBlockToMap(slot, cells);
            return true;
        }
        // Nothing fits: a lone misfit goes to the empty store, which may call a new round.
        CanPlaceResult r = game.GetPlaceResult(false);
        if (r.NotPlaceCount == 1 && !game.mChunkCenter.HaveTempBlock() && r.NotPlaceList[0] < Global.TempChunkIndex)
        {
            dpc.SetTempBlock(r.NotPlaceList[0]);
            return true;
        }
        return false;
    }

    /// <summary>A random fitting drop: a tray slot and the board cells its piece would cover.</summary>
    public bool TryPick(GameData game, out int slot, out List<Vector2Int> cells)
    {
        mFits.Clear();
        for (int s = 0; s < Global.ChunkTotalNum; s++)
        {
            BlockData data = game.mChunkCenter.GetBlockDataByIndex(s);
            if (data == null) continue;
            for (int x = 0; x < Global.MaxCow; x++)
                for (int y = 0; y < Global.MaxRow; y++)
                    if (game.mMap.CanAddToBoard(x, y, data.mShape)) mFits.Add((s, x, y));
        }
        slot = -1;
        cells = null;
        if (mFits.Count == 0) return false;
        (int Slot, int X, int Y) pick = mFits[mRandom.Next(mFits.Count)];
        slot = pick.Slot;
        List<Vector2Int> shape = game.mChunkCenter.GetBlockDataByIndex(slot).mShape;
        cells = new List<Vector2Int>(shape.Count);
        foreach (Vector2Int o in shape) cells.Add(new Vector2Int(pick.X + o.x, pick.Y + o.y));
        return true;
    }
}

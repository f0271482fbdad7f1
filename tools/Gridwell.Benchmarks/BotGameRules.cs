using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;
using Gridwell.Game.Play;

namespace Gridwell.Benchmarks;

/// <summary>
/// The bot game of <see cref="BotGameFloor"/> played on the game's own rules objects: the board
/// and tray of a <see cref="GameData"/>, the dealer dealing each round into the tray's kept list,
/// the placement into a kept result, the score table, and the stuck test the rule controller ends
/// a game with. Each move lists every anchor where a tray piece fits (the board's test of all
/// anchors at once, as the floor tests its compiled anchors), picks one at random, places it and
/// scores its cleared lines; an empty tray is dealt a new round; the game ends when the stuck test
/// finds that nothing fits. No scene, no events but the dealer's own, no save.
/// </summary>
public sealed class BotGameRules
{
    private readonly GameData mGame;
    private readonly ChunkAddResult mResult = new(false);
    private readonly CanPlaceResult mStuck = new();
    private readonly List<Vector2Int> mCells = new(9);
    private readonly int[] mFitSlot = new int[Global.ChunkTotalNum * Global.MaxCow * Global.MaxRow];
    private readonly int[] mFitAnchor = new int[Global.ChunkTotalNum * Global.MaxCow * Global.MaxRow];

    /// <summary>The score of the last game, from the rules' score table.</summary>
    public int Score { get; private set; }

    public BotGameRules()
    {
        mGame = BenchTables.Board();
    }

    /// <summary>Plays one game from an empty board, the dealer seeded as the game seeds it; returns its number of moves.</summary>
    public int Play(int seed)
    {
        BoardRandom.Seed(seed);
        var random = new Random(seed);
        GameData.mInstance = mGame;
        MapCenter map = mGame.mMap;
        ChunkCenter tray = mGame.mChunkCenter;
        map.ResetBoardData();
        // The new game's first round replaces whatever the last game left in slots 0 to 2.
        mGame.CreateNewChunks();
        Score = 0;
        int moves = 0;
        while (moves < 10000)
        {
            mGame.GetPlaceResult(false, mStuck);
            if (mStuck.CanPlaceCount == 0) break;
            int fits = 0;
            for (int s = 0; s < Global.TempChunkIndex; s++)
            {
                BlockData data = tray.GetBlockDataByIndex(s);
                if (data == null) continue;
                for (UInt128 at = map.FitAnchors(data); at != UInt128.Zero; at &= at - UInt128.One)
                {
                    mFitSlot[fits] = s;
                    mFitAnchor[fits++] = (int)UInt128.TrailingZeroCount(at);
                }
            }
            int pick = random.Next(fits);
            int slot = mFitSlot[pick], ax = mFitAnchor[pick] % Global.MaxCow, ay = mFitAnchor[pick] / Global.MaxCow;
            List<Vector2Int> shape = tray.GetBlockDataByIndex(slot).mShape;
            mCells.Clear();
            foreach (Vector2Int o in shape) mCells.Add(new Vector2Int(ax + o.x, ay + o.y));
            ChunkAddResult r = mGame.AddChunkToMap(mCells, mResult);
            if (!r.AddSuccess) throw new InvalidOperationException("a listed drop did not fit");
            tray.ConsumeSingleBlock(slot);
            Score += ScoreHelper.GetScore(r.FillRowIndex.Count + r.FillCowIndex.Count);
            if (tray.CheckCreateNew()) mGame.CreateNewChunks();
            moves++;
        }
        return moves;
    }
}

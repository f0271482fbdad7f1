using Gridwell.Engine;
using Gridwell.Game.Config;

namespace Gridwell.Benchmarks;

/// <summary>
/// The floor a whole bot game is measured against: the same game a skeptic would write in an
/// afternoon on a plain bit board. Each move lists every fitting drop of the tray's pieces, picks one
/// at random, places it and clears full lines; an empty tray is dealt three pieces at random from
/// the shipped pieces; the game ends when nothing fits. No tables but the shapes, no score, no
/// events, no save.
/// </summary>
public sealed class BotGameFloor
{
    private const int Size = 10;

    /// <summary>A piece's cells as bits at every anchor where the piece lies on the board.</summary>
    private sealed class Placements
    {
        public ulong[] Lo = Array.Empty<ulong>(), Hi = Array.Empty<ulong>();
    }

    private readonly Placements[] mPieces;
    private readonly Placements[] mTray = new Placements[3];
    private readonly int[] mFitSlot = new int[3 * Size * Size];
    private readonly int[] mFitAnchor = new int[3 * Size * Size];
    private readonly BitBoardFloor mBoard = new();

    public BotGameFloor()
    {
        List<BlockData> rows = ConfigInfoManager.GetData<BlockInfoData>().mBlockDataList;
        mPieces = rows.Where(r => r.mShape.Count > 0).Select(r => Compile(r.mShape)).ToArray();
    }

    private static Placements Compile(List<Vector2Int> shape)
    {
        int maxX = shape.Max(p => p.x), maxY = shape.Max(p => p.y);
        int minX = shape.Min(p => p.x), minY = shape.Min(p => p.y);
        var lo = new List<ulong>();
        var hi = new List<ulong>();
        for (int ay = 0; ay + maxY - minY < Size; ay++)
            for (int ax = 0; ax + maxX - minX < Size; ax++)
            {
                ulong l = 0, h = 0;
                foreach (Vector2Int p in shape)
                {
                    int b = (ay + p.y - minY) * Size + ax + p.x - minX;
                    if (b < 64) l |= 1UL << b; else h |= 1UL << (b - 64);
                }
                lo.Add(l);
                hi.Add(h);
            }
        return new Placements { Lo = lo.ToArray(), Hi = hi.ToArray() };
    }

    /// <summary>Plays one game from an empty board; returns its number of moves.</summary>
    public int Play(Random random)
    {
        mBoard.Lo = mBoard.Hi = 0;
        int moves = 0;
        while (moves < 10000)
        {
            if (mTray[0] == null && mTray[1] == null && mTray[2] == null)
                for (int s = 0; s < 3; s++) mTray[s] = mPieces[random.Next(mPieces.Length)];
            int fits = 0;
            for (int s = 0; s < 3; s++)
            {
                Placements p = mTray[s];
                if (p == null) continue;
                for (int a = 0; a < p.Lo.Length; a++)
                    if ((p.Lo[a] & mBoard.Lo) == 0 && (p.Hi[a] & mBoard.Hi) == 0)
                    {
                        mFitSlot[fits] = s;
                        mFitAnchor[fits++] = a;
                    }
            }
            if (fits == 0) break;
            int pick = random.Next(fits);
            Placements chosen = mTray[mFitSlot[pick]];
            mBoard.PlaceBits(chosen.Lo[mFitAnchor[pick]], chosen.Hi[mFitAnchor[pick]]);
            mTray[mFitSlot[pick]] = null;
            moves++;
        }
        mTray[0] = mTray[1] = mTray[2] = null;
        return moves;
    }
}

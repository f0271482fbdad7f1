using Gridwell.Engine;
using Gridwell.Game.Config;

namespace Gridwell.Benchmarks;

/// <summary>
/// The floor the board engine is measured against: a plain bit board of two ulongs (bit y * 10 + x,
/// filled cells set) with pieces compiled once to bit offsets, no tables, no cells, no analytics.
/// </summary>
public sealed class BitBoardFloor
{
    private const int Size = 10;
    private static readonly ulong[] RowLo = new ulong[Size], RowHi = new ulong[Size];
    private static readonly ulong[] CowLo = new ulong[Size], CowHi = new ulong[Size];

    static BitBoardFloor()
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int b = y * Size + x;
                if (b < 64) { RowLo[y] |= 1UL << b; CowLo[x] |= 1UL << b; }
                else { RowHi[y] |= 1UL << (b - 64); CowHi[x] |= 1UL << (b - 64); }
            }
    }

    /// <summary>A piece as the offsets of its cells from its bounding-box corner and the corners where it lies on the board.</summary>
    public sealed class Piece
    {
        public int[] Bits;
        public ulong ValidLo, ValidHi;
    }

    public ulong Lo, Hi;

    /// <summary>A board from the 100-character map string (row by row, any digit above 0 filled).</summary>
    public static BitBoardFloor FromMap(string map)
    {
        var board = new BitBoardFloor();
        for (int i = 0; i < map.Length && i < Size * Size; i++)
            if (map[i] > '0') board.Set(i);
        return board;
    }

    public static Piece Compile(List<Vector2Int> shape)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (Vector2Int p in shape)
        {
            minX = Math.Min(minX, p.x); minY = Math.Min(minY, p.y);
            maxX = Math.Max(maxX, p.x); maxY = Math.Max(maxY, p.y);
        }
        var piece = new Piece { Bits = new int[shape.Count] };
        for (int i = 0; i < shape.Count; i++) piece.Bits[i] = (shape[i].y - minY) * Size + shape[i].x - minX;
        for (int cy = 0; cy + maxY - minY < Size; cy++)
            for (int cx = 0; cx + maxX - minX < Size; cx++)
            {
                int b = cy * Size + cx;
                if (b < 64) piece.ValidLo |= 1UL << b; else piece.ValidHi |= 1UL << (b - 64);
            }
        return piece;
    }

    /// <summary>The tray as compiled rotation chains: one array of orientations a slot.</summary>
    public static Piece[][] CompileTray(int[] ids)
    {
        var tray = new Piece[ids.Length][];
        for (int i = 0; i < ids.Length; i++)
        {
            BlockData data = ConfigHelper.GetBlockDataByID(ids[i]);
            List<int> chain = data.mChain.Count > 0 ? data.mChain : new List<int> { ids[i] };
            tray[i] = chain.Select(id => Compile(ConfigHelper.GetBlockDataByID(id).mShape)).ToArray();
        }
        return tray;
    }

    private void Set(int b)
    {
        if (b < 64) Lo |= 1UL << b; else Hi |= 1UL << (b - 64);
    }

    /// <summary>Some orientation of the piece fits on an empty cell set somewhere: the first hit ends the test.</summary>
    public bool FitsAnywhere(Piece piece)
    {
        ulong freeLo = ~Lo, freeHi = ~Hi;
        ulong rLo = piece.ValidLo, rHi = piece.ValidHi;
        foreach (int b in piece.Bits)
        {
            ulong sLo, sHi;
            if (b == 0) { sLo = freeLo; sHi = freeHi; }
            else if (b < 64) { sLo = (freeLo >> b) | (freeHi << (64 - b)); sHi = freeHi >> b; }
            else { sLo = freeHi >> (b - 64); sHi = 0; }
            rLo &= sLo; rHi &= sHi;
            if ((rLo | rHi) == 0) return false;
        }
        return true;
    }

    /// <summary>The slots none of whose orientations fits.</summary>
    public int StuckCount(Piece[][] tray)
    {
        int stuck = 0;
        foreach (Piece[] chain in tray)
        {
            bool fits = false;
            foreach (Piece p in chain)
                if (FitsAnywhere(p)) { fits = true; break; }
            if (!fits) stuck++;
        }
        return stuck;
    }

    /// <summary>Fills the cells, then clears every full row and column they touch; the number of lines cleared.</summary>
    public int Place(List<Vector2Int> cells)
    {
        ulong addLo = 0, addHi = 0;
        int rows = 0, cows = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            Vector2Int p = cells[i];
            int b = p.y * Size + p.x;
            if (b < 64) addLo |= 1UL << b; else addHi |= 1UL << (b - 64);
            rows |= 1 << p.y;
            cows |= 1 << p.x;
        }
        if ((Lo & addLo) != 0 || (Hi & addHi) != 0) return -1;
        Lo |= addLo; Hi |= addHi;
        ulong clearLo = 0, clearHi = 0;
        int lines = 0;
        for (int i = 0; i < Size; i++)
        {
            if ((rows & (1 << i)) != 0 && (Lo & RowLo[i]) == RowLo[i] && (Hi & RowHi[i]) == RowHi[i])
            { clearLo |= RowLo[i]; clearHi |= RowHi[i]; lines++; }
            if ((cows & (1 << i)) != 0 && (Lo & CowLo[i]) == CowLo[i] && (Hi & CowHi[i]) == CowHi[i])
            { clearLo |= CowLo[i]; clearHi |= CowHi[i]; lines++; }
        }
        Lo &= ~clearLo; Hi &= ~clearHi;
        return lines;
    }

    /// <summary>Fills the cells given as bits, then clears every full row and column; the number of lines cleared.</summary>
    public int PlaceBits(ulong addLo, ulong addHi)
    {
        if ((Lo & addLo) != 0 || (Hi & addHi) != 0) return -1;
        Lo |= addLo; Hi |= addHi;
        ulong clearLo = 0, clearHi = 0;
        int lines = 0;
        for (int i = 0; i < Size; i++)
        {
            if ((Lo & RowLo[i]) == RowLo[i] && (Hi & RowHi[i]) == RowHi[i]) { clearLo |= RowLo[i]; clearHi |= RowHi[i]; lines++; }
            if ((Lo & CowLo[i]) == CowLo[i] && (Hi & CowHi[i]) == CowHi[i]) { clearLo |= CowLo[i]; clearHi |= CowHi[i]; lines++; }
        }
        Lo &= ~clearLo; Hi &= ~clearHi;
        return lines;
    }
}

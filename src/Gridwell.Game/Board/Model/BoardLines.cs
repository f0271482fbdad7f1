using System.Numerics;

namespace Gridwell.Game.Board;

/// <summary>Bit masks of the board's rows and columns (bit y * 10 + x).</summary>
internal static class BoardLines
{
    public static readonly UInt128[] Row = new UInt128[ShapeMask.Size];
    public static readonly UInt128[] Cow = new UInt128[ShapeMask.Size];
    /// <summary>The mask of each single cell: a table read instead of a 128-bit shift on every level change.</summary>
    public static readonly UInt128[] Bit = new UInt128[ShapeMask.Size * ShapeMask.Size];
    /// <summary>The rows 0 to 9, then the columns 0 to 9, as low and high words (bit b in word b >> 6).</summary>
    public static readonly ulong[] LineLo = new ulong[2 * ShapeMask.Size], LineHi = new ulong[2 * ShapeMask.Size];

    // The first cell of each row, where a run of ten filled cells is that whole row.
    private static readonly UInt128 RowStarts = Starts();

    /// <summary>
    /// The full rows and columns of the filled cells, as bit sets of their indices, for all lines
    /// at once: a cell starts a full row when it and the nine after it are filled, a full column
    /// when it and the nine cells below it are (runs doubled by shifts: 2, 4, 8, then 10).
    /// </summary>
    public static void Full(UInt128 filled, out int rows, out int cows)
    {
        UInt128 r2 = filled & (filled >> 1), r4 = r2 & (r2 >> 2), r8 = r4 & (r4 >> 4);
        UInt128 c2 = filled & (filled >> ShapeMask.Size), c4 = c2 & (c2 >> 20), c8 = c4 & (c4 >> 40);
        cows = (int)((ulong)(c8 & (c2 >> 80)) & 0x3FF);
        rows = 0;
        // Full rows are few: their start bits are walked one by one.
        UInt128 starts = r8 & (r2 >> 8) & RowStarts;
        for (ulong lo = (ulong)starts; lo != 0; lo &= lo - 1) rows |= 1 << (BitOperations.TrailingZeroCount(lo) / ShapeMask.Size);
        for (ulong hi = (ulong)(starts >> 64); hi != 0; hi &= hi - 1) rows |= 1 << ((64 + BitOperations.TrailingZeroCount(hi)) / ShapeMask.Size);
    }

    private static UInt128 Starts()
    {
        UInt128 m = UInt128.Zero;
        for (int y = 0; y < ShapeMask.Size; y++) m |= UInt128.One << (y * ShapeMask.Size);
        return m;
    }

    static BoardLines()
    {
        for (int y = 0; y < ShapeMask.Size; y++)
            for (int x = 0; x < ShapeMask.Size; x++)
            {
                UInt128 m = UInt128.One << (y * ShapeMask.Size + x);
                Bit[y * ShapeMask.Size + x] = m;
                Row[y] |= m;
                Cow[x] |= m;
            }
        for (int i = 0; i < ShapeMask.Size; i++)
        {
            LineLo[i] = (ulong)Row[i];
            LineHi[i] = (ulong)(Row[i] >> 64);
            LineLo[ShapeMask.Size + i] = (ulong)Cow[i];
            LineHi[ShapeMask.Size + i] = (ulong)(Cow[i] >> 64);
        }
    }
}

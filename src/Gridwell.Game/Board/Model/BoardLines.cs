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

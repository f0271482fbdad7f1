namespace Gridwell.Game.Board;

/// <summary>Bit masks of the board's rows and columns (bit y * 10 + x).</summary>
internal static class BoardLines
{
    public static readonly UInt128[] Row = new UInt128[ShapeMask.Size];
    public static readonly UInt128[] Cow = new UInt128[ShapeMask.Size];

    static BoardLines()
    {
        for (int y = 0; y < ShapeMask.Size; y++)
            for (int x = 0; x < ShapeMask.Size; x++)
            {
                UInt128 m = UInt128.One << (y * ShapeMask.Size + x);
                Row[y] |= m;
                Cow[x] |= m;
            }
    }
}

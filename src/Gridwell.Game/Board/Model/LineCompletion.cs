using System.Numerics;
using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>
/// The bonus-piece analysis of one board: how many rows and columns the best placement of a
/// shape would complete. Keeps its scratch so that trying every piece id costs no allocation.
/// </summary>
internal sealed class LineCompletion
{
    private const int Size = ShapeMask.Size;

    private readonly MapCenter mMap;
    // Lines that some piece could still complete: their cells, their missing cells and how many.
    private readonly UInt128[] mLineMask = new UInt128[2 * Size];
    private readonly UInt128[] mLineMissing = new UInt128[2 * Size];
    private readonly int[] mLineMissingCount = new int[2 * Size];
    private readonly int[] mScratchRows = new int[Size];
    private readonly int[] mScratchCows = new int[Size];

    public LineCompletion(MapCenter map) => mMap = map;

    /// <summary>See <see cref="MapCenter.BestLineCount"/>.</summary>
    public int Best(ShapeMask mask, bool onlyAboveThree)
    {
        UInt128 free = mMap.FreeMask;
        UInt128 fits = mask.Fits(free, free);
        if (fits == UInt128.Zero) return -1;
        if (!mMap.IsComplete) return BestSlow(mask, fits);

        // Lines that this shape could complete: not yet full and missing no more cells than it has.
        UInt128 filled = mMap.FilledMask;
        int lines = 0;
        for (int i = 0; i < 2 * Size; i++)
        {
            UInt128 line = i < Size ? BoardLines.Row[i] : BoardLines.Cow[i - Size];
            UInt128 missing = line & ~filled;
            int n = MapCenter.Count(missing);
            // A full line counts only when the piece touches it, which needs a filled cell that
            // can still take a cube; lines missing more cells than the piece has never complete.
            if (n > mask.CellBits.Length || (n == 0 && (line & free) == UInt128.Zero)) continue;
            mLineMask[lines] = line;
            mLineMissing[lines] = missing;
            mLineMissingCount[lines] = n;
            lines++;
        }
        if (onlyAboveThree && lines < 4) return 0;
        if (lines == 0) return 0;

        int best = 0;
        UInt128 cells = mask.Cells;
        while (fits != UInt128.Zero)
        {
            int p = MapCenter.TrailingZeros(fits);
            fits &= fits - UInt128.One;
            UInt128 placed = cells << p;
            int count = 0;
            for (int i = 0; i < lines; i++)
            {
                if ((mLineMissing[i] & ~placed) != UInt128.Zero) continue;
                if (mLineMissingCount[i] == 0 && (mLineMask[i] & placed) == UInt128.Zero) continue;
                count++;
            }
            if (count > best) best = count;
        }
        return best;
    }

    /// <summary>A board with missing cells: each fitting placement is tested line by line.</summary>
    private int BestSlow(ShapeMask mask, UInt128 fits)
    {
        int best = 0;
        var cells = new List<Vector2Int>(mask.CellBits.Length);
        while (fits != UInt128.Zero)
        {
            int p = MapCenter.TrailingZeros(fits);
            fits &= fits - UInt128.One;
            cells.Clear();
            foreach (int b in mask.CellBits) cells.Add(new Vector2Int((p + b) % Size, (p + b) / Size));
            int rows = MapCenter.UniqueLines(cells, mScratchRows, mScratchCows, out int cows);
            int count = 0;
            for (int i = 0; i < rows; i++) if (mMap.IsRowFillByPos(mScratchRows[i], cells)) count++;
            for (int i = 0; i < cows; i++) if (mMap.IsCowFillByPos(mScratchCows[i], cells)) count++;
            if (count > best) best = count;
        }
        return best;
    }
}

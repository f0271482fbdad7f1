using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>The board's level changes: raising and lowering cells, a piece's move with its clear, the resets.</summary>
public partial class MapCenter
{
    public bool AddChessLv(int x, int y) => ChangeLv(x, y, true);
    public bool ReduceChessLv(int x, int y) => ChangeLv(x, y, false);
    public bool AddChessLv(List<Vector2Int> list) => ChangeLv(list, true);
    public bool ReduceChessLv(List<Vector2Int> list) => ChangeLv(list, false);

    private bool ChangeLv(int x, int y, bool raise)
    {
        MapItemData item = Cell(x, y);
        if (item == null)
        {
            LogTool.LogError(string.Format("位置：{0} 不存在", new Vector2Int(x, y)));
            return false;
        }
        if (raise) item.AddLv(); else item.ReduceLv();
        return true;
    }

    /// <summary>Stops at the first cell the board lacks; the cells before it keep their change.</summary>
    private bool ChangeLv(List<Vector2Int> list, bool raise)
    {
        for (int i = 0; i < list.Count; i++)
            if (!ChangeLv(list[i].x, list[i].y, raise)) return false;
        return true;
    }

    /// <summary>
    /// Clears the full lines among those the placed cells touch; each cell of them loses one
    /// level once, a crossing cell in its column's turn. Both lists are decided before any change.
    /// </summary>
    public void ClearFillRowCow(List<Vector2Int> addPoint, out List<int> fillRow, out List<int> fillCow)
    {
        fillRow = new List<int>();
        fillCow = new List<int>();
        ClearFillRowCow(addPoint, fillRow, fillCow);
    }

    /// <summary>The same clear into lists the caller keeps (emptied first), so a move allocates nothing.</summary>
    public void ClearFillRowCow(List<Vector2Int> addPoint, List<int> fillRow, List<int> fillCow)
    {
        int rows = 0, cows = 0;
        foreach (Vector2Int p in CollectionsMarshal.AsSpan(addPoint))
        {
            if ((uint)p.y < Size) rows |= 1 << p.y;
            if ((uint)p.x < Size) cows |= 1 << p.x;
        }
        ClearLines(addPoint, rows, cows, fillRow, fillCow);
    }

    /// <summary>
    /// The clear over the rows and columns (bit sets) the cells touch. The lists name the full ones
    /// in the order the cells first touch them, the order the line clear has always had.
    /// </summary>
    // Kept out of the move that calls it: inlined, the move ran out of registers in its cell loops.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ClearLines(List<Vector2Int> addPoint, int rows, int cows, List<int> fillRow, List<int> fillCow)
    {
        int fullRows, fullCows;
        if (mComplete)
        {
            BoardLines.Full(~EmptyMask & ShapeMask.AllCells, out fullRows, out fullCows);
            fullRows &= rows;
            fullCows &= cows;
        }
        else
        {
            fullRows = FullLines(Axis.Row, rows);
            fullCows = FullLines(Axis.Cow, cows);
        }
        fillRow.Clear();
        fillCow.Clear();
        if ((fullRows | fullCows) != 0)
        {
            int listedRows = 0, listedCows = 0;
            foreach (Vector2Int p in CollectionsMarshal.AsSpan(addPoint))
            {
                int row = (uint)p.y < Size ? 1 << p.y : 0, cow = (uint)p.x < Size ? 1 << p.x : 0;
                if ((fullRows & ~listedRows & row) != 0) { listedRows |= row; fillRow.Add(p.y); }
                if ((fullCows & ~listedCows & cow) != 0) { listedCows |= cow; fillCow.Add(p.x); }
            }
            LowerLines(fillRow, fillCow);
        }

        // The string taken before this clear needs no copy kept: what the clear calls out to
        // (the flower and bomb counters) never reads it, and this take replaces it unread.
        PointMsg.SetMapStr(mMapStr.Take());
        PointMsg.SetBoardLeftEmpty(GetEmptyElementCount());
    }

    /// <summary>Which of the given lines (bit set of indices) of a board with missing cells have every cell filled.</summary>
    private int FullLines(Axis axis, int lines)
    {
        int full = 0;
        for (int i = 0; i < Size; i++)
            if ((lines & (1 << i)) != 0 && LineFill(axis, i, null)) full |= 1 << i;
        return full;
    }

    /// <summary>
    /// Each cell of the full lines loses one level once. Cells that become empty are gathered into
    /// one mask update; a flower or bomb sees the masks up to date before it counts.
    /// </summary>
    private void LowerLines(List<int> fillRow, List<int> fillCow)
    {
        if (!mComplete || mFreeCap <= 0)
        {
            LowerEach(fillRow, fillCow);
            return;
        }
        // A whole board: every cell of a full line is filled, so each one is lowered, walked as
        // the bits of the lines' union (a crossing is one bit, lowered once).
        ulong lo = 0, hi = 0;
        foreach (int y in CollectionsMarshal.AsSpan(fillRow)) { lo |= BoardLines.LineLo[y]; hi |= BoardLines.LineHi[y]; }
        foreach (int x in CollectionsMarshal.AsSpan(fillCow)) { lo |= BoardLines.LineLo[Size + x]; hi |= BoardLines.LineHi[Size + x]; }
        ulong emptiedLo = LowerWord(lo, 0, out ulong attachedLo), emptiedHi = LowerWord(hi, 64, out ulong attachedHi);
        MarkEmptied(emptiedLo, emptiedHi);
        OnEmptied(attachedLo, 0);
        OnEmptied(attachedHi, 64);
    }

    /// <summary>Lowers the cells of one mask word; the cells it empties, and those of them with a flower or bomb.</summary>
    private ulong LowerWord(ulong cells, int first, out ulong attached)
    {
        ulong emptied = 0;
        attached = 0;
        while (cells != 0)
        {
            int b = first + BitOperations.TrailingZeroCount(cells);
            ulong bit = cells & (0 - cells);
            cells ^= bit;
            int lv = mLevels[b] - 1;
            if (lv > 0) { SetLevel(b, lv); continue; }
            mLevels[b] = 0;
            emptied |= bit;
            if (mGrid[b].AttachEle != AttachEle.None) attached |= bit;
        }
        return emptied;
    }

    /// <summary>The flowers and bombs of the cells of one mask word count once and go.</summary>
    private void OnEmptied(ulong cells, int first)
    {
        for (; cells != 0; cells &= cells - 1) mGrid[first + BitOperations.TrailingZeroCount(cells)].OnEmptied();
    }

    /// <summary>
    /// The clear on a board with missing cells, or with a placement cap of zero: cell by cell in the
    /// order of the list of cells to clear (rows without the crossings, then columns).
    /// </summary>
    private void LowerEach(List<int> fillRow, List<int> fillCow)
    {
        ReadOnlySpan<int> rows = CollectionsMarshal.AsSpan(fillRow), cows = CollectionsMarshal.AsSpan(fillCow);
        int fullCows = 0;
        foreach (int x in cows) fullCows |= 1 << x;
        ulong lo = 0, hi = 0;
        foreach (int y in rows)
            for (int x = 0; x < Size; x++)
                if ((fullCows & (1 << x)) == 0) Lower(y * Size + x, ref lo, ref hi);
        foreach (int x in cows)
            for (int y = 0; y < Size; y++)
                Lower(y * Size + x, ref lo, ref hi);
        MarkEmptied(lo, hi);
    }

    /// <summary>The cell's <see cref="MapItemData.ReduceLv"/>, read from the level array.</summary>
    private void Lower(int b, ref ulong emptiedLo, ref ulong emptiedHi)
    {
        // A cell the board lacks has level -1.
        int lv = mLevels[b] - 1;
        if (lv < 0) return;
        if (lv > 0 || mFreeCap <= 0)
        {
            SetLevel(b, lv);
            return;
        }
        mLevels[b] = 0;
        ulong bit = 1UL << b;
        if (b < 64) emptiedLo |= bit; else emptiedHi |= bit;
        MapItemData item = mGrid[b];
        if (item.AttachEle == AttachEle.None) return;
        MarkEmptied(emptiedLo, emptiedHi);
        emptiedLo = emptiedHi = 0;
        item.OnEmptied();
    }

    /// <summary>Cells now at level 0: empty, and free while a placement can raise them.</summary>
    private void MarkEmptied(ulong lo, ulong hi)
    {
        mEmpty[0] |= lo;
        mEmpty[1] |= hi;
        mFree[0] |= lo;
        mFree[1] |= hi;
    }

    /// <summary>
    /// The move of a piece onto the given cells: false (nothing changed) when one cannot take a
    /// cube; else the empty count before it, each cell raised, then the clear into the lists.
    /// </summary>
    internal bool Place(List<Vector2Int> addPoint, List<int> fillRow, List<int> fillCow)
    {
        ReadOnlySpan<Vector2Int> cells = CollectionsMarshal.AsSpan(addPoint);
        int cap = (int)Global.mCubeLv;
        // One pass over the cells before anything changes: their bits, checked against the free
        // cells at once (a free cell exists and is below the cap), and the lines they touch.
        FreeWords(out ulong freeLo, out ulong freeHi);
        ulong addLo = 0, addHi = 0;
        int lines = 0;      // rows in bits 0 to 9, columns from bit 16
        foreach (Vector2Int p in cells)
        {
            if ((uint)p.x >= Size || (uint)p.y >= Size) return false;
            int b = p.y * Size + p.x;
            ulong bit = 1UL << b;
            ulong low = LowWord(b);
            addLo |= bit & low;
            addHi |= bit & ~low;
            lines |= (1 << p.y) | (0x10000 << p.x);
        }
        int rows = lines & 0xFFFF, cows = lines >> 16;
        if (((addLo & ~freeLo) | (addHi & ~freeHi)) != 0) return false;
        bool twice = BitOperations.PopCount(addLo) + BitOperations.PopCount(addHi) != cells.Length;
        // A cell named twice may be raised past the cap, which logs: whatever reads the log sees
        // the string of the board before the move. Else the move's clear replaces it unread.
        if (twice) mMapStr.Keep();
        PointMsg.SetPlaceBeforeEmptyCount(GetEmptyElementCount());
        if (twice || cap <= 0) RaiseEach(cells, cap);
        else Raise(cells, cap, addLo, addHi);
        ClearLines(addPoint, rows, cows, fillRow, fillCow);
        return true;
    }

    /// <summary>All ones when bit b lies in the low word, else zero (no branch on the cell's half).</summary>
    private static ulong LowWord(int b) => (ulong)(long)((b - 64) >> 31);

    /// <summary>
    /// Distinct cells, all free: each goes up one level. Cells that reach the cap (all of them
    /// where the cap is one) leave the empty and free masks in one update; any other cell's
    /// masks follow its level.
    /// </summary>
    private void Raise(ReadOnlySpan<Vector2Int> cells, int cap, ulong addLo, ulong addHi)
    {
        int off = 0;
        foreach (Vector2Int p in cells)
        {
            int b = p.y * Size + p.x;
            int lv = mLevels[b] + 1;
            mLevels[b] = lv;
            off |= lv ^ cap;
        }
        if (off == 0)
        {
            mEmpty[0] &= ~addLo;
            mEmpty[1] &= ~addHi;
            mFree[0] &= ~addLo;
            mFree[1] &= ~addHi;
            return;
        }
        foreach (Vector2Int p in cells)
        {
            int b = p.y * Size + p.x;
            SetLevel(b, mLevels[b]);
        }
    }

    /// <summary>The raise one cell after the other, for a piece that names a cell twice or a cap of zero.</summary>
    private void RaiseEach(ReadOnlySpan<Vector2Int> cells, int cap)
    {
        // Cells raised to the cap are now filled and full: gathered into one mask update.
        ulong lo = 0, hi = 0;
        foreach (Vector2Int p in cells)
        {
            int b = p.y * Size + p.x;
            int lv = mLevels[b] + 1;
            // A cell named twice is full by its second turn: the cell's own raise logs that.
            if (lv > cap) mGrid[b].AddLv();
            else if (lv < cap || lv <= 0) SetLevel(b, lv);
            else
            {
                mLevels[b] = lv;
                ulong bit = 1UL << b;
                lo |= b < 64 ? bit : 0;
                hi |= b < 64 ? 0 : bit;
            }
        }
        mEmpty[0] &= ~lo;
        mEmpty[1] &= ~hi;
        mFree[0] &= ~lo;
        mFree[1] &= ~hi;
    }

    /// <summary>The cells of the full lines, each once: rows, then columns, without the first copy of each crossing.</summary>
    public List<Vector2Int> CanCleanPos(List<int> fillRow, List<int> fillCow)
    {
        var list = new List<Vector2Int>();
        foreach (int y in fillRow)
            for (int x = 0; x < Global.MaxCow; x++) list.Add(new Vector2Int(x, y));
        foreach (int x in fillCow)
            for (int y = 0; y < Global.MaxRow; y++) list.Add(new Vector2Int(x, y));
        foreach (int x in fillCow)
            foreach (int y in fillRow) list.Remove(new Vector2Int(x, y));
        return list;
    }

    public void AddCubeToMap(List<Vector2Int> addPoint)
    {
        PointMsg.SetPlaceBeforeEmptyCount(GetEmptyElementCount());
        AddChessLv(addPoint);
    }

    /// <summary>Every cell empty and without attachment (the revive of the endless and step-limit rules).</summary>
    public void ResetBoardData()
    {
        foreach (MapItemData item in mBasicItemDict.Values) item.ResetValue();
    }

    /// <summary>Only cells without attachment are emptied (the clean-block revive).</summary>
    public void ResetDataExcepetAttach()
    {
        foreach (MapItemData item in mBasicItemDict.Values)
            if (item.AttachEle == AttachEle.None) item.ResetValue();
    }

    public void OnDestroy()
    {
        DetachCells();
        mBasicItemDict.Clear();
        mRowDict.Clear();
        mCowDict.Clear();
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>
/// The board: 100 cells reached by position, by row and by column. Beside the maps it keeps
/// bit masks of the levels (bit y * 10 + x) so that the placement and stuck tests that run on
/// every drag frame and every move cost no allocation.
/// </summary>
public class MapCenter
{
    private const int Size = ShapeMask.Size;

    private Dictionary<Vector2Int, MapItemData> mBasicItemDict;
    private Dictionary<int, List<MapItemData>> mRowDict;
    private Dictionary<int, List<MapItemData>> mCowDict;

    // Flat index y * 10 + x; null where the board has no cell.
    private readonly MapItemData[] mGrid = new MapItemData[Size * Size];
    // The level of each cell, -1 where the board has none: what the map string is made of,
    // and what the placement reads instead of the cell objects.
    private readonly int[] mLevels = CreateLevels();
    // Bit masks as two words each (bit b in word b >> 6), so a level change is one word update.
    private readonly ulong[] mExist = new ulong[2];
    private readonly ulong[] mEmpty = new ulong[2];    // level <= 0
    private readonly ulong[] mFree = new ulong[2];     // level below the highest level a placement produces
    private int mFreeCap = int.MinValue;
    private bool mComplete;     // all 100 cells exist

    private LineCompletion mLineCount;
    private readonly MapStrSnapshot mMapStr;
    private readonly int[] mScratchRows = new int[Size];
    private readonly int[] mScratchCows = new int[Size];

    public MapCenter()
    {
        mBasicItemDict = new Dictionary<Vector2Int, MapItemData>();
        mRowDict = new Dictionary<int, List<MapItemData>>();
        mCowDict = new Dictionary<int, List<MapItemData>>();
        mMapStr = new MapStrSnapshot(mLevels);
    }

    public Dictionary<Vector2Int, MapItemData> BasicItemDict => mBasicItemDict;
    public Dictionary<int, List<MapItemData>> RowDict => mRowDict;
    public Dictionary<int, List<MapItemData>> CowDict => mCowDict;

    #region Building

    public void Init(BoardMsg boardMsg)
    {
        InitBoard(boardMsg.MapArray);
        InitAdditionElement(boardMsg.AttachContList);
    }

    /// <summary>Builds the board from levels indexed [x][y]; cells are inserted x-major.</summary>
    public void InitBoard(int[][] mapArray)
    {
        DetachCells();
        mBasicItemDict = new Dictionary<Vector2Int, MapItemData>(Size * Size);
        mRowDict = new Dictionary<int, List<MapItemData>>(Size);
        mCowDict = new Dictionary<int, List<MapItemData>>(Size);

        // A prepared board of another size would leave holes the rules cannot handle: the
        // board is always 10 by 10, missing levels read as empty and extra ones are dropped.
        bool malformed = mapArray == null || mapArray.Length != Size;
        for (int x = 0; x < Size; x++)
        {
            int[] column = mapArray != null && x < mapArray.Length ? mapArray[x] : null;
            if (column == null || column.Length != Size) malformed = true;
            for (int y = 0; y < Size; y++)
            {
                int lv = column != null && y < column.Length ? column[y] : 0;
                if (lv < 0) { lv = 0; malformed = true; }
                if (!mRowDict.TryGetValue(y, out var row)) mRowDict[y] = row = new List<MapItemData>(Size);
                if (!mCowDict.TryGetValue(x, out var cow)) mCowDict[x] = cow = new List<MapItemData>(Size);
                var item = new MapItemData(x, y, lv, AttachEle.None);
                mBasicItemDict[item.MOccupiedPos] = item;
                row.Add(item);
                cow.Add(item);
                AttachCell(item, y * Size + x);
            }
        }
        if (malformed) LogTool.LogError("棋盘数据不是10x10，缺失的格子按空格处理");
        mComplete = true;
        RebuildMasks();

        PointMsg.SetMapStr(mMapStr.Take());
        int empty = GetEmptyElementCount();
        PointMsg.SetBoardLeftEmpty(empty);
        PointMsg.SetPlaceBeforeEmptyCount(empty);
    }

    public void InitAdditionElement(List<AttachContent> attachContList)
    {
        if (attachContList == null) return;
        foreach (AttachContent content in attachContList)
        {
            if (content?.AttachPosList == null) continue;
            foreach (Vector2Int pos in content.AttachPosList)
            {
                if (mBasicItemDict.TryGetValue(pos, out MapItemData item)) item.AttachEle = content.AttachEleType;
                else LogTool.LogError(string.Format("位置{0}不存在", pos));
            }
        }
    }

    /// <summary>The board takes the cell over: from now on its level lives in the board's level array.</summary>
    private void AttachCell(MapItemData item, int bit)
    {
        mLevels[bit] = item.mCubeLv;
        item.mOwner = this;
        item.mBit = bit;
        mGrid[bit] = item;
    }

    private void DetachCells()
    {
        mMapStr.Keep();
        for (int i = 0; i < mGrid.Length; i++)
        {
            MapItemData item = mGrid[i];
            if (item != null)
            {
                // The cell keeps its last level on its own once no board holds it.
                item.mCubeLv = mLevels[i];
                item.mOwner = null;
            }
            mGrid[i] = null;
            mLevels[i] = -1;
        }
        Array.Clear(mExist);
        Array.Clear(mEmpty);
        Array.Clear(mFree);
        mComplete = false;
    }

    private void RebuildMasks()
    {
        mFreeCap = (int)Global.mCubeLv;
        Array.Clear(mExist);
        Array.Clear(mEmpty);
        Array.Clear(mFree);
        for (int i = 0; i < mGrid.Length; i++)
        {
            MapItemData item = mGrid[i];
            if (item == null) continue;
            mExist[i >> 6] |= 1UL << i;
            SetLevel(i, mLevels[i]);
        }
    }

    /// <summary>The level of a cell this board holds.</summary>
    internal int LevelOf(int bit) => mLevels[bit];

    /// <summary>A held cell's level set from outside the board's own moves; false when the cell is not this board's.</summary>
    internal bool OnCellLevelChanged(MapItemData item, int lv)
    {
        int bit = item.mBit;
        if ((uint)bit >= (uint)mGrid.Length || mGrid[bit] != item) return false;
        mMapStr.Keep();
        SetLevel(bit, lv);
        return true;
    }

    /// <summary>One cell's level into the level array and the masks (a shift by b takes b mod 64).</summary>
    private void SetLevel(int b, int lv)
    {
        mLevels[b] = lv;
        ulong m = 1UL << b;
        int w = b >> 6;
        if (lv <= 0) mEmpty[w] |= m; else mEmpty[w] &= ~m;
        if (lv < mFreeCap) mFree[w] |= m; else mFree[w] &= ~m;
    }

    /// <summary>Cells that can take a piece now; follows a change of the highest placement level.</summary>
    internal UInt128 FreeMask
    {
        get
        {
            FreeWords(out ulong lo, out ulong hi);
            return new UInt128(hi, lo);
        }
    }

    /// <summary>The free cells as the two words the fit tests work on.</summary>
    internal void FreeWords(out ulong lo, out ulong hi)
    {
        if (mFreeCap != (int)Global.mCubeLv) RebuildMasks();
        lo = mFree[0];
        hi = mFree[1];
    }

    internal UInt128 EmptyMask => new(mEmpty[1], mEmpty[0]);
    internal UInt128 FilledMask => new(mExist[1] & ~mEmpty[1], mExist[0] & ~mEmpty[0]);
    /// <summary>All 100 cells exist, so the mask tests stand for the cell lists.</summary>
    internal bool IsComplete => mComplete;

    #endregion

    #region Map string and queries

    /// <summary>The board row by row, row 0 first, each row from x = 0 to 9, one digit per level.</summary>
    public string GetMapStr()
    {
        return MapStrSnapshot.Text(mLevels);
    }

    private static int[] CreateLevels()
    {
        var levels = new int[Size * Size];
        Array.Fill(levels, -1);
        return levels;
    }

    public List<Vector2Int> GetEmptyPos() => Collect(static i => i.MCubeLv <= 0);
    public List<Vector2Int> GetFilledPos() => Collect(static i => i.MCubeLv > 0);
    public List<Vector2Int> GetFlowerPos() => Collect(static i => i.AttachEle == AttachEle.Flower);
    public List<Vector2Int> GetBoomPos() => Collect(static i => i.AttachEle == AttachEle.Boom);
    public List<Vector2Int> GetCanPlacePos() => Collect(static i => i.CanPlaceCube());

    public int GetEmptyElementCount() => BitOperations.PopCount(mEmpty[0]) + BitOperations.PopCount(mEmpty[1]);
    public int GetBasicElementCount() => Count(FilledMask);
    public int GetFlowerElementCount() => CountWhere(AttachEle.Flower);
    public int GetBoomEleCount() => CountWhere(AttachEle.Boom);

    private List<Vector2Int> Collect(Func<MapItemData, bool> test)
    {
        var list = new List<Vector2Int>();
        foreach (MapItemData item in mBasicItemDict.Values)
            if (test(item)) list.Add(item.MOccupiedPos);
        return list;
    }

    private int CountWhere(AttachEle ele)
    {
        int n = 0;
        foreach (MapItemData item in mBasicItemDict.Values)
            if (item.AttachEle == ele) n++;
        return n;
    }

    internal static int Count(UInt128 m) => BitOperations.PopCount((ulong)m) + BitOperations.PopCount((ulong)(m >> 64));

    public MapItemData SingleBlockData(int x, int y)
    {
        MapItemData item = Cell(x, y);
        if (item == null) LogTool.LogError(string.Format("位置{0}不存在", new Vector2Int(x, y)));
        return item;
    }

    public MapItemData SingleBlockData(Vector2Int pos) => SingleBlockData(pos.x, pos.y);

    private MapItemData Cell(int x, int y)
    {
        if ((uint)x >= Size || (uint)y >= Size) return null;
        return mGrid[y * Size + x];
    }

    public List<MapItemData> SingleRowPos(int y) => SingleLine(Axis.Row, y);
    public List<MapItemData> SingleCowItem(int x) => SingleLine(Axis.Cow, x);

    private List<MapItemData> SingleLine(Axis axis, int index)
    {
        if (Lines(axis).TryGetValue(index, out var line)) return line;
        LogTool.LogError(string.Format(axis == Axis.Row ? "索引：{0} 超出棋盘行数限制" : "索引：{0} 超出棋盘列数限制", index));
        return null;
    }

    #endregion

    #region Line tests

    // Rows and columns share every line rule; the named row and column operations pick the axis.
    private enum Axis { Row, Cow }

    private Dictionary<int, List<MapItemData>> Lines(Axis axis) => axis == Axis.Row ? mRowDict : mCowDict;

    /// <summary>The index of the line of the axis that a cell lies on: its row y or its column x.</summary>
    private static int LineOf(Axis axis, Vector2Int p) => axis == Axis.Row ? p.y : p.x;

    public bool IsRowFill(int y) => LineFill(Axis.Row, y, null);
    public bool IsCowFill(int x) => LineFill(Axis.Cow, x, null);
    public bool IsRowFillByPos(int y, List<Vector2Int> pos) => LineFill(Axis.Row, y, pos);
    public bool IsCowFillByPos(int x, List<Vector2Int> pos) => LineFill(Axis.Cow, x, pos);

    private bool LineFill(Axis axis, int index, List<Vector2Int> pos)
    {
        // A line the board does not have is never full.
        if (!Lines(axis).TryGetValue(index, out var line)) return false;
        foreach (MapItemData item in line)
        {
            if (item.MCubeLv > 0) continue;
            if (pos == null || !pos.Contains(item.MOccupiedPos)) return false;
        }
        return true;
    }

    public List<int> AllFillRow(List<int> rowIndex) => AllFill(Axis.Row, rowIndex);
    public List<int> AllFillCow(List<int> cowIndex) => AllFill(Axis.Cow, cowIndex);

    private List<int> AllFill(Axis axis, List<int> indices)
    {
        var list = new List<int>();
        foreach (int i in indices) if (LineFill(axis, i, null)) list.Add(i);
        return list;
    }

    public List<Vector2Int> RowBeFilled(int y) => BeFilled(Axis.Row, y);
    public List<Vector2Int> CowBeFilled(int x) => BeFilled(Axis.Cow, x);

    private List<Vector2Int> BeFilled(Axis axis, int index)
    {
        var list = new List<Vector2Int>();
        if (!Lines(axis).TryGetValue(index, out var line))
        {
            LogTool.LogError(string.Format(axis == Axis.Row ? "行索引{0} 超出棋盘" : "列索引{0} 超出棋盘", index));
            return list;
        }
        foreach (MapItemData item in line) if (item.MCubeLv > 0) list.Add(item.MOccupiedPos);
        return list;
    }


    #endregion

    #region Placement tests

    /// <summary>Every target cell is on the board and can take a cube. An empty list passes.</summary>
    public bool CanAddPointBoard(List<Vector2Int> addPoint)
    {
        int cap = (int)Global.mCubeLv;
        foreach (Vector2Int p in CollectionsMarshal.AsSpan(addPoint))
            if (!CanTake(p.x, p.y, cap)) return false;
        return true;
    }

    /// <summary>The cell exists and its level is below the cap; read from the level array.</summary>
    private bool CanTake(int x, int y, int cap)
    {
        if ((uint)x >= Size || (uint)y >= Size) return false;
        int b = y * Size + x;
        return mLevels[b] < cap && (mComplete || mGrid[b] != null);
    }

    /// <summary>The shape laid with its offset origin at (x, y).</summary>
    public bool CanAddToBoard(int x, int y, List<Vector2Int> shape)
    {
        int cap = (int)Global.mCubeLv;
        for (int i = 0; i < shape.Count; i++)
            if (!CanTake(x + shape[i].x, y + shape[i].y, cap)) return false;
        return true;
    }

    public bool CanAddToBoard(Vector2Int anchor, List<Vector2Int> shape) => CanAddToBoard(anchor.x, anchor.y, shape);

    /// <summary>The shape fits with its offset origin on some cell that can take a cube.</summary>
    public bool CanAddShapeToBoard(List<Vector2Int> shape)
    {
        if (shape == null) return false;
        FreeWords(out ulong lo, out ulong hi);
        return ShapeMask.Of(shape).FitsAnywhere(lo, hi);
    }

    /// <summary>The same test for a piece row, through the compiled shape kept on the row.</summary>
    internal bool CanAddShapeToBoard(BlockData data)
    {
        if (data?.mShape == null) return false;
        FreeWords(out ulong lo, out ulong hi);
        return ShapeMask.Of(data).FitsAnywhere(lo, hi);
    }

    public bool CanAddIDtoBoard(int blockID)
    {
        BlockData data = ConfigHelper.GetBlockDataByID(blockID);
        if (data == null)
        {
            // An id the piece table lacks has no shape: it fits nowhere.
            LogTool.LogError(string.Format("方块ID{0}不存在", blockID));
            return false;
        }
        return CanAddShapeToBoard(data);
    }

    /// <summary>Corner positions (see <see cref="ShapeMask"/>) at which the shape fits with an empty anchor cell.</summary>
    internal UInt128 FitsOnEmptyAnchor(ShapeMask mask) => mask.Fits(FreeMask, EmptyMask);

    #endregion

    #region Preview

    /// <summary>The filled board cells and the given cells of every line the given cells would complete.</summary>
    public void CheckCanFill(List<Vector2Int> addPoint, out List<Vector2Int> mapFillPos, out List<Vector2Int> holdFillPos)
    {
        mapFillPos = new List<Vector2Int>();
        holdFillPos = new List<Vector2Int>();
        int rows = UniqueLines(addPoint, mScratchRows, mScratchCows, out int cows);
        CheckCanFill(Axis.Row, mScratchRows, rows, addPoint, mapFillPos, holdFillPos);
        CheckCanFill(Axis.Cow, mScratchCows, cows, addPoint, mapFillPos, holdFillPos);
    }

    private void CheckCanFill(Axis axis, int[] lines, int count, List<Vector2Int> addPoint, List<Vector2Int> mapFillPos, List<Vector2Int> holdFillPos)
    {
        for (int i = 0; i < count; i++)
        {
            int index = lines[i];
            if (!LineFill(axis, index, addPoint)) continue;
            mapFillPos.AddRange(BeFilled(axis, index));
            foreach (Vector2Int p in addPoint) if (LineOf(axis, p) == index) holdFillPos.Add(p);
        }
    }

    /// <summary>As <see cref="CheckCanFill(List{Vector2Int}, out List{Vector2Int}, out List{Vector2Int})"/>, into lists the caller reuses (the drag preview).</summary>
    public void CheckCanFill(List<Vector2Int> addPoint, List<Vector2Int> mapFillPos, List<Vector2Int> holdFillPos)
    {
        mapFillPos.Clear();
        holdFillPos.Clear();
        int rows = UniqueLines(addPoint, mScratchRows, mScratchCows, out int cows);
        for (int i = 0; i < rows; i++)
        {
            int y = mScratchRows[i];
            if (!IsRowFillByPos(y, addPoint)) continue;
            for (int x = 0; x < Size; x++) if (Cell(x, y).MCubeLv > 0) mapFillPos.Add(new Vector2Int(x, y));
            for (int k = 0; k < addPoint.Count; k++) if (addPoint[k].y == y) holdFillPos.Add(addPoint[k]);
        }
        for (int i = 0; i < cows; i++)
        {
            int x = mScratchCows[i];
            if (!IsCowFillByPos(x, addPoint)) continue;
            for (int y = 0; y < Size; y++) if (Cell(x, y).MCubeLv > 0) mapFillPos.Add(new Vector2Int(x, y));
            for (int k = 0; k < addPoint.Count; k++) if (addPoint[k].x == x) holdFillPos.Add(addPoint[k]);
        }
    }

    /// <summary>The rows (element 0) and columns (element 1) of the given lists that the cells would complete.</summary>
    public List<int>[] GetCanFillRowAndCow(List<int>[] checkRowAndCow, List<Vector2Int> addPoint)
    {
        var rows = new List<int>();
        var cows = new List<int>();
        foreach (int y in checkRowAndCow[0]) if (IsRowFillByPos(y, addPoint)) rows.Add(y);
        foreach (int x in checkRowAndCow[1]) if (IsCowFillByPos(x, addPoint)) cows.Add(x);
        return new[] { rows, cows };
    }

    /// <summary>Distinct rows and columns of the cells, each in order of first appearance, into the buffers.</summary>
    internal static int UniqueLines(List<Vector2Int> cells, int[] rows, int[] cows, out int cowCount)
    {
        int rowCount = 0;
        cowCount = 0;
        int seenRows = 0, seenCows = 0;
        foreach (Vector2Int p in CollectionsMarshal.AsSpan(cells))
        {
            if ((uint)p.y < Size && (seenRows & (1 << p.y)) == 0) { seenRows |= 1 << p.y; rows[rowCount++] = p.y; }
            if ((uint)p.x < Size && (seenCows & (1 << p.x)) == 0) { seenCows |= 1 << p.x; cows[cowCount++] = p.x; }
        }
        return rowCount;
    }

    #endregion

    #region Level changes and clearing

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

    /// <summary>The raise one cell after the other, for a piece that names a cell twice.</summary>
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

    #endregion

    #region Bonus-piece analysis

    /// <summary>
    /// The largest number of rows plus columns that one placement of the shape (offset origin on
    /// a cell that can take a cube) would complete; -1 when it fits nowhere. Counts of 3 or less are reported
    /// as 0 when <paramref name="onlyAboveThree"/> is set, since they never decide the bonus piece.
    /// </summary>
    internal int BestLineCount(ShapeMask mask, bool onlyAboveThree) => (mLineCount ??= new LineCompletion(this)).Best(mask, onlyAboveThree);

    internal static int TrailingZeros(UInt128 m)
    {
        ulong lo = (ulong)m;
        return lo != 0 ? BitOperations.TrailingZeroCount(lo) : 64 + BitOperations.TrailingZeroCount((ulong)(m >> 64));
    }

    #endregion
}

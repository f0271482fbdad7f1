using System.Numerics;
using System.Runtime.InteropServices;
using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>
/// The board: 100 cells reached by position, by row and by column. Beside the maps it keeps
/// bit masks of the levels (bit y * 10 + x) so that the placement and stuck tests that run on
/// every drag frame and every move cost no allocation.
/// </summary>
public partial class MapCenter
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

    /// <summary>
    /// Every anchor on the board (bit y * 10 + x) at which <see cref="CanAddToBoard(int, int, List{Vector2Int})"/>
    /// holds for the row's shape, all tested at once: what a bot that lists every drop asks.
    /// </summary>
    public UInt128 FitAnchors(BlockData data)
    {
        if (data?.mShape == null) return UInt128.Zero;
        ShapeMask mask = ShapeMask.Of(data);
        // Corner positions whose cells are all free; a corner's anchor lies AnchorShift bits on.
        UInt128 corners = mask.Fits(FreeMask, ShapeMask.AllCells);
        return mask.AnchorShift >= 0 ? corners << mask.AnchorShift : corners >> -mask.AnchorShift;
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

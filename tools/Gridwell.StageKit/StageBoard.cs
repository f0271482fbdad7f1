using Gridwell.Engine;
using Gridwell.Game.Board;
using Gridwell.Game.Config;
using Gridwell.Game.Core;

namespace Gridwell.StageKit;

/// <summary>
/// A stage board on the game's own model: the board is set up by the game's readers and every
/// placement and clear is the game's, so the solver can never disagree with play. Beside the
/// model it keeps cheap snapshots so a search can take a move back.
/// </summary>
public sealed class StageBoard
{
    public const int Size = 10;

    private readonly GameData mGame = new GameData();
    private readonly MapItemData[] mCells = new MapItemData[Size * Size];
    private readonly List<Vector2Int> mPoints = new List<Vector2Int>(9);

    public StageMode Mode { get; }

    public StageBoard(ChallengeStageValueData row) : this(StageModes.Of(row), row.mBoard, row.mTarget_pos) { }

    public StageBoard(StageMode mode, string board, List<Vector2Int> flowers)
    {
        Mode = mode;
        Global.mCubeLv = CubeLv.Lv1;
        BoardMsg msg = mode switch
        {
            StageMode.CleanBlock => MapHelper.GetCleanBlockBoardMsg(board),
            StageMode.StepLimit => new BoardMsg(MapHelper.GetMapArrayByStr(board)),
            // Riddle and flower stages are set up alike: flowers from the target cells.
            _ => MapHelper.GetFlowerBoardMsg(board, mode == StageMode.Flower ? flowers : null),
        };
        mGame.InitGuideMap(msg);
        mGame.InitGuideChunk(new[] { -1, -1, -1, -1 });
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                mCells[y * Size + x] = mGame.mMap.SingleBlockData(x, y);
    }

    public MapCenter Map => mGame.mMap;

    /// <summary>Flowers (flower stages) or bombs (clean-block stages) still on the board.</summary>
    public int MarksLeft => Mode == StageMode.CleanBlock ? mGame.mMap.GetBoomEleCount() : mGame.mMap.GetFlowerElementCount();

    public int FilledCount => mGame.mMap.GetBasicElementCount();

    public int Level(int x, int y) => mCells[y * Size + x].MCubeLv;
    public bool Marked(int x, int y) => mCells[y * Size + x].AttachEle != AttachEle.None;

    /// <summary>The riddle and flower win: the board is empty, or every flower is collected.</summary>
    public bool PuzzleWon => Mode == StageMode.Riddle ? FilledCount == 0 : MarksLeft == 0;

    public bool Fits(BlockData block, int x, int y) => mGame.mMap.CanAddToBoard(x, y, block.mShape);

    public bool FitsAnywhere(BlockData block) => mGame.mMap.CanAddShapeToBoard(block.mShape);

    /// <summary>Places the piece through the game's move; the lines it cleared, or -1 when it does not fit.</summary>
    public int Place(BlockData block, int x, int y)
    {
        if (!Fits(block, x, y)) return -1;
        mPoints.Clear();
        foreach (Vector2Int o in block.mShape) mPoints.Add(new Vector2Int(x + o.x, y + o.y));
        ChunkAddResult result = mGame.AddChunkToMap(mPoints);
        if (!result.AddSuccess) return -1;
        return result.FillRowIndex.Count + result.FillCowIndex.Count;
    }

    public Snapshot Save()
    {
        var s = new Snapshot(new byte[Size * Size], new byte[Size * Size]);
        SaveInto(s);
        return s;
    }

    public void SaveInto(Snapshot s)
    {
        for (int i = 0; i < mCells.Length; i++)
        {
            s.Levels[i] = (byte)mCells[i].MCubeLv;
            s.Marks[i] = (byte)mCells[i].AttachEle;
        }
    }

    public void Restore(Snapshot s)
    {
        for (int i = 0; i < mCells.Length; i++)
        {
            MapItemData c = mCells[i];
            if (c.MCubeLv != s.Levels[i]) c.MCubeLv = s.Levels[i];
            if ((byte)c.AttachEle != s.Marks[i]) c.AttachEle = (AttachEle)s.Marks[i];
        }
    }

    /// <summary>Filled cells and marked cells as two bit sets, the key of a searched position.</summary>
    public (UInt128 Filled, UInt128 Marks) Key()
    {
        UInt128 filled = UInt128.Zero, marks = UInt128.Zero;
        for (int i = 0; i < mCells.Length; i++)
        {
            if (mCells[i].MCubeLv > 0) filled |= UInt128.One << i;
            if (mCells[i].AttachEle != AttachEle.None) marks |= UInt128.One << i;
        }
        return (filled, marks);
    }

    /// <summary>
    /// False when some cell that must still be cleared (a filled riddle cell, a flower or a bomb)
    /// lies only in lines missing more cells than the remaining pieces hold: placing is the only
    /// way a cell fills, so such a line can never complete.
    /// </summary>
    public bool CanStillClear(int pieceCells, bool everyFilledCell)
    {
        Span<int> rowMissing = stackalloc int[Size];
        Span<int> cowMissing = stackalloc int[Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (mCells[y * Size + x].MCubeLv <= 0) { rowMissing[y]++; cowMissing[x]++; }
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                MapItemData c = mCells[y * Size + x];
                bool needed = everyFilledCell ? c.MCubeLv > 0 : c.AttachEle != AttachEle.None;
                if (needed && rowMissing[y] > pieceCells && cowMissing[x] > pieceCells) return false;
            }
        return true;
    }

    /// <summary>
    /// For every cell still to clear (each filled cell of a riddle, else each flower or bomb), the
    /// empty cells of its row and of its column: one move clears it only by filling one of the two.
    /// </summary>
    public void NeededLines(bool everyFilledCell, List<(UInt128 Row, UInt128 Cow)> needed)
    {
        needed.Clear();
        Span<UInt128> rows = stackalloc UInt128[Size];
        Span<UInt128> cows = stackalloc UInt128[Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (mCells[y * Size + x].MCubeLv <= 0)
                {
                    UInt128 bit = UInt128.One << (y * Size + x);
                    rows[y] |= bit;
                    cows[x] |= bit;
                }
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                MapItemData c = mCells[y * Size + x];
                if (everyFilledCell ? c.MCubeLv > 0 : c.AttachEle != AttachEle.None) needed.Add((rows[y], cows[x]));
            }
    }

    /// <summary>The board as text rows: '.' empty, '#' filled, '*' a flower or bomb.</summary>
    public string Draw()
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                MapItemData c = mCells[y * Size + x];
                sb.Append(c.AttachEle != AttachEle.None ? (c.MCubeLv > 0 ? '@' : '*') : c.MCubeLv > 0 ? '#' : '.');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public sealed record Snapshot(byte[] Levels, byte[] Marks);
}

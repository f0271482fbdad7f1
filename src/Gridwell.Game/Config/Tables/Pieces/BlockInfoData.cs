using Gridwell.Engine;

namespace Gridwell.Game.Config;

/// <summary>One orientation of one piece: its cells and its rotation links.</summary>
public class BlockData : TempleteData
{
    public int mID;
    /// <summary>
    /// The cells as (x, y) offsets from the anchor cell. Fixed once the board engine has compiled
    /// them (a row's first fit test): a row given other cells gets a new list, not an edited one.
    /// </summary>
    public List<Vector2Int> mShape = new List<Vector2Int>();
    public int mValue;
    /// <summary>The orientation one rotation turns this one into.</summary>
    public int mBlock_rotate;
    /// <summary>Every orientation rotation can reach, this one included.</summary>
    public List<int> mChain = new List<int>();
    public string mNo_use_des;
    /// <summary>The board engine's compiled form of <see cref="mShape"/>, kept with the row.</summary>
    internal Board.ShapeMask mCompiledShape;
    /// <summary>The rows of <see cref="mChain"/>, found once when the table is indexed.</summary>
    internal BlockData[] mChainRows;

    public override int MinCellCount => 12;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mShape = ProcessExcelControl.asVector2IntList(c[1]);
        mValue = ProcessExcelControl.asInt(c[2]);
        mBlock_rotate = ProcessExcelControl.asInt(c[3]);
        mChain = ProcessExcelControl.asIntList(c[4]);
        mNo_use_des = ProcessExcelControl.asString(c[5]);
        return true;
    }

    /// <summary>
    /// A piece has cells, a value of at least 0, and fits the board: its cells lie less than a
    /// board's width from its anchor and span at most the board, so some anchor places it.
    /// </summary>
    public override string checkRow()
    {
        if (mShape == null || mShape.Count == 0) return "mShape: the piece has no cells";
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (Vector2Int cell in mShape)
        {
            if (Math.Abs(cell.x) >= Global.MaxCow || Math.Abs(cell.y) >= Global.MaxRow)
                return "mShape: the cell (" + cell.x + ":" + cell.y + ") lies outside the " + Global.MaxCow + " by " + Global.MaxRow + " board";
            minX = Math.Min(minX, cell.x);
            minY = Math.Min(minY, cell.y);
            maxX = Math.Max(maxX, cell.x);
            maxY = Math.Max(maxY, cell.y);
        }
        if (maxX - minX >= Global.MaxCow || maxY - minY >= Global.MaxRow)
            return "mShape: the piece spans " + (maxX - minX + 1) + " by " + (maxY - minY + 1) + " cells, more than the " + Global.MaxCow + " by " + Global.MaxRow + " board";
        if (mValue < 0) return "mValue: " + mValue + " is below 0";
        return null;
    }

    /// <summary>Whether the tray may offer to rotate this piece.</summary>
    public bool CanRotate => mChain.Count > 1;
}

public class BlockInfoData : KeyedInfoData<BlockData>
{
    public List<BlockData> mBlockDataList => mRows;
    public Dictionary<int, BlockData> mBlockDataDictionary => mIndex;

    protected override int IdOf(BlockData row) => row.mID;

    // Without pieces there is no tray: the single cell keeps the game playable.
    public override string[] FallbackRows => new[] { "101\t(0:0)\t1\t101\t101\tsingle 1\t1\t1\t1\t\t\t" };

    public override void refreshData()
    {
        base.refreshData();
        // The stuck test walks every rotation chain on every move: resolve the chains here once.
        foreach (BlockData row in mRows)
        {
            var chain = new BlockData[row.mChain?.Count ?? 0];
            for (int i = 0; i < chain.Length; i++) chain[i] = Find(row.mChain[i]);
            row.mChainRows = chain;
        }
    }

    public BlockData getBlockDataByID(int id) => Find(id);
}

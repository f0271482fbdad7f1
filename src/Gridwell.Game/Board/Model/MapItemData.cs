using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>One board cell: its position, level and attachment.</summary>
public class MapItemData
{
    public Vector2Int MOccupiedPos;
    // The level while no board holds the cell; a board that holds it keeps the level in its own
    // level array (the one its moves change), so a move writes no cell object.
    internal int mCubeLv;
    public AttachEle AttachEle;
    /// <summary>A notification slot that nothing sets or fires.</summary>
    public Action OnReduceLv;

    // The board that owns this cell keeps bit masks of the levels for its fast tests.
    internal MapCenter mOwner;
    internal int mBit = -1;

    public MapItemData(int x, int y, int cubeLv, AttachEle addition)
    {
        MOccupiedPos = new Vector2Int(x, y);
        mCubeLv = cubeLv;
        AttachEle = addition;
    }

    /// <summary>The level: 0 empty, 1 or more filled.</summary>
    public int MCubeLv
    {
        get => mOwner != null ? mOwner.LevelOf(mBit) : mCubeLv;
        set
        {
            if (mOwner == null || !mOwner.OnCellLevelChanged(this, value)) mCubeLv = value;
        }
    }

    public bool IsEmpty() => MCubeLv <= 0;
    public bool CanPlaceCube() => MCubeLv < (int)Global.mCubeLv;
    public bool HaveAttachEle() => AttachEle != AttachEle.None;
    public bool IsFlower() => AttachEle == AttachEle.Flower;
    public bool IsBoom() => AttachEle == AttachEle.Boom;

    public bool AddLv()
    {
        int lv = MCubeLv;
        if (lv < (int)Global.mCubeLv)
        {
            MCubeLv = lv + 1;
            return true;
        }
        LogTool.LogError(string.Format("当前Cube等级为{0},无法添加", ((CubeLv)lv).ToString()));
        return false;
    }

    /// <summary>Lowers the level once; a cell that becomes empty reports its flower or bomb once and loses it.</summary>
    public bool ReduceLv()
    {
        int lv = MCubeLv;
        if (lv <= 0) return false;
        MCubeLv = lv - 1;
        if (lv - 1 <= 0) OnEmptied();
        return true;
    }

    /// <summary>The cell has just been emptied by a clear: its flower or bomb counts once and goes.</summary>
    internal void OnEmptied()
    {
        if (AttachEle == AttachEle.None) return;
        if (AttachEle == AttachEle.Flower) FlowerModelMsg.Instance.CollectFlower();
        else if (AttachEle == AttachEle.Boom) CleanBlockModelMsg.Instance.CleanBlock();
        AttachEle = AttachEle.None;
    }

    /// <summary>Lowers the level without any attachment effect (the board view's clear animation).</summary>
    public bool RecucelvFake()
    {
        int lv = MCubeLv;
        if (lv == 0) return false;
        MCubeLv = lv - 1;
        return true;
    }

    public void ResetValue()
    {
        MCubeLv = 0;
        AttachEle = AttachEle.None;
    }

    public void Reset()
    {
        MOccupiedPos = new Vector2Int(0, 0);
        MCubeLv = 0;
        AttachEle = AttachEle.None;
    }
}

using Gridwell.Engine;

namespace Gridwell.Game.Board;

/// <summary>One board cell: its position, level and attachment.</summary>
public class MapItemData
{
    public Vector2Int MOccupiedPos;
    // Written directly by the owning board, which keeps its level array and masks in step.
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
        get => mCubeLv;
        set
        {
            mCubeLv = value;
            mOwner?.OnCellLevelChanged(this);
        }
    }

    public bool IsEmpty() => mCubeLv <= 0;
    public bool CanPlaceCube() => mCubeLv < (int)Global.mCubeLv;
    public bool HaveAttachEle() => AttachEle != AttachEle.None;
    public bool IsFlower() => AttachEle == AttachEle.Flower;
    public bool IsBoom() => AttachEle == AttachEle.Boom;

    public bool AddLv()
    {
        if (mCubeLv < (int)Global.mCubeLv)
        {
            MCubeLv = mCubeLv + 1;
            return true;
        }
        LogTool.LogError(string.Format("当前Cube等级为{0},无法添加", ((CubeLv)mCubeLv).ToString()));
        return false;
    }

    /// <summary>Lowers the level once; a cell that becomes empty reports its flower or bomb once and loses it.</summary>
    public bool ReduceLv()
    {
        if (mCubeLv <= 0) return false;
        MCubeLv = mCubeLv - 1;
        if (mCubeLv <= 0) OnEmptied();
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
        if (mCubeLv == 0) return false;
        MCubeLv = mCubeLv - 1;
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

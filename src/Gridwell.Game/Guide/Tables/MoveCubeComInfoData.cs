using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>A forced move onto the board: one tray slot (counted from 1) to one anchor cell.</summary>
public class MoveCubeComData : TempleteData
{
    public int mID;
    public int mMoveIndex;
    /// <summary>Block whose shape marks the target cells.</summary>
    public int mBlockID;
    public Vector2Int mTarget_pos;

    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mMoveIndex = ProcessExcelControl.asInt(c[1]);
        mBlockID = ProcessExcelControl.asInt(c[2]);
        mTarget_pos = ProcessExcelControl.asVector2Int(c[3]);
        return true;
    }
}

public class MoveCubeComInfoData : KeyedInfoData<MoveCubeComData>
{
    public List<MoveCubeComData> mMoveCubeComDataList => mRows;
    public Dictionary<int, MoveCubeComData> mMoveCubeComDataDictionary => mIndex;

    protected override int IdOf(MoveCubeComData row) => row.mID;

    public MoveCubeComData getMoveCubeComDataByID(int id) => Find(id);
}

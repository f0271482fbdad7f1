/*
 * Reads two-cell rows, an id and a tray slot number, and offers them as a list, a dictionary and a
 * lookup by id.
 */
namespace Gridwell.Game.Guide;

/// <summary>A forced move of one tray slot (counted from 1) into the store.</summary>
public class MoveHolderComData : TempleteData
{
    public int mID;
    public int mMoveIndex;

    public override int MinCellCount => 2;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        // Stored as written, still counted from 1, so a zero-based array needs one subtracted:
        // slot 1 is element 0.
        mMoveIndex = ProcessExcelControl.asInt(c[1]);
        return true;
    }
}

public class MoveHolderComInfoData : KeyedInfoData<MoveHolderComData>
{
    public List<MoveHolderComData> mMoveHolderComDataList => mRows;
    public Dictionary<int, MoveHolderComData> mMoveHolderComDataDictionary => mIndex;

    protected override int IdOf(MoveHolderComData row) => row.mID;

    public MoveHolderComData getMoveHolderComDataByID(int id) => Find(id);
}

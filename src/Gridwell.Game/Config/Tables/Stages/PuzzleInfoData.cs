namespace Gridwell.Game.Config;

/// <summary>A daily challenge slot and the best score that unlocks it.</summary>
public class PuzzleData : TempleteData
{
    public int mID;
    /// <summary>The best endless score that opens the slot; 0 or less opens it from the start.</summary>
    public int mUnLock;
    public int mAwardMin;
    public int mAwardMax;

    public override int MinCellCount => 4;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mUnLock = ProcessExcelControl.asInt(c[1]);
        mAwardMin = ProcessExcelControl.asInt(c[2]);
        mAwardMax = ProcessExcelControl.asInt(c[3]);
        return true;
    }

    public bool IsUnlockedBy(int bestScore) => mUnLock <= 0 || bestScore >= mUnLock;
}

public class PuzzleInfoData : KeyedInfoData<PuzzleData>
{
    public List<PuzzleData> mPuzzleDataList => mRows;
    public Dictionary<int, PuzzleData> mPuzzleDataDictionary => mIndex;

    protected override int IdOf(PuzzleData row) => row.mID;

    public PuzzleData getPuzzleDataByID(int id) => Find(id);
}

namespace Gridwell.Game.Config;

/// <summary>A box or cup of the cup ladder.</summary>
public class CUPData : TempleteData
{
    public int mID;
    public int mLevel;
    /// <summary>The cup score at which this row is reached.</summary>
    public int mExp;
    public int mAwardID;
    public int mAwardNum;

    public override int MinCellCount => 5;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mLevel = ProcessExcelControl.asInt(c[1]);
        mExp = ProcessExcelControl.asInt(c[2]);
        mAwardID = ProcessExcelControl.asInt(c[3]);
        mAwardNum = ProcessExcelControl.asInt(c[4]);
        return true;
    }
}

public class CUPInfoData : KeyedInfoData<CUPData>
{
    public List<CUPData> mCUPDataList => mRows;
    public Dictionary<int, CUPData> mCUPDataDictionary => mIndex;

    protected override int IdOf(CUPData row) => row.mID;

    public CUPData getCUPDataByID(int id) => Find(id);
}

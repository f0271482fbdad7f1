namespace Gridwell.Game.Config;

/// <summary>A band of season ranks and its three awards.</summary>
public class LadderAwardData : TempleteData
{
    public int mID;
    public int mRankMin;
    /// <summary>The last rank of the band, inclusive; 0 or less leaves the band open-ended.</summary>
    public int mRankMax;
    public int mAwardId1;
    public int mAwardNum1;
    public int mAwardId2;
    public int mAwardNum2;
    public int mAwardId3;
    public int mAwardNum3;

    public override int MinCellCount => 9;

    protected override bool fill(object[] c)
    {
        mID = ProcessExcelControl.asInt(c[0]);
        mRankMin = ProcessExcelControl.asInt(c[1]);
        mRankMax = ProcessExcelControl.asInt(c[2]);
        mAwardId1 = ProcessExcelControl.asInt(c[3]);
        mAwardNum1 = ProcessExcelControl.asInt(c[4]);
        mAwardId2 = ProcessExcelControl.asInt(c[5]);
        mAwardNum2 = ProcessExcelControl.asInt(c[6]);
        mAwardId3 = ProcessExcelControl.asInt(c[7]);
        mAwardNum3 = ProcessExcelControl.asInt(c[8]);
        return true;
    }

    public bool IsOpenEnded => mRankMax <= 0;

    /// <summary>Whether the rank lies in the band; an open-ended band has no upper bound.</summary>
    public bool Contains(int rank) => rank >= mRankMin && (IsOpenEnded || rank <= mRankMax);

    /// <summary>Both bounds equal 1, 2 or 3: the band is shown with a medal.</summary>
    public bool IsMedal => mRankMin == mRankMax && mRankMin >= 1 && mRankMin <= 3;

    public List<SItem> GetAwards() => new List<SItem>
    {
        new SItem(mAwardId1, mAwardNum1), new SItem(mAwardId2, mAwardNum2), new SItem(mAwardId3, mAwardNum3),
    };
}

public class LadderAwardInfoData : KeyedInfoData<LadderAwardData>
{
    public List<LadderAwardData> mLadderAwardDataList => mRows;
    public Dictionary<int, LadderAwardData> mLadderAwardDataDictionary => mIndex;

    protected override int IdOf(LadderAwardData row) => row.mID;

    public LadderAwardData getLadderAwardDataByID(int id) => Find(id);

    /// <summary>The first band, in table order, that holds the rank; null when none does.</summary>
    public LadderAwardData GetAwardDataByRank(int rank)
    {
        foreach (LadderAwardData row in mRows)
            if (row.Contains(rank)) return row;
        return null;
    }
}

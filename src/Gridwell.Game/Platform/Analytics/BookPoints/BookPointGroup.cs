namespace Gridwell.Game.Platform;

/// <summary>A ladder of book points with rising thresholds over one saved counter.</summary>
public class BookPointGroup
{
    public const string SaveKey = "BookPointGroupSaveKey";

    public BookPointGruopFlagData mConfigData;
    public BasicesNumberSaveData mSaveTimesData;
    public readonly List<BookPointData> mBookPointDataList = new List<BookPointData>();
    public BookPointType mBookPointType = BookPointType.No;

    public BookPointGroup(BookPointGruopFlagData row)
    {
        mConfigData = row;
        mSaveTimesData = new BasicesNumberSaveData(SaveKey + row.mKey, 0, 0);
    }

    public string Key => mConfigData.mKey;
    public int Count => mSaveTimesData.getInt();

    public BookPointType getType() => mBookPointDataList.Count > 0 ? mBookPointDataList[0].mType : mBookPointType;

    private BookPointData Last => mBookPointDataList[mBookPointDataList.Count - 1];

    public void add(int n)
    {
        if (n < 0) return;
        mSaveTimesData.add((float)n);
    }

    /// <summary>The point whose threshold is exactly the value; the last one at or above its threshold.</summary>
    public bool send(int now)
    {
        if (mBookPointDataList.Count == 0) return false;
        if (now >= Last.getCount()) return Last.send();
        BookPointData point = mBookPointDataList.Find(p => p.getCount() == now);
        return point != null && point.send();
    }

    /// <summary>The point of the interval the value falls in: its threshold at most the value, the next one above it.</summary>
    public bool sendArea(int now)
    {
        if (mBookPointDataList.Count == 0) return false;
        if (now >= Last.getCount()) return Last.send();
        for (int i = 0; i < mBookPointDataList.Count - 1; i++)
        {
            if (mBookPointDataList[i].getCount() <= now && now < mBookPointDataList[i + 1].getCount())
                return mBookPointDataList[i].send();
        }
        return false;
    }

    /// <summary>The counter's point: the first threshold at or above the count (the last at or past its own).</summary>
    public bool sendSave(bool reset)
    {
        if (mBookPointDataList.Count == 0) return false;
        int c = Count;
        BookPointData point;
        if (c >= 1)
            point = c >= Last.getCount() ? Last : mBookPointDataList.Find(p => p.getCount() >= c);
        else
            point = mBookPointDataList[0];
        if (point == null) return false;
        bool sent = point.send();
        if (sent && reset)
        {
            mSaveTimesData.set((int)0);
            return true;
        }
        return sent;
    }
}

namespace Gridwell.Game.Platform;

/// <summary>A book point sent every time it is fired.</summary>
public class BookPointData
{
    public BookPointFlagData mConfigData;
    public int mID;
    public BookPointType mType;

    public BookPointData(BookPointFlagData row)
    {
        mConfigData = row;
        mID = row.mID;
        mType = (BookPointType)row.mEnum;
    }

    public int getID() => mID;
    public int getCount() => mConfigData.mCount;
    public bool isSameID(int id) => mID == id;
    public bool isSameType(BookPointType type) => mType == type;

    /// <summary>Sends the record on the row's channel; any other channel sends nothing.</summary>
    public virtual bool send()
    {
        string head = mType + "/" + mConfigData.mIntroduce + "/";
        switch (mConfigData.mPlatform)
        {
            case "UM": return MultiPlatformManager.getInstance().book((int)BookSendType.UnKnow, head, mConfigData.mSend);
            case "AdJust": return MultiPlatformManager.getInstance().bookAdJust(head + mConfigData.mSend);
            default: return false;
        }
    }
}

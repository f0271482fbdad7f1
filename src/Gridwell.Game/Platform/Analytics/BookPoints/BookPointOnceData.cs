namespace Gridwell.Game.Platform;

/// <summary>A book point sent once in the player's life; the flag is kept in the key-value store.</summary>
public class BookPointOnceData : BookPointData
{
    public const string SaveKey = "BookPointOnceDataSaveKey";

    public bool mIsSend;

    public BookPointOnceData(BookPointFlagData row) : base(row)
    {
        mIsSend = SaveManager.GetBoolDataByKey(Key, false);
    }

    private string Key => SaveKey + mID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool isSend() => mIsSend;
    public void saveLocal() => SaveManager.SetBoolDataByKey(Key, mIsSend);

    /// <summary>Counts as sent from the first firing on, whatever the channel or the bridge answered.</summary>
    public override bool send()
    {
        if (mIsSend)
        {
            LogTool.Log(mID + mConfigData.mIntroduce + "is Send");
            return false;
        }
        mIsSend = true;
        saveLocal();
        return base.send();
    }
}

namespace Gridwell.Game.Save;

/// <summary>
/// The colours the running endless games' filled cells are drawn in, one text per difficulty:
/// a view fact kept apart from the game's own records, so their formats stay as they are. Each
/// text is written in the same change as its game's board.
/// </summary>
public class BoardHueRecord : SaveRecordedInfomation
{
    public static string NORMAL_HUES = "NormalHues";
    public static string HARD_HUES = "HardHues";

    public string mNormalHues = string.Empty;
    public string mHardHues = string.Empty;

    public BoardHueRecord(string saveName) : base(saveName) { }

    public override void start() => onReadData();
    public override void close() => onSaveData();

    public override void onReadData()
    {
        mNormalHues = ReadText(NORMAL_HUES, mNormalHues);
        mHardHues = ReadText(HARD_HUES, mHardHues);
    }

    public override void onSaveData()
    {
        mSave.SaveDictionary.Clear();
        mSave.SaveDictionary[NORMAL_HUES] = mNormalHues;
        mSave.SaveDictionary[HARD_HUES] = mHardHues;
        save();
    }

    /// <summary>The stored text of one difficulty; empty when none was kept.</summary>
    public string GetHues(bool hard) => hard ? mHardHues : mNormalHues;

    public void SetHues(bool hard, string text)
    {
        text ??= string.Empty;
        if (hard) mHardHues = text;
        else mNormalHues = text;
        setDataByKey(hard ? HARD_HUES : NORMAL_HUES, text);
    }
}

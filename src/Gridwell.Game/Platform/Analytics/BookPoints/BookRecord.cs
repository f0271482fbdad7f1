/*
 * Keeps three running totals in saved storage and passes each increase on to the book-point
 * groups. An add method assigns through its property, whose setter stores the field and saves at
 * once, and only then books the increment. Every save writes all three fields, so ready has to
 * load them before the first add, or unloaded counts go out with the changed one.
 */
namespace Gridwell.Game.Platform;

/// <summary>The three play counters behind some book-point groups: replays, videos watched, stages played.</summary>
public class BookRecord : SaveRecordedInfomation
{
    public int mReplayTimes;
    public int mWatchVideoTimes;
    public int mPlayLevelTimes;

    public BookRecord(string saveName) : base(saveName) { }

    public int ReplayTimes { get => mReplayTimes; set { mReplayTimes = value; onSaveData(); } }
    public int WatchVideoTimes { get => mWatchVideoTimes; set { mWatchVideoTimes = value; onSaveData(); } }
    public int PlayLevelTimes { get => mPlayLevelTimes; set { mPlayLevelTimes = value; onSaveData(); } }

    public override void ready() => onReadData();
    public override void close() => onSaveData();

    public override void onReadData()
    {
        mReplayTimes = ReadInt("ReplayTimes", mReplayTimes);
        mWatchVideoTimes = ReadInt("WatchVideoTimes", mWatchVideoTimes);
        mPlayLevelTimes = ReadInt("PlayLevelTimes", mPlayLevelTimes);
    }

    public override void onSaveData()
    {
        setDataByKey("ReplayTimes", mReplayTimes);
        setDataByKey("WatchVideoTimes", mWatchVideoTimes);
        setDataByKey("PlayLevelTimes", mPlayLevelTimes);
        save();
    }

    public void addReplayTimes(int n)
    {
        ReplayTimes = mReplayTimes + n;
        BookPointManager.BookGroup("XTimesPlayAgain1Day", n);
    }

    public void addWatchVideoTimes(int n)
    {
        // The setter gets the new total but the groups get only the step: with 4 stored and n = 1,
        // 5 is saved and 1 is booked.
        WatchVideoTimes = mWatchVideoTimes + n;
        BookPointManager.BookGroup("XVideoAdFirstDay", n);
        BookPointManager.BookGroup("XAdPerDay", n);
        // Sending follows the booking of the same group, so this increment is already booked when
        // the group goes out.
        BookPointManager.SendSaveGroup("XAdPerDay");
        BookPointManager.BookGroup("XAdPlayTime24Hours", n);
        BookPointManager.SendSaveGroup("XAdPlayTime24Hours");
    }

    public void addPlayLevelTimes(int n)
    {
        PlayLevelTimes = mPlayLevelTimes + n;
        BookPointManager.BookGroup("XStagePlayTime24Hours", n);
        BookPointManager.SendSaveGroup("XStagePlayTime24Hours");
        BookPointManager.BookGroup("XStagePerDay", n);
        BookPointManager.SendSaveGroup("XStagePerDay");
    }
}

/*
 * Tracks a daily quota and a cool-down end and stores both under two keys. On start the stored
 * values are loaded before the new-day event is listened to; each award then takes a view,
 * restarts the cool-down and saves, while the event refills the quota. The two award methods
 * differ only in the ids they send.
 */
namespace Gridwell.Game.Save;

/// <summary>
/// Rewarded videos of one kind (coins, or energy): views left today and the end of the cool-down
/// after the last view. Both kinds refill on each new day.
/// </summary>
public class AdsRecord : SaveRecordedInfomation
{
    public static string EVERY_VIDEO_AWARD_COIN_TIMES = "EveryVideoAwardCoinTimes";
    public static string EVERY_VIDEO_AWARD_COIN_FUTURE = "EveryVideoAwardCoinFutureTime";

    public BasicesNumberData mAwardTimesNumberData;
    public SaveIntervalTimeData mSaveIntervalTimeData;

    private Callback _onNewDay;

    public AdsRecord(string saveName) : base(saveName)
    {
        mAwardTimesNumberData = new BasicesNumberData(EVERY_VIDEO_AWARD_COIN_TIMES, 0);
        mAwardTimesNumberData.init(GameLocalCommon.VIDEO_AWARD_COIN_EVERY_DAY_TIMES);
        mSaveIntervalTimeData = new SaveIntervalTimeData(TimeManager.getInstance().mNowTime);
    }

    public BasicesNumberData AwardTimesNumberData => mAwardTimesNumberData;
    public int AwardTimes => mAwardTimesNumberData.getInt();
    public SaveIntervalTimeData SaveIntervalTimeData => mSaveIntervalTimeData;

    public override void start()
    {
        // Reading comes first because onNewDay saves both values: handled earlier, it would write
        // the constructor's cool-down over the stored one.
        onReadData();
        onRegisterEvent();
    }

    public override void close()
    {
        onSaveData();
        onCancelEvent();
    }

    public override void onReadData()
    {
        mAwardTimesNumberData.init(ReadInt(EVERY_VIDEO_AWARD_COIN_TIMES, GameLocalCommon.VIDEO_AWARD_COIN_EVERY_DAY_TIMES, 0));
        string text = ReadText(EVERY_VIDEO_AWARD_COIN_FUTURE, mSaveIntervalTimeData.toString());
        if (!mSaveIntervalTimeData.readString(text)) Rejected(EVERY_VIDEO_AWARD_COIN_FUTURE, "no file time", 0);
    }

    public override void onSaveData()
    {
        // Cleared so that the saved set holds just the two keys written below.
        mSave.SaveDictionary.Clear();
        setDataByKey(EVERY_VIDEO_AWARD_COIN_TIMES, AwardTimes);
        setDataByKey(EVERY_VIDEO_AWARD_COIN_FUTURE, mSaveIntervalTimeData.toString());
        save();
    }

    public void onRegisterEvent()
    {
        _onNewDay ??= onNewDay;
        EventNotice.On(GameCommonEvent.COMMON_EVENT_NEW_DAY, _onNewDay);
    }

    public void onCancelEvent()
    {
        if (_onNewDay != null) EventNotice.Off(GameCommonEvent.COMMON_EVENT_NEW_DAY, _onNewDay);
    }

    public bool isUseUp() => !mAwardTimesNumberData.isEnough(1);

    public bool isFreeCanCost() => false;

    public bool awardVideoCoin() => Award(10032, 10033);

    public bool awardVideoPower() => Award(10121, 10122);

    public void onNewDay()
    {
        // The quota is set, not added to, so unused views do not carry over; the cool-down stays
        // as it is.
        mAwardTimesNumberData.set(GameLocalCommon.VIDEO_AWARD_COIN_EVERY_DAY_TIMES);
        onSaveData();
    }

    private bool Award(int point1, int point2)
    {
        // A view is taken only while one is left, but the points, the new cool-down and the save
        // follow either way and the result is true. The limit is therefore learned from isUseUp,
        // not from the return value.
        if (mAwardTimesNumberData.isEnough(1)) mAwardTimesNumberData.reduce(1);
        BookPointManager.Send(point1, point2);
        mSaveIntervalTimeData.Future = TimeManager.getInstance().mNowTime.AddSeconds(GameLocalCommon.VIDEO_AWARD_COIN_INTERVAL_TIME);
        onSaveData();
        return true;
    }
}

/*
 * start() builds a slot per puzzle row, reads the save into them and then listens for the new-day
 * event; close() stops listening before it saves. Stages come from LevelRecord by way of
 * PuzzleSaveData.reset(), which runs on a new day, when a score opens a slot, or when an open slot
 * has no usable save. reset() itself does not write this record, so each path here that calls it
 * saves afterwards. Most counter and flag changes go through Change(), which finds the slot,
 * applies the change and saves.
 */
namespace Gridwell.Game.Save;

/// <summary>
/// The daily puzzle slots, the key-box openings left today and today's cup score. Each new day
/// every open slot gets a fresh stage from the level pools and its daily state starts over.
/// </summary>
public class PuzzleRecord : SaveRecordedInfomation
{
    public static string SAVE_EXCHANGE_TIMES_KEY = "ExchangeTimes";
    public static string SAVE_LAST_TIME_KEY = "LastTime";
    public static string TODAY_CUP_SCORE = "TodayCupScore";

    public Dictionary<int, PuzzleSaveData> mPuzzleSaveDataDictionary = new();
    public BasicesNumberData mExchangeNumberData;
    public BasicesNumberData mTodayCupScore;
    public SaveIntervalTimeData mSaveIntervalTimeData;

    /// <summary>
    /// Held in a field so that On and Off are given the same delegate.
    /// </summary>
    private readonly Callback _onNewDay;

    public PuzzleRecord(string saveName) : base(saveName)
    {
        mExchangeNumberData = new BasicesNumberData(SAVE_EXCHANGE_TIMES_KEY, 0);
        mExchangeNumberData.init(GameLocalCommon.OPEN_BOX_EVERY_DAY_TIMES);
        mTodayCupScore = new BasicesNumberData(TODAY_CUP_SCORE, 0);
        mTodayCupScore.init(0);
        // The stored time lies one day ahead; onNewDay() moves it forward again.
        mSaveIntervalTimeData = new SaveIntervalTimeData(TimeManager.GetAddDayDate(1));
        _onNewDay = onNewDay;
    }

    public override void start()
    {
        mPuzzleSaveDataDictionary.Clear();
        PuzzleInfoData table = ConfigInfoManager.GetData<PuzzleInfoData>();
        if (table != null)
            foreach (PuzzleData row in table.mPuzzleDataList)
                mPuzzleSaveDataDictionary.TryAdd(row.mID, new PuzzleSaveData(row, handOut: false));
        onReadData();
        onRegisterEvent();
    }

    public override void close()
    {
        onCancelEvent();
        onSaveData();
    }

    public void onRegisterEvent() => EventNotice.On(GameCommonEvent.COMMON_EVENT_NEW_DAY, _onNewDay);
    public void onCancelEvent() => EventNotice.Off(GameCommonEvent.COMMON_EVENT_NEW_DAY, _onNewDay);

    /// <summary>
    /// The saved slots are read before any stage is handed out: only a slot with no usable saved
    /// entry draws a stage, so restarts do not drain the pools.
    /// </summary>
    public override void onReadData()
    {
        // Remembered so that the save waits until everything is read. Saving inside the loop would
        // clear the stored text of slots not yet reached and write counters that had not been
        // loaded.
        bool handedOut = false;
        foreach (PuzzleSaveData entry in mPuzzleSaveDataDictionary.Values)
        {
            string key = ValueData.TextOf(entry.mID);
            bool read = false;
            if (TryReadStored(key, out string text))
            {
                var node = ParseStored(key, text);
                read = node != null && entry.readJson(node);
                if (!read) LogTool.LogWarning("解析解密关卡解锁数据有误");
                // readJson may have taken another id from the text; the row's id is put back
                // because it is the key used for saving.
                entry.mID = entry.mConfigData.mID;
                // The row decides what needs no score, whatever the file says.
                if (entry.mConfigData.mUnLock <= 0) entry.mIsUnLock = true;
                // Checks open slots only, since a locked one has no drawn stage to play.
                if (read && entry.mIsUnLock && !StageFits(entry))
                {
                    Rejected(key, "stage " + entry.mMapID + ", which is no " + entry.mGameModeType + " stage of the stage table", 0);
                    read = false;
                }
            }
            // A locked slot with a missing or unreadable entry stays as built. An open one draws a
            // stage and loses its daily counters and flags, even when only its stage was rejected.
            if (!read && entry.mIsUnLock)
            {
                entry.reset();
                handedOut = true;
            }
        }
        mExchangeNumberData.init(ReadInt(SAVE_EXCHANGE_TIMES_KEY, GameLocalCommon.OPEN_BOX_EVERY_DAY_TIMES, 0));
        mTodayCupScore.init(ReadInt(TODAY_CUP_SCORE, 0, 0));
        string last = ReadText(SAVE_LAST_TIME_KEY, mSaveIntervalTimeData.toString());
        if (!mSaveIntervalTimeData.readString(last)) Rejected(SAVE_LAST_TIME_KEY, "no file time", 0);
        if (handedOut) onSaveData();
    }

    public override void onSaveData()
    {
        // Entries of slots no longer in the puzzle table vanish here, so all values kept by the
        // record have to be set again before save().
        mSave.SaveDictionary.Clear();
        foreach (PuzzleSaveData entry in mPuzzleSaveDataDictionary.Values)
            mSave.SaveDictionary[ValueData.TextOf(entry.mID)] = entry.toJson();
        setDataByKey(SAVE_EXCHANGE_TIMES_KEY, mExchangeNumberData.getInt());
        setDataByKey(TODAY_CUP_SCORE, mTodayCupScore.getInt());
        setDataByKey(SAVE_LAST_TIME_KEY, mSaveIntervalTimeData.toString());
        save();
    }

    public PuzzleSaveData getPuzzleSaveData(int id)
    {
        if (mPuzzleSaveDataDictionary.TryGetValue(id, out PuzzleSaveData entry)) return entry;
        LogTool.LogWarning("Not Find Save Puzzle Data ID = " + id);
        return null;
    }

    public List<PuzzleSaveData> getPuzzleSaveDataList() => new(mPuzzleSaveDataDictionary.Values);

    /// <summary>
    /// Counts open slots only; a locked puzzle is not reported as outstanding.
    /// </summary>
    public int getNotAchieveCount() => mPuzzleSaveDataDictionary.Values.Count(p => p.mIsUnLock && !p.mIsAchieve);

    public bool isUnLock(int id) => mPuzzleSaveDataDictionary.TryGetValue(id, out PuzzleSaveData p) && p.mIsUnLock;

    public bool GetPuzzleAchieveStatus(int id) => mPuzzleSaveDataDictionary.TryGetValue(id, out PuzzleSaveData p) && p.mIsUnLock && p.mIsAchieve;

    /// <summary>
    /// The count is raised first, so the property record receives the new total: a slot with 1 loss
    /// passes 2. reset() returns the count to 0, so it covers the current stage only.
    /// </summary>
    public void AddLoseTime(int id) => Change(id, p =>
    {
        p.mLoseTimes++;
        GameSaveManager.GetPropertyRecord()?.AddLoseTime(p.mGameModeType, p.mLoseTimes);
    });

    /// <summary>
    /// An unknown id is logged and reads as 0, so callers need no null check; the other counter and
    /// flag getters work alike.
    /// </summary>
    public int GetLoseTime(int id) => Entry(id)?.mLoseTimes ?? 0;

    public void AddReStartTime(int id) => Change(id, p =>
    {
        p.mReStartTimes++;
        GameSaveManager.GetPropertyRecord()?.AddRestartTime(p.mGameModeType, p.mReStartTimes);
    });

    public int GetRestartTime(int id) => Entry(id)?.mReStartTimes ?? 0;

    public void AddExitTime(int id) => Change(id, p => p.mExitTimes++);

    public int GetExitTime(int id) => Entry(id)?.mExitTimes ?? 0;

    public void SetShowADLayer(int puzzleID, bool show) => Change(puzzleID, p => p.mHaveShowADLayer = show);

    public bool GetHaveShowADLayer(int id) => Entry(id)?.mHaveShowADLayer ?? false;

    public void SetHaveWatchAD(int puzzleID, bool haveWatch) => Change(puzzleID, p => p.mHaveWatchAD = haveWatch);

    public bool HaveWatchAD(int id) => Entry(id)?.mHaveWatchAD ?? false;

    /// <summary>
    /// True only for the first completion since the last reset(), so a caller can tie a reward to
    /// the result. Locked, unknown or already finished puzzles return false and change nothing.
    /// </summary>
    public bool achievePuzzle(int id)
    {
        if (!mPuzzleSaveDataDictionary.TryGetValue(id, out PuzzleSaveData p) || !p.mIsUnLock) return false;
        if (p.mIsAchieve)
        {
            LogTool.LogWarning("已经完成并且领取奖励了！！！");
            return false;
        }
        p.mIsAchieve = true;
        GameSaveManager.GetPropertyRecord()?.AddVictoryTime(p.mGameModeType);
        // Only ids 101 to 104 send points; a slot with another id is still completed and saved.
        switch (id)
        {
            case 101: BookPointManager.Send(10025, 10026); break;
            case 102: BookPointManager.Send(10027, 10028); break;
            case 103: BookPointManager.Send(10029, 10030); break;
            case 104: BookPointManager.Send(10031); break;
        }
        onSaveData();
        return true;
    }

    /// <summary>
    /// Succeeds once per slot until reset() clears mIsShowAds; a refused call saves nothing.
    /// </summary>
    public bool openAdsPuzzle(int id)
    {
        if (!mPuzzleSaveDataDictionary.TryGetValue(id, out PuzzleSaveData p) || !p.mIsUnLock) return false;
        if (p.mIsShowAds)
        {
            LogTool.LogWarning("已经看过广告了!!!");
            return false;
        }
        p.mIsShowAds = true;
        onSaveData();
        return true;
    }

    /// <summary>
    /// Opens every slot the score reaches. The first-unlock user properties are stamped only
    /// when a slot opens now, not on every new best.
    /// </summary>
    public void unLockPuzzle(int score)
    {
        bool any = false;
        foreach (PuzzleSaveData p in mPuzzleSaveDataDictionary.Values)
        {
            // Reaching the needed score exactly is enough: a slot asking for 500 opens at 500 and
            // stays shut at 499.
            if (p.mIsUnLock || p.mConfigData == null || p.mConfigData.mUnLock > score) continue;
            // Must precede reset(), which draws a stage only for an open slot.
            p.mIsUnLock = true;
            p.reset();
            any = true;
        }
        if (!any) return;
        UserPoint.RefreshDay(UserProperty.stat_first_unlock_challenge_day);
        UserPoint.RefreshTime(UserProperty.stat_first_unlock_challenge_duration);
        onSaveData();
    }

    public int getLastExchangeTimes() => mExchangeNumberData.getInt();

    /// <summary>
    /// A refused request, negative or larger than what is left, returns false with the count
    /// untouched and nothing saved.
    /// </summary>
    public bool reduceExchangeTimes(int n)
    {
        if (n < 0 || !mExchangeNumberData.isEnough(n)) return false;
        mExchangeNumberData.reduce(n);
        onSaveData();
        return true;
    }

    public int GetCupScore() => mTodayCupScore.getInt();

    /// <summary>
    /// Negative points are refused; zero is accepted and still written.
    /// </summary>
    public bool AddCupScore(int n)
    {
        if (n < 0) return false;
        mTodayCupScore.add(n);
        // Every scoring move adds to it: only its own key is written, not every slot's entry again.
        setDataByKey(TODAY_CUP_SCORE, mTodayCupScore.getInt());
        return true;
    }

    public long getDayLastTime() => mSaveIntervalTimeData.getIntervalTime();

    /// <summary>The developer screen's pick for puzzle 101; written with the record's next write.</summary>
    public void ResetSaveData(int mapID) => Entry(101)?.ReSetSaveData(mapID);

    public void onNewDay()
    {
        mExchangeNumberData.set(GameLocalCommon.OPEN_BOX_EVERY_DAY_TIMES);
        mTodayCupScore.set(0);
        mSaveIntervalTimeData.Future = TimeManager.GetAddDayDate(1);
        // Locked slots are reset too, but only open ones draw a stage. The single save follows the
        // loop, so slots, counters and the new time are written together.
        foreach (PuzzleSaveData p in mPuzzleSaveDataDictionary.Values) p.reset();
        onSaveData();
    }

    /// <summary>
    /// Adds an error to the warning that getPuzzleSaveData already logs; callers still have to
    /// handle null.
    /// </summary>
    private PuzzleSaveData Entry(int id)
    {
        PuzzleSaveData p = getPuzzleSaveData(id);
        if (p == null) LogTool.LogError("未找到解密模式对应存档信息");
        return p;
    }

    /// <summary>
    /// With an unknown id the change is not run and nothing is saved.
    /// </summary>
    private void Change(int id, Action<PuzzleSaveData> change)
    {
        PuzzleSaveData p = Entry(id);
        if (p == null) return;
        change(p);
        onSaveData();
    }

    // The saved stage must be a stage of the table of the saved kind; without the table it is taken as it stands.
    private static bool StageFits(PuzzleSaveData p)
    {
        // "!= true" also covers a missing manager list. Without this exit, a table that is not
        // loaded would make each open slot look wrong and draw again.
        if (ConfigInfoManager.getInstance().getConfigInfoDataList()?.Exists(t => t is ChallengeStageValueInfoData) != true) return true;
        ChallengeStageValueData stage = ConfigHelper.GetChallengeConfig(p.mMapID);
        // The table keeps the type as text, so the mode's number is formatted without regard to
        // culture. A slot saved with NoLevel (-1) fails here when the lookup finds no stage, and
        // so draws again on loading.
        return stage != null && stage.mChallengeType == ((int)p.mGameModeType).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

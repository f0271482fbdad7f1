/*
 * Keeps the game-wide flags as fields, with a text copy in the save dictionary. start loads the
 * fields and subscribes to the new-day event; close unsubscribes and writes the whole record.
 * Between the two, most mutators change one field and pass just its key to setDataByKey, while the
 * IsLinkFreePower setter rewrites everything through onSaveData. The fields, onReadData and
 * onSaveData must stay in step, because a full save drops any key it does not put back.
 */
namespace Gridwell.Game.Save;

/// <summary>
/// Game-wide choices and unlock flags: the endless difficulty, the unlocks, spent rotate items,
/// the free energy refill and the rating prompt. Every change is written at once.
/// </summary>
public class PublicRecord : SaveRecordedInfomation
{
    /// <summary>
    /// These texts name the stored entries, so changing one leaves the value saved under the old
    /// name unread.
    /// </summary>
    public static string CHOICE_DIFFICULTY_TYPE = "ChoiceDifficult";
    public static string IS_UN_LOCK_DIFFICULTY_HARD = "UnLockHard";
    public static string IS_UNLOCK_EGG_MODEL = "UnLockEggModel";
    public static string IS_UNLOCK_EVERY_DAY_LEVEL = "UnLockEveryDayLevel";
    public static string IS_UNLOCK_ROTATE = "IS_UNLOCK_ROTATE";
    public static string CONSUME_ROTATE_COUNT = "CONSUME_ROTATE_COUNT";
    public static string HAVE_SET_ORI_FIGHTING = "HAVE_SET_ORI_FIGHTING";
    public static string IS_LINK_FREE_POWER = "isLinkFreePower";
    public static string EVERY_AWARD_COIN = "EveryAwardCoin";
    public static string JUDGE_SUCCESS = "JUDGE_SUCCESS";
    public static string LAST_JUDGE_DAY = "LAST_JUDGE_DAY";

    public DifficultyType mChoiceDifficultyType = DifficultyType.Easy;
    public bool mIsUnLockDifficultyHard;
    public bool mIsUnLockModelEgg;
    public bool mIsUnLockEveryDayLevel;
    public bool mIsUnlockRotate;
    public int mConsumeRotateCount;
    public bool mHaveSetOriFighting;
    /// <summary>
    /// Held in memory only: neither onReadData nor onSaveData touches it, so a new record starts at
    /// No.
    /// </summary>
    public ShowInterstitialType mShowInterstitialType = ShowInterstitialType.No;
    public bool mIsLinkFreePower;
    public bool mIsAwardEveryCoin;
    public bool mJudgeSuccess;
    /// <summary>
    /// Far enough in the past that IsJudgeDue passes its day test before any prompt was recorded:
    /// on login day 0 the gap is 0 - (-9999) = 9999, which is more than 1.
    /// </summary>
    public int mLastJudgeDay = -9999;

    public PublicRecord(string saveName) : base(saveName) { }

    public DifficultyType ChoiceDifficulty => mChoiceDifficultyType;
    public bool UnLockHard => mIsUnLockDifficultyHard;
    public bool UnLockModelEgg => mIsUnLockModelEgg;
    public bool UnLockEveryDayLevel => mIsUnLockEveryDayLevel;
    public bool UnlockRotate => mIsUnlockRotate;
    public int ConsumeRotateCount => mConsumeRotateCount;
    public bool HaveSetOriFighting => mHaveSetOriFighting;
    public bool JudgeSuccess => mJudgeSuccess;
    public int LastJudgeDay => mLastJudgeDay;
    public ShowInterstitialType ShowInterstitialType { get => mShowInterstitialType; set => mShowInterstitialType = value; }

    public bool IsLinkFreePower
    {
        get => mIsLinkFreePower;
        set
        {
            // Written even when the value is unchanged, and as a full save rather than a single
            // key.
            mIsLinkFreePower = value;
            onSaveData();
        }
    }

    private Callback _onNewDay;

    public override void start()
    {
        // Reading comes before subscribing, so a new-day event clears the gift flag that was
        // loaded; the other way round, the read could bring the old flag back.
        onReadData();
        // Kept in a field so that close hands Off the same delegate that On received; a second
        // start reuses it.
        _onNewDay ??= onNewDay;
        EventNotice.On(GameCommonEvent.COMMON_EVENT_NEW_DAY, _onNewDay);
    }

    public override void close()
    {
        // The field is null if start never ran, and then there is nothing to unsubscribe.
        if (_onNewDay is not null) EventNotice.Off(GameCommonEvent.COMMON_EVENT_NEW_DAY, _onNewDay);
        onSaveData();
    }

    /// <summary>Today's daily gift has been given; the main menu skips it until the day changes.</summary>
    public bool IsAwardEveryCoin
    {
        get => mIsAwardEveryCoin;
        set
        {
            // An unchanged value is not written, so a new day costs no write when the gift flag is
            // already off.
            if (mIsAwardEveryCoin == value) return;
            mIsAwardEveryCoin = value;
            setDataByKey(EVERY_AWARD_COIN, value);
        }
    }

    // A new day brings a new daily gift.
    private void onNewDay() => IsAwardEveryCoin = false;

    public override void onReadData()
    {
        // Each read passes the field's present value as its fallback. The difficulty and the Hard
        // unlock must both be loaded before the check further down compares them.
        mChoiceDifficultyType = ReadEnum(CHOICE_DIFFICULTY_TYPE, mChoiceDifficultyType, DifficultyType.Easy, "no difficulty");
        mIsUnLockDifficultyHard = ReadBool(IS_UN_LOCK_DIFFICULTY_HARD, mIsUnLockDifficultyHard);
        mIsUnLockModelEgg = ReadBool(IS_UNLOCK_EGG_MODEL, mIsUnLockModelEgg);
        mIsUnLockEveryDayLevel = ReadBool(IS_UNLOCK_EVERY_DAY_LEVEL, mIsUnLockEveryDayLevel);
        mIsUnlockRotate = ReadBool(IS_UNLOCK_ROTATE, mIsUnlockRotate);
        mConsumeRotateCount = ReadInt(CONSUME_ROTATE_COUNT, mConsumeRotateCount, 0);
        mHaveSetOriFighting = ReadBool(HAVE_SET_ORI_FIGHTING, mHaveSetOriFighting);
        mIsLinkFreePower = ReadBool(IS_LINK_FREE_POWER, mIsLinkFreePower);
        mIsAwardEveryCoin = ReadBool(EVERY_AWARD_COIN, mIsAwardEveryCoin);
        mJudgeSuccess = ReadBool(JUDGE_SUCCESS, mJudgeSuccess);
        mLastJudgeDay = ReadInt(LAST_JUDGE_DAY, mLastJudgeDay);
        // A hard choice without the unlock (a foreign or edited file) cannot stand.
        if (mChoiceDifficultyType == DifficultyType.Hard && !mIsUnLockDifficultyHard)
            mChoiceDifficultyType = Rejected(CHOICE_DIFFICULTY_TYPE, "Hard while it is locked", DifficultyType.Easy);
        // Comes after the flag has been read: a stored true skips this step, so later loads do not
        // put the rating back to Global.OriginalFighting.
        if (!mHaveSetOriFighting) SetOriFighting();
    }

    public override void onSaveData()
    {
        // Clearing removes each key that is not put back below, so a new stored field needs a Put
        // here as well as a read in onReadData.
        mSave.SaveDictionary.Clear();
        // Stored by member name, not by number, so renaming a DifficultyType member changes the
        // saved text, while renumbering does not.
        Put(CHOICE_DIFFICULTY_TYPE, mChoiceDifficultyType.ToString());
        Put(IS_UN_LOCK_DIFFICULTY_HARD, ValueData.TextOf(mIsUnLockDifficultyHard));
        Put(IS_UNLOCK_EGG_MODEL, ValueData.TextOf(mIsUnLockModelEgg));
        Put(IS_UNLOCK_EVERY_DAY_LEVEL, ValueData.TextOf(mIsUnLockEveryDayLevel));
        Put(IS_UNLOCK_ROTATE, ValueData.TextOf(mIsUnlockRotate));
        Put(CONSUME_ROTATE_COUNT, ValueData.TextOf(mConsumeRotateCount));
        Put(HAVE_SET_ORI_FIGHTING, ValueData.TextOf(mHaveSetOriFighting));
        Put(IS_LINK_FREE_POWER, ValueData.TextOf(mIsLinkFreePower));
        Put(EVERY_AWARD_COIN, ValueData.TextOf(mIsAwardEveryCoin));
        Put(JUDGE_SUCCESS, ValueData.TextOf(mJudgeSuccess));
        Put(LAST_JUDGE_DAY, ValueData.TextOf(mLastJudgeDay));
        save();
    }

    /// <summary>
    /// Returns false and keeps the earlier choice for an undefined value, such as a bad cast from
    /// int, or for Hard while it is locked. Any other value is stored, even if it equals the
    /// current one.
    /// </summary>
    public bool choiceDifficulty(DifficultyType difficulty)
    {
        if (!Enum.IsDefined(difficulty)) return false;
        // The same rule as in onReadData, so Hard is refused without its unlock both when chosen
        // and when loaded.
        if (difficulty == DifficultyType.Hard && !mIsUnLockDifficultyHard)
        {
            LogTool.LogWarning("难度:Hard未解锁,无法选择");
            return false;
        }
        mChoiceDifficultyType = difficulty;
        setDataByKey(CHOICE_DIFFICULTY_TYPE, difficulty.ToString());
        return true;
    }

    public void unLockDifficultyHard() => SetFlag(ref mIsUnLockDifficultyHard, IS_UN_LOCK_DIFFICULTY_HARD);

    public void unLockModelEgg() => SetFlag(ref mIsUnLockModelEgg, IS_UNLOCK_EGG_MODEL);

    /// <summary>Unlocks the daily levels; the book points go out once, when the flag first turns on.</summary>
    public void unLockEveryDayLevel()
    {
        // SetFlag is true only on the change from off to on, so repeated calls return here and
        // send no second pair of points.
        if (!SetFlag(ref mIsUnLockEveryDayLevel, IS_UNLOCK_EVERY_DAY_LEVEL)) return;
        BookPointManager.Send(10023);
        BookPointManager.Send(10024);
    }

    public void unLockRotate() => SetFlag(ref mIsUnlockRotate, IS_UNLOCK_ROTATE);

    public void ConsumeRotateRes()
    {
        // The count only goes up here; it records how many were spent, not how many are left.
        mConsumeRotateCount++;
        setDataByKey(CONSUME_ROTATE_COUNT, mConsumeRotateCount);
    }

    public void FreshJudgeTime()
    {
        // Stamps the login day that IsJudgeDue measures from. With day 10 stored, day 11 gives 1
        // and is not due; day 12 gives 2 and is, unless the player has already rated.
        mLastJudgeDay = TimeManager.getInstance().mLoginDay;
        setDataByKey(LAST_JUDGE_DAY, mLastJudgeDay);
    }

    public void SetJudgeSuccess()
    {
        // Nothing in this class sets it back to false, so IsJudgeDue stays false from here on,
        // whatever the day.
        mJudgeSuccess = true;
        setDataByKey(JUDGE_SUCCESS, true);
    }

    /// <summary>The rating prompt is due: not rated, and more than a day since it was last shown.</summary>
    public bool IsJudgeDue() => !mJudgeSuccess && TimeManager.getInstance().mLoginDay - (long)mLastJudgeDay > 1;

    /// <summary>Gives the stage-mode rating its starting value, once.</summary>
    public void SetOriFighting()
    {
        // Raised before the rating is handed to the model record, so a read that happens meanwhile
        // does not start this step again.
        mHaveSetOriFighting = true;
        setDataByKey(HAVE_SET_ORI_FIGHTING, true);
        GameSaveManager.GetModelRecord()?.SavePlayerFighting(Global.OriginalFighting);
    }

    // True when the flag turned on now, false when it was on already.
    private bool SetFlag(ref bool flag, string key)
    {
        // A flag that is already on causes no write.
        if (flag) return false;
        flag = true;
        setDataByKey(key, true);
        return true;
    }

    private void Put(string key, string text) => mSave.SaveDictionary[key] = text;
}

/*
 * start() creates the level entries from the sequence table and only then reads progress, because
 * reading fills existing entries and creates none. All progress shares one save dictionary: each
 * level under its number as text, the unlock count, rating and streaks under fixed keys. Level
 * changes rewrite that dictionary whole through onSaveData(), while rating and streak changes set
 * just their own keys. After a game, SaveHelper.CalculateFighting moves a streak first and then
 * passes the new rating to SavePlayerFighting.
 */
namespace Gridwell.Game.Save;

/// <summary>
/// Stage-mode progress: the levels unlocked, each level's stars and completion, and the player's
/// rating with its win and loss streaks. The level entries come from the stage sequence table.
/// </summary>
public class ModelRecord : SaveRecordedInfomation
{
    public static string UNLOCK_COUNT_KEY = "UNLOCK_COUNT_KEY";
    public static string PLAYER_FIGHTING = "PLAYER_FIGHTING";
    public static string MULTI_LOSE = "MULTI_LOSE";
    public static string MULTI_WIN = "MULTI_WIN";

    public int mUnLockCount = 1;
    public int mPlayerFighting;
    public int mMultiLose;
    public int mMultiWin;
    public Dictionary<int, ModelSaveData> mModelSaveDataDictionary = new();

    public ModelRecord(string saveName) : base(saveName) { }

    public int UnLockCount
    {
        get => mUnLockCount;
        set
        {
            // The count is raised to at least 1, then capped at the number of levels, and may not
            // fall. With 10 levels and a count of 4, setting 20 stores 10, while setting 3 is
            // logged and ignored. Setting the present value again still saves.
            int count = value < 2 ? 1 : value;
            if (count >= mModelSaveDataDictionary.Count) count = mModelSaveDataDictionary.Count;
            if (count < mUnLockCount)
            {
                LogTool.LogWarning("解锁无效");
                return;
            }
            mUnLockCount = count;
            onSaveData();
        }
    }

    public int PlayerFighting => mPlayerFighting;
    public int MultiLose => mMultiLose;
    public int MultiWin => mMultiWin;
    public Dictionary<int, ModelSaveData> ModelSaveDataDictionary => mModelSaveDataDictionary;
    public List<ModelSaveData> ModelSaveDataList => new(mModelSaveDataDictionary.Values);

    /// <summary>Builds one entry per row of the stage sequence, then reads the saved progress into them.</summary>
    public override void start()
    {
        BuildLevels();
        onReadData();
    }

    public override void close() => onSaveData();

    /// <summary>
    /// Replaces every entry with a fresh one, so progress held in memory is lost until onReadData()
    /// fills it in again.
    /// </summary>
    public void BuildLevels()
    {
        mModelSaveDataDictionary.Clear();
        StageSeqInfoData table = ConfigInfoManager.GetData<StageSeqInfoData>();
        if (table == null) return;
        foreach (StageSeqData row in table.mStageSeqDataList)
        {
            // Level numbers start at 1 and serve as dictionary keys; of two rows with the same
            // order, the first is kept.
            if (row.mOrder < 1 || mModelSaveDataDictionary.ContainsKey(row.mOrder))
            {
                LogTool.LogWarning("ModelRecord: stage sequence level " + row.mOrder + " is not a new level number; skipped");
                continue;
            }
            mModelSaveDataDictionary.Add(row.mOrder, new ModelSaveData(row));
        }
    }

    public override void onReadData()
    {
        foreach (ModelSaveData entry in mModelSaveDataDictionary.Values)
        {
            string key = ValueData.TextOf(entry.mLevel);
            // A level with nothing stored keeps its fresh state: no stars, not achieved.
            if (!TryReadStored(key, out string text)) continue;
            int level = entry.mLevel;
            var node = ParseStored(key, text);
            if (node == null || !entry.readJson(node)) LogTool.LogWarning("解析解密关卡解锁数据有误");
            // The key names the level; a file that says otherwise does not move the entry.
            entry.mLevel = level;
        }
        // Goes to the field, because the property's setter would save before the rating and
        // streaks below had been read.
        mUnLockCount = ReadInt(UNLOCK_COUNT_KEY, 1, 1);
        mPlayerFighting = ReadInt(PLAYER_FIGHTING, mPlayerFighting, 0);
        // A rating of 0 is kept as it is; any other value is brought into the allowed range.
        if (mPlayerFighting != 0) mPlayerFighting = Math.Clamp(mPlayerFighting, Global.MinFighting, Global.MaxFighting);
        mMultiLose = ReadInt(MULTI_LOSE, 0, 0);
        mMultiWin = ReadInt(MULTI_WIN, 0, 0);
    }

    public override void onSaveData()
    {
        // Clearing drops levels that have left the table. It also means that each value this
        // record keeps must be written again below, or it is lost.
        mSave.SaveDictionary.Clear();
        foreach (ModelSaveData entry in mModelSaveDataDictionary.Values)
            mSave.SaveDictionary[ValueData.TextOf(entry.mLevel)] = entry.toJson();
        setDataByKey(UNLOCK_COUNT_KEY, mUnLockCount);
        setDataByKey(PLAYER_FIGHTING, mPlayerFighting);
        setDataByKey(MULTI_LOSE, mMultiLose);
        setDataByKey(MULTI_WIN, mMultiWin);
        save();
    }

    public ModelSaveData GetLevelData(int level) => mModelSaveDataDictionary.TryGetValue(level, out ModelSaveData entry) ? entry : null;

    public bool isUnLock(int level) => mUnLockCount >= level;

    /// <summary>
    /// Finishing level 4 with a count of 4 raises it to 5; replaying level 2 leaves it at 4. On the
    /// last level the cap holds the count, but the setter still saves, which writes the achieved
    /// flag.
    /// </summary>
    public void unLockNext(int currLevel)
    {
        ModelSaveData entry = GetLevelData(currLevel);
        if (entry != null) entry.mIsAchieve = true;
        if (currLevel >= mUnLockCount) UnLockCount = mUnLockCount + 1;
    }

    public void unLockAll()
    {
        foreach (ModelSaveData entry in mModelSaveDataDictionary.Values) entry.mIsAchieve = true;
        // Comes after the loop because the setter's save is what writes the flags.
        UnLockCount = mModelSaveDataDictionary.Count;
    }

    public void bookStarCount(int level, int starCount)
    {
        ModelSaveData entry = GetLevelData(level);
        if (entry == null) return;
        entry.mStarCount = starCount;
        onSaveData();
    }

    public void SavePlayerFighting(int playerFighting)
    {
        // Callers may pass a sum that overshoots either limit; CalculateFighting relies on this
        // clamp.
        mPlayerFighting = Math.Clamp(playerFighting, Global.MinFighting, Global.MaxFighting);
        LogTool.LogFormat("保存当前战斗力{0}", mPlayerFighting);
        setDataByKey(PLAYER_FIGHTING, mPlayerFighting);
    }

    /// <summary>
    /// A win ends the losing streak. CalculateFighting reads MultiWin after this call, so the win
    /// just scored counts towards the streak bonus.
    /// </summary>
    public void AddMultiWin()
    {
        RestMultiLose();
        mMultiWin++;
        setDataByKey(MULTI_WIN, mMultiWin);
    }

    /// <summary>
    /// Mirror of AddMultiWin: the winning streak falls to 0 before the loss is counted, so at most
    /// one streak is above zero after either call.
    /// </summary>
    public void AddMultiLose()
    {
        ResetMultiWin();
        mMultiLose++;
        LogTool.LogErrorFormat("连败次数{0}", mMultiLose);
        setDataByKey(MULTI_LOSE, mMultiLose);
    }

    public void ResetMultiWin()
    {
        mMultiWin = 0;
        setDataByKey(MULTI_WIN, mMultiWin);
    }

    public void RestMultiLose()
    {
        mMultiLose = 0;
        setDataByKey(MULTI_LOSE, mMultiLose);
    }
}

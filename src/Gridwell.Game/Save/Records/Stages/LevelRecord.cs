/*
 * start() builds one entry per stage id from the stage table and then lays the saved flags over
 * them, so the table alone decides which stages exist. The four public getters choose a pool by
 * its lowest id and share the one dictionary, walked in its enumeration order. A draw marks its
 * entry finished and saves before returning, so the choice is recorded before a puzzle slot uses
 * it. close() writes the entries once more.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>
/// Hands the daily puzzles their stages from four pools of the stage table, each stage once in
/// table order before any comes back, and remembers which have been handed out.
/// </summary>
public class LevelRecord : SaveRecordedInfomation
{
    public static string SAVE_LEVEL_DATA_KEY = "SAVE_LEVEL_DATA_KEY";

    public const int RiddleMin = 1000;
    public const int CollectMin = 2000;
    public const int NewHandRiddleMin = 3000;
    public const int NewHandCollectMin = 4000;

    /// <summary>What a request gives when its pool (and its fallback) holds no stage.</summary>
    public const int NoLevel = -1;

    public Dictionary<int, LevelSaveData> mLevelSaveDataDictionary = new();

    public LevelRecord(string saveName) : base(saveName) { }

    public Dictionary<int, LevelSaveData> LevelSaveDataDictionary => mLevelSaveDataDictionary;

    public override void start()
    {
        mLevelSaveDataDictionary.Clear();
        ChallengeStageValueInfoData table = ConfigInfoManager.GetData<ChallengeStageValueInfoData>();
        // Without the table the dictionary stays empty and draws return NoLevel. TryAdd keeps the
        // first row of a repeated id.
        if (table != null)
            foreach (ChallengeStageValueData row in table.mChallengeStageValueDataList)
                mLevelSaveDataDictionary.TryAdd(row.mID, new LevelSaveData(row.mID));
        onReadData();
    }

    public override void close() => onSaveData();

    public string getSaveLevelData() => "{" + JsonSave.ListToJson(new List<LevelSaveData>(mLevelSaveDataDictionary.Values), "Data") + "}";

    public override void onSaveData() => setDataByKey(SAVE_LEVEL_DATA_KEY, getSaveLevelData());

    public override void onReadData()
    {
        string text = ReadText(SAVE_LEVEL_DATA_KEY, getSaveLevelData());
        JsonObject obj = ParseStored(SAVE_LEVEL_DATA_KEY, text);
        if (obj == null || obj["Data"] is not JsonArray list) return;
        foreach (JsonNode element in list)
        {
            if (element is not JsonObject item || !item.TryGetPropertyValue("ID", out JsonNode idNode) || idNode == null) continue;
            // A saved id that the table does not hold is skipped, so it drops out of the text at
            // the next save.
            if (mLevelSaveDataDictionary.TryGetValue(JsonSave.IntOf(idNode), out LevelSaveData entry)) entry.readJson(item);
        }
    }

    public int getRiddleLevel() => FromPool(RiddleMin);
    public int getCollectLevel() => FromPool(CollectMin);
    public int getNewHandRiddleLevel() => FromNewHandPool(NewHandRiddleMin, RiddleMin);
    public int getNewHandCollectLevel() => FromNewHandPool(NewHandCollectMin, CollectMin);

    /// <summary>
    /// With 1000 finished and 1001 not, the riddle pool gives 1001; once both are finished it gives
    /// either at random.
    /// </summary>
    private int FromPool(int min)
    {
        var pool = new List<int>();
        foreach (LevelSaveData entry in mLevelSaveDataDictionary.Values)
        {
            if (!InRange(entry.mID, min)) continue;
            if (!entry.mIsFinish)
            {
                entry.mIsFinish = true;
                onSaveData();
                return entry.mID;
            }
            // Only finished stages get this far, so after the loop the list holds the whole spent
            // pool. Repeats drawn from it change no flag and need no save.
            pool.Add(entry.mID);
        }
        int index = RandTool.GetListRandIndex(pool);
        if (index < 0)
        {
            LogTool.LogError("LevelRecord: no stage with an id from " + min + " to " + (min + 999) + " in the stage table");
            return NoLevel;
        }
        return pool[index];
    }

    private int FromNewHandPool(int min, int fallbackMin)
    {
        foreach (LevelSaveData entry in mLevelSaveDataDictionary.Values)
        {
            if (!InRange(entry.mID, min) || entry.mIsFinish) continue;
            entry.mIsFinish = true;
            onSaveData();
            return entry.mID;
        }
        // New-hand stages are not repeated: once they are spent, the ordinary pool of the same
        // kind takes over.
        return FromPool(fallbackMin);
    }

    /// <summary>
    /// Both ends count: a minimum of 1000 covers 1000 to 1999, so neighbouring pools never overlap.
    /// </summary>
    private static bool InRange(int id, int min) => id >= min && id <= min + 999;
}

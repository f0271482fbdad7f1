/*
 * Holds the state of one puzzle slot, draws its stage and converts it to and from JSON. reset() is
 * the centre: it takes a stage from LevelRecord if the slot is open, then clears the daily state.
 * The unlock flag must therefore be set before reset() is called. Nothing here saves the slot;
 * PuzzleRecord does that after it changes one.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>One daily puzzle slot: unlocked or not, today's stage and its daily counters and flags.</summary>
public class PuzzleSaveData : JsonSave
{
    public int mID;
    public bool mIsUnLock;
    public GameModeType mGameModeType = GameModeType.Collect;
    public int mMapID = 1000;
    public bool mIsAchieve;
    public bool mIsShowAds;
    public int mLoseTimes;
    public int mReStartTimes;
    public int mExitTimes;
    public bool mHaveShowADLayer;
    public bool mHaveWatchAD;
    public PuzzleData mConfigData;

    public PuzzleSaveData() { }

    /// <summary>A slot of the puzzle table; one that needs no score opens and gets a stage at once.</summary>
    public PuzzleSaveData(PuzzleData row) : this(row, handOut: true) { }

    /// <summary>A slot whose stage, when it opens without a score, is handed out only if <paramref name="handOut"/>.</summary>
    internal PuzzleSaveData(PuzzleData row, bool handOut)
    {
        mConfigData = row;
        mID = row?.mID ?? 0;
        // A null row gives a locked slot with id 0. PuzzleRecord passes handOut: false so that it
        // can read the save before drawing a stage.
        if (row != null && row.mUnLock <= 0)
        {
            mIsUnLock = true;
            if (handOut) reset();
        }
    }

    public int ID => mID;
    public PuzzleData ConfigData => mConfigData;
    public bool IsUnLock { get => mIsUnLock; set => mIsUnLock = value; }
    public GameModeType GameModeType { get => mGameModeType; set => mGameModeType = value; }
    public int MapID { get => mMapID; set => mMapID = value; }
    public bool IsAchieve { get => mIsAchieve; set => mIsAchieve = value; }
    public bool IsShowAds { get => mIsShowAds; set => mIsShowAds = value; }
    public int LoseTimes { get => mLoseTimes; set => mLoseTimes = value; }
    public int RestartTimes { get => mReStartTimes; set => mReStartTimes = value; }
    public int ExitTimes { get => mExitTimes; set => mExitTimes = value; }
    public bool HaveShowADLayer { get => mHaveShowADLayer; set => mHaveShowADLayer = value; }
    public bool HaveWatchAD { get => mHaveWatchAD; set => mHaveWatchAD = value; }
    public int GetMapID() => mMapID;

    /// <summary>A new stage for an open slot (odd ids flowers, even ids riddles), and the day's state starts over.</summary>
    public void reset()
    {
        // A locked slot keeps its mode and stage and only has the daily state below cleared.
        if (mIsUnLock)
        {
            LevelRecord levels = GameSaveManager.GetLevelRecord();
            // On a first login the stage comes from the new-hand pools, which fall back to the
            // ordinary ones when spent.
            bool firstDay = TimeManager.getInstance().isFirstLogin();
            // Slot 101 is odd, so it becomes Collect with a stage from 2000 to 2999, or 4000 to
            // 4999 on a first login. Slot 102 becomes Riddle, from 1000 to 1999 or 3000 to 3999.
            if (mID % 2 != 0)
            {
                mGameModeType = GameModeType.Collect;
                // Without a level record the previous stage id stays. If the pools are empty,
                // mMapID becomes LevelRecord.NoLevel, -1.
                if (levels != null) mMapID = firstDay ? levels.getNewHandCollectLevel() : levels.getCollectLevel();
            }
            else
            {
                mGameModeType = GameModeType.Riddle;
                if (levels != null) mMapID = firstDay ? levels.getNewHandRiddleLevel() : levels.getRiddleLevel();
            }
        }
        mLoseTimes = 0;
        mReStartTimes = 0;
        mExitTimes = 0;
        mIsAchieve = false;
        mIsShowAds = false;
        mHaveShowADLayer = false;
        mHaveWatchAD = false;
    }

    /// <summary>
    /// Returns true only when this call opens the slot, which happens once the score equals or
    /// passes mUnLock. The caller must save.
    /// </summary>
    public bool unLock(int score)
    {
        if (mIsUnLock || mConfigData == null || score < mConfigData.mUnLock) return false;
        mIsUnLock = true;
        reset();
        return true;
    }

    /// <summary>The developer screen's pick: this stage, with two losses already.</summary>
    public void ReSetSaveData(int mapID)
    {
        ChallengeStageValueData stage = ConfigHelper.GetChallengeConfig(mapID);
        // A stage that is not found, or is of another type, leaves the mode alone, yet its id is
        // still taken below.
        if (stage?.mChallengeType == "1") mGameModeType = GameModeType.Riddle;
        else if (stage?.mChallengeType == "2") mGameModeType = GameModeType.Collect;
        mIsAchieve = false;
        mMapID = mapID;
        mHaveShowADLayer = false;
        mHaveWatchAD = false;
        mLoseTimes = 2;
        mReStartTimes = 0;
        mExitTimes = 0;
    }

    /// <summary>
    /// The true in the last call marks the final member, so a new member belongs before it. The
    /// three counters are written as quoted text, which ReadCount parses back.
    /// </summary>
    public override string toJson() =>
        "{" + ObjectToJson(mID, "ID", false)
        + ObjectToJson(mIsUnLock, "IsUnLock", false)
        + ObjectToJson(mMapID, "Map", false)
        + StringObjectToJson(mGameModeType.ToString(), "Mode", false)
        + ObjectToJson(mIsAchieve, "IsAchieve", false)
        + ObjectToJson(mIsShowAds, "IsShowAds", false)
        + StringObjectToJson(ValueData.TextOf(mLoseTimes), "LoseTime", false)
        + StringObjectToJson(ValueData.TextOf(mReStartTimes), "ReStartTime", false)
        + StringObjectToJson(ValueData.TextOf(mExitTimes), "ExitTime", false)
        + ObjectToJson(mHaveShowADLayer, "HaveShowADLayer", false)
        + ObjectToJson(mHaveWatchAD, "HaveWatchAD", true)
        + "\n}";

    /// <summary>Takes each member present; a mode other than Riddle or Collect leaves the mode.</summary>
    public override bool readJson(JsonNode node)
    {
        // False tells PuzzleRecord that the entry is unusable, and an open slot then draws a new
        // stage. A missing member does not cause that; its field just keeps its value.
        if (node is not JsonObject obj) return false;
        if (Has(obj, "ID", out JsonNode id)) mID = IntOf(id);
        if (Has(obj, "Map", out JsonNode map)) mMapID = IntOf(map);
        ReadBool(obj, "IsUnLock", ref mIsUnLock);
        ReadBool(obj, "IsAchieve", ref mIsAchieve);
        ReadBool(obj, "IsShowAds", ref mIsShowAds);
        ReadBool(obj, "HaveShowADLayer", ref mHaveShowADLayer);
        ReadBool(obj, "HaveWatchAD", ref mHaveWatchAD);
        if (Has(obj, "Mode", out JsonNode mode))
        {
            GameModeType? parsed = ParseMode(TextOf(mode));
            if (parsed != null) mGameModeType = parsed.Value;
            else LogTool.LogWarning("PuzzleSaveData " + mID + ": mode \"" + TextOf(mode) + "\" is no puzzle mode; kept " + mGameModeType);
        }
        ReadCount(obj, "LoseTime", ref mLoseTimes);
        ReadCount(obj, "ReStartTime", ref mReStartTimes);
        ReadCount(obj, "ExitTime", ref mExitTimes);
        return true;
    }

    /// <summary>Riddle or Collect by name or number; null for any other text.</summary>
    internal static GameModeType? ParseMode(string text) =>
        Enum.TryParse(text, false, out GameModeType mode) && (mode == GameModeType.Riddle || mode == GameModeType.Collect) ? mode : null;

    /// <summary>
    /// A JSON null counts as missing, because JsonObject hands it back as a null node.
    /// </summary>
    private static bool Has(JsonObject obj, string name, out JsonNode node) => obj.TryGetPropertyValue(name, out node) && node != null;

    private static void ReadCount(JsonObject obj, string name, ref int field)
    {
        if (!Has(obj, name, out JsonNode node)) return;
        // NumberStyles.None accepts digits alone: "3" sets 3, while "-1", " 3", an empty text or a
        // number too large for int leaves the field unchanged. A loaded count can therefore not be
        // negative.
        if (int.TryParse(TextOf(node), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)) field = n;
    }
}

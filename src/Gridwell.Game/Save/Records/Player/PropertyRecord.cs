/*
 * Loads the analytics counters in ready; start and onReadData do nothing. Until ready has run, the
 * bag holds only a fresh UserMsg, and a save then would replace the stored counters with it.
 * SetPropertyNum and the three Add methods change the bag in memory, then call onSaveData, which
 * writes the whole bag again.
 */
namespace Gridwell.Game.Save;

/// <summary>The analytics user properties, kept as one JSON object under one key.</summary>
public class PropertyRecord : SaveRecordedInfomation
{
    public static string USER_PROPERTY = "UserProperty";

    public UserMsg mUserMsg = new UserMsg();

    public PropertyRecord(string saveName) : base(saveName) { }

    public UserMsg UserMsg { get => mUserMsg; set => mUserMsg = value; }

    public override void start() { }
    public override void close() { }
    public override void onReadData() { }

    /// <summary>The table's defaults, then the stored values over them; a damaged text leaves the defaults.</summary>
    public override void ready()
    {
        var defaults = new UserMsg();
        foreach (string name in UserMsg.Names) defaults.Set(name, DefaultOf(name));
        mUserMsg = defaults;
        string stored = ReadText(USER_PROPERTY, defaults.toJson());
        // A property the stored text lacks is 0, as a fresh bag has it.
        var bag = new UserMsg();
        // The text is parsed into a separate bag, so a failed read cannot leave half-read values
        // among the defaults.
        if (bag.readJson(stored)) mUserMsg = bag;
        else Rejected(USER_PROPERTY, "no user-property object", 0);
    }

    public override void onSaveData()
    {
        mSave.SaveDictionary.Clear();
        mSave.SaveDictionary[USER_PROPERTY] = mUserMsg.toJson();
        save();
    }

    public int GetPropertyNum(UserProperty property) => mUserMsg.Get(property);

    /// <summary>
    /// A value the bag refuses gives false before anything is written.
    /// </summary>
    public bool SetPropertyNum(UserProperty property, int n)
    {
        if (!mUserMsg.Set(property, n)) return false;
        onSaveData();
        return true;
    }

    public int GetDefaultNum(UserProperty property) => DefaultOf(property.ToString());

    public void AddLoseTime(GameModeType gameType, int loseTime)
    {
        // Only a count of exactly 1 adds to the statistic: calls with 1, 2 and 3 take a Riddle
        // counter from 4 to 5 and leave it there. The save runs either way.
        if (loseTime == 1) Raise(gameType, UserProperty.stat_clear_challenge_lose_unique_life, UserProperty.stat_collect_challenge_lose_unique_life);
        onSaveData();
    }

    public void AddRestartTime(GameModeType gameType, int restartTime)
    {
        if (restartTime == 1) Raise(gameType, UserProperty.stat_clear_challenge_start_unique_life, UserProperty.stat_collect_challenge_start_unique_life);
        onSaveData();
    }

    /// <summary>
    /// Unlike the lose and restart counters, this one has no first-time test: each call in a
    /// counted mode adds 1.
    /// </summary>
    public void AddVictoryTime(GameModeType gameType)
    {
        Raise(gameType, UserProperty.stat_clear_challenge_win_unique_life, UserProperty.stat_collect_challenge_win_unique_life);
        onSaveData();
    }

    private void Raise(GameModeType gameType, UserProperty riddle, UserProperty collect)
    {
        // Modes other than Riddle and Collect map to null, which leaves the bag unchanged.
        string name = gameType switch
        {
            GameModeType.Riddle => riddle.ToString(),
            GameModeType.Collect => collect.ToString(),
            _ => null,
        };
        if (name != null) mUserMsg.Set(name, mUserMsg.Get(name) + 1);
    }

    /// <summary>
    /// Gives 0 when the table is absent or has no row of that name.
    /// </summary>
    private static int DefaultOf(string name) => ConfigInfoManager.GetData<PointUserAttInfoData>()?.Find(name)?.mDefaultValue ?? 0;
}

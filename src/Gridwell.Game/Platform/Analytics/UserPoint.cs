/*
 * Applies game events to the saved analytics properties. Each update takes the current
 * PropertyRecord and the property's table row, and the row's write-once flag and default value
 * decide whether the number is stored, added or dropped. The helpers for days, times, line clears
 * and game modes all end in RefreshUserMsg or AddPropertyNum. PushUserMsgToServer is separate: it
 * writes the live values straight into the record's bag, without the table rules, and hands the
 * JSON to the platform manager.
 */
namespace Gridwell.Game.Platform;

/// <summary>
/// Update rules of the user properties, driven by the user-attribute table: overwrite, write
/// once, add; and the push of the whole profile to the host. A property without a table row
/// is logged and left unchanged.
/// </summary>
public static class UserPoint
{
    /// <summary>The value of a property that was never set; left out of the record sent.</summary>
    public const int NotSet = -9999;

    private static PropertyRecord Record => GameSaveManager.GetPropertyRecord();

    private static PointUserAttData Row(UserProperty p)
    {
        // The cached rows belong to one table object. When the configuration returns another
        // object, they are all dropped so that no rule from the old table is used.
        PointUserAttInfoData table = ConfigInfoManager.GetData<PointUserAttInfoData>();
        // Every clear looks up three rows: each is found once per loaded table and kept.
        if (!ReferenceEquals(table, _rowsOf))
        {
            Array.Clear(_rows);
            _rowsOf = table;
        }
        int at = (int)p;
        bool cacheable = (uint)at < (uint)_rows.Length;
        PointUserAttData row = cacheable ? _rows[at] : null;
        if (row == null)
        {
            // A miss is kept as null, which looks the same as not yet searched, so a property
            // without a row is searched for and logged on each call.
            row = table?.Find(NameOf(p));
            if (cacheable) _rows[at] = row;
        }
        if (row == null) LogTool.LogError("UserPoint no user-attribute row for " + p + "; skipped");
        return row;
    }

    private static readonly string[] PropertyNames = Enum.GetNames<UserProperty>();
    /// <summary>
    /// Sized from PropertyNames, so it must stay below it: static initialisers run in textual
    /// order.
    /// </summary>
    private static readonly PointUserAttData[] _rows = new PointUserAttData[PropertyNames.Length];
    private static PointUserAttInfoData _rowsOf;

    /// <summary>
    /// The table is searched by the enum member's name, taken from an array made once rather than
    /// built on each call. A number outside the array falls back to its own text.
    /// </summary>
    private static string NameOf(UserProperty p) => (uint)p < (uint)PropertyNames.Length ? PropertyNames[(int)p] : p.ToString();

    // The properties of a clear of 1 to 8 lines, by the number of lines.
    private static readonly UserProperty[] FirstRemoveDay = Lines("stat_first_remove_{0}_day");
    private static readonly UserProperty[] FirstRemoveDuration = Lines("stat_first_remove_{0}_duration");
    private static readonly UserProperty[] RemoveLife = Lines("stat_remove_{0}_life");

    private static UserProperty[] Lines(string format)
    {
        // Nine places let the line count be the index; place 0 is unused. Enum.Parse throws for a
        // missing member, so all eight must exist in UserProperty or this class fails to
        // initialise.
        var properties = new UserProperty[9];
        for (int n = 1; n <= 8; n++)
            properties[n] = Enum.Parse<UserProperty>(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, n));
        return properties;
    }

    public static void RefreshUserMsg(UserProperty p, int n)
    {
        PropertyRecord record = Record;
        PointUserAttData row = Row(p);
        if (record == null || row == null) return;
        // A write-once property counts as unwritten while it equals the row's default. With a
        // default of -9999, login day 3 is stored, and a later call with day 5 finds 3 and
        // returns.
        if (row.mWriteOneTime && record.GetPropertyNum(p) != row.mDefaultValue) return;
        record.SetPropertyNum(p, n);
    }

    public static void RefreshDay(UserProperty p) => RefreshUserMsg(p, TimeManager.getInstance().mLoginDay);
    public static void RefreshTime(UserProperty p) => RefreshUserMsg(p, GetLoginTime());
    public static int GetLoginTime() => TimeManager.getInstance().LoginMinute;

    /// <summary>
    /// Write-once rows are refused here with a logged error; those properties go through
    /// RefreshUserMsg.
    /// </summary>
    public static void AddPropertyNum(UserProperty p, int n)
    {
        PropertyRecord record = Record;
        PointUserAttData row = Row(p);
        if (record == null || row == null) return;
        if (row.mWriteOneTime)
        {
            LogTool.LogError("一次性数据，请调用其他接口");
            return;
        }
        int v = record.GetPropertyNum(p);
        // The default is a marker and not a starting amount: with a default of -9999, adding 1
        // gives 1 and not -9998, and adding 1 again gives 2.
        record.SetPropertyNum(p, v == row.mDefaultValue ? n : v + n);
    }

    public static void MultiRemoveProperty(int lines)
    {
        // Counts outside 1 to 8 are ignored, which also keeps the index inside the arrays. For 3
        // lines, the day and duration of stat_first_remove_3 are refreshed and stat_remove_3_life
        // goes up by 1.
        if (lines < 1 || lines > 8) return;
        RefreshDay(FirstRemoveDay[lines]);
        RefreshUserMsg(FirstRemoveDuration[lines], GetLoginTime());
        AddPropertyNum(RemoveLife[lines], 1);
    }

    public static void ChallengeSecretMode(GameModeType mode)
    {
        if (mode == GameModeType.Collect) AddPropertyNum(UserProperty.stat_game_collect, 1);
        else if (mode == GameModeType.Riddle) AddPropertyNum(UserProperty.stat_game_clear, 1);
    }

    public static void ChallengeOriginalMode(DifficultyType d)
    {
        // Difficulties other than Hard and Easy are not counted.
        if (d == DifficultyType.Hard) AddPropertyNum(UserProperty.stat_hard_game_life, 1);
        else if (d == DifficultyType.Easy) AddPropertyNum(UserProperty.stat_normal_game_life, 1);
    }

    /// <summary>Refreshes the live values in the bag (not saved now) and sends it without the unset properties.</summary>
    public static void PushUserMsgToServer()
    {
        PropertyRecord record = Record;
        if (record == null) return;
        UserMsg bag = record.mUserMsg;
        // These assignments go to the record's own bag, so later reads of the properties see the
        // refreshed values.
        bag.stat_high_score = PointMsg.NormalMaxScore();
        bag.stat_high_score_hard = PointMsg.HardMaxScore();
        bag.stat_key_own = PointMsg.GetKeyNum();
        bag.stat_played_day = TimeManager.getInstance().mLoginDay;
        bag.stat_played_duration = GetLoginTime();
        bag.stat_score = PointMsg.CurrNormalScore();
        bag.stat_score_hard = PointMsg.CurrHardScore();
        bag.stat_spin_item_own = PointMsg.HaveRotateResNum();
        bag.stat_spin_item_used_life = PointMsg.ConsumeRotateCountInAllLife();
        bag.stat_max_stage = PointMsg.MaxLevel();
        bag.stat_undo_item_own = PointMsg.GetUndoItemCount();
        bag.stat_energy_current = PointMsg.CurrPower();
        bag.stat_battle_point = PointMsg.GetFighting();
        bag.stat_a_b_test = PointMsg.GetAB();
        // The characters live in the thread's shared buffer: no other JsonChars call may come
        // between here and the end of book, and whatever keeps the text longer needs its own copy.
        ReadOnlySpan<char> json = bag.JsonChars(skipUnset: true);
        LogTool.Log("_______________________用户属性______________________");
        LogTool.LogChars(json);
        MultiPlatformManager.getInstance().book((int)BookSendType.User, string.Empty, json);
    }
}

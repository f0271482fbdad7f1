using System.Reflection;
using System.Text.Json;

namespace Gridwell.Game.Save;

/// <summary>The analytics user properties, kept as one JSON object under one key.</summary>
public class PropertyRecord : SaveRecordedInfomation
{
    public static string USER_PROPERTY = "UserProperty";

    public UserMsg mUserMsg;

    public PropertyRecord(string saveName) : base(saveName) { }

    public UserMsg UserMsg { get => mUserMsg; set => mUserMsg = value; }

    public override bool init() => true;
    public override void start() { }
    public override void close() { }
    public override void onReadData() { }

    public override void ready()
    {
        var defaults = new UserMsg();
        foreach (PropertyInfo property in Properties())
            property.SetValue(defaults, UserPoint.Rows.Find(r => r != null && r.mID == property.Name)?.mDefaultValue ?? 0);
        string text = ReadText(USER_PROPERTY, ToText(defaults));
        mUserMsg = FromText(text);
        if (mUserMsg == null)
        {
            // A damaged file: the defaults stand in, and the file is left for the next write.
            Rejected(USER_PROPERTY, "no user-property object", 0);
            mUserMsg = defaults;
        }
    }

    public override void onSaveData()
    {
        if (mUserMsg == null) return;
        mSave.SaveDictionary.Clear();
        mSave.SaveDictionary[USER_PROPERTY] = ToText(mUserMsg);
        save();
    }

    public int GetPropertyNum(UserProperty property)
    {
        PropertyInfo info = Find(property);
        return info != null && mUserMsg != null ? (int)info.GetValue(mUserMsg) : 0;
    }

    public bool SetPropertyNum(UserProperty property, int n)
    {
        PropertyInfo info = Find(property);
        if (info == null || mUserMsg == null) return false;
        info.SetValue(mUserMsg, n);
        onSaveData();
        return true;
    }

    public int GetDefaultNum(UserProperty property) =>
        UserPoint.Rows.Find(r => r != null && r.mID == property.ToString())?.mDefaultValue ?? 0;

    public void AddLoseTime(GameModeType gameType, int loseTime)
    {
        if (loseTime == 1) Raise(gameType, UserProperty.stat_clear_challenge_lose_unique_life, UserProperty.stat_collect_challenge_lose_unique_life);
        onSaveData();
    }

    public void AddRestartTime(GameModeType gameType, int restartTime)
    {
        if (restartTime == 1) Raise(gameType, UserProperty.stat_clear_challenge_start_unique_life, UserProperty.stat_collect_challenge_start_unique_life);
        onSaveData();
    }

    public void AddVictoryTime(GameModeType gameType)
    {
        Raise(gameType, UserProperty.stat_clear_challenge_win_unique_life, UserProperty.stat_collect_challenge_win_unique_life);
        onSaveData();
    }

    private void Raise(GameModeType gameType, UserProperty riddle, UserProperty collect)
    {
        UserProperty? property = gameType switch
        {
            GameModeType.Riddle => riddle,
            GameModeType.Collect => collect,
            _ => null,
        };
        if (property == null || mUserMsg == null) return;
        PropertyInfo info = Find(property.Value);
        if (info != null) info.SetValue(mUserMsg, (int)info.GetValue(mUserMsg) + 1);
    }

    private static IEnumerable<PropertyInfo> Properties() =>
        typeof(UserMsg).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.PropertyType == typeof(int));

    private static PropertyInfo Find(UserProperty property)
    {
        PropertyInfo info = typeof(UserMsg).GetProperty(property.ToString(), BindingFlags.Public | BindingFlags.Instance);
        return info != null && info.PropertyType == typeof(int) ? info : null;
    }

    private static string ToText(UserMsg msg) => JsonSerializer.Serialize(msg);

    // Members are matched by name; a member that is missing or no int keeps 0.
    private static UserMsg FromText(string text)
    {
        var obj = JsonSave.ParseObject(text, "UserProperty");
        if (obj == null) return null;
        var msg = new UserMsg();
        foreach (PropertyInfo property in Properties())
            if (obj.TryGetPropertyValue(property.Name, out var node) && node != null) property.SetValue(msg, JsonSave.IntOf(node));
        return msg;
    }
}

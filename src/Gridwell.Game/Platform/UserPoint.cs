namespace Gridwell.Game.Platform;

/// <summary>Update rules of the user properties, kept in the user-property record.</summary>
public static class UserPoint
{
    /// <summary>The user-property table's rows; empty until that table is loaded.</summary>
    public static List<PointUserAttData> Rows = new();

    public static PointUserAttData GetRow(UserProperty p)
    {
        string name = p.ToString();
        return Rows.Find(r => r != null && r.mID == name);
    }

    /// <summary>Adds n to a counting property; the first add replaces the default.</summary>
    public static void AddPropertyNum(UserProperty p, int n)
    {
        PropertyRecord record = GameSaveManager.GetPropertyRecord();
        if (record == null) return;
        PointUserAttData row = GetRow(p);
        if (row != null && row.mWriteOneTime)
        {
            LogTool.LogError("一次性数据，请调用其他接口");
            return;
        }
        int current = record.GetPropertyNum(p);
        int defaultValue = row?.mDefaultValue ?? 0;
        record.SetPropertyNum(p, current == defaultValue ? n : current + n);
    }

    /// <summary>Stamps the property with the login-day count.</summary>
    public static void RefreshDay(UserProperty p) => Stamp(p, TimeManager.getInstance().mLoginDay);

    /// <summary>Stamps the property with the minutes played.</summary>
    public static void RefreshTime(UserProperty p) => Stamp(p, TimeManager.getInstance().LoginMinute);

    // A set-once property keeps its first value once it has left its default.
    private static void Stamp(UserProperty p, int value)
    {
        PropertyRecord record = GameSaveManager.GetPropertyRecord();
        if (record == null || record.UserMsg == null) return;
        PointUserAttData row = GetRow(p);
        if (row != null && row.mWriteOneTime && record.GetPropertyNum(p) != row.mDefaultValue) return;
        record.SetPropertyNum(p, value);
    }
}

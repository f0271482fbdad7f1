namespace Gridwell.Game.Save;

/// <summary>The egg calendar: the same shape as the cup calendar; nothing stores one yet.</summary>
public class EggRecord : SaveRecordedInfomation
{
    public Dictionary<int, YearEggData> mYearEggDataDictionary = new();

    public EggRecord(string saveName) : base(saveName) { }

    public override void start() => onReadData();
    public override void close() => onSaveData();

    // No calendar is loaded: nothing stores one yet. The folder counts as read all the same.
    public override void onReadData() => StoredKeys();

    public override void onSaveData()
    {
        if (mYearEggDataDictionary.Count == 0) return;
        SaveYears(mYearEggDataDictionary.Values);
    }

    public YearEggData getYearEggData(int year)
    {
        if (mYearEggDataDictionary.TryGetValue(year, out YearEggData calendar)) return calendar;
        LogTool.LogWarning("Not Find Year Data Year = " + year);
        return null;
    }

    public bool createYearData(int year)
    {
        if (mYearEggDataDictionary.ContainsKey(year)) return false;
        mYearEggDataDictionary.Add(year, new YearEggData(year));
        return true;
    }

    public bool setDayEggData(int year, int day, EggLevelStatus status)
    {
        DayEggData data = getYearEggData(year)?.getDayEggData(day);
        if (data == null) return false;
        data.mEggLevelStatus = status;
        return true;
    }
}

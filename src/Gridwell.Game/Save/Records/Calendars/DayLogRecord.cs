namespace Gridwell.Game.Save;

/// <summary>The cup calendar: for every day, the cup level reached that day; one key per year.</summary>
public class DayLogRecord : SaveRecordedInfomation
{
    /// <summary>The highest level a day holds: the stored form has one digit per day.</summary>
    public const int MaxDayLevel = 9;

    public Dictionary<int, YearRankData> mYearRankDataDictionary = new();

    public DayLogRecord(string saveName) : base(saveName) { }

    public override void start() => onReadData();
    public override void close() => onSaveData();

    public override void onReadData()
    {
        mYearRankDataDictionary.Clear();
        int currentYear = TimeManager.getInstance().mNowTime.Year;
        foreach (string key in StoredKeys())
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int year)
                || year <= 2000 || year > currentYear) continue;
            if (!TryReadStored(key, out string text)) continue;
            var calendar = new YearRankData(year);
            var node = ParseStored(key, text);
            if (node != null && calendar.readJson(node)) mYearRankDataDictionary[year] = calendar;
        }
        createYearData(currentYear);
    }

    public override void onSaveData()
    {
        SaveYears(mYearRankDataDictionary.Values);
    }

    public YearRankData getYearRankData(int year)
    {
        if (mYearRankDataDictionary.TryGetValue(year, out YearRankData calendar)) return calendar;
        LogTool.LogWarning("Not Find Year Data Year =" + year);
        return null;
    }

    public bool createYearData(int year)
    {
        if (mYearRankDataDictionary.ContainsKey(year)) return false;
        mYearRankDataDictionary.Add(year, new YearRankData(year));
        return true;
    }

    /// <summary>Sets a day's cup level, clamped to 0..9 so that it stays one digit and no later day shifts.</summary>
    public bool setDayRankData(int year, int day, int rankLevel)
    {
        DayRankData data = getYearRankData(year)?.getDayRankData(day);
        if (data == null) return false;
        data.mRankLevel = Math.Clamp(rankLevel, 0, MaxDayLevel);
        onSaveData();
        return true;
    }

    public bool setNowRankData(int rankLevel)
    {
        DateTime now = TimeManager.getInstance().mNowTime;
        // A new year begun during the run gets its calendar here.
        createYearData(now.Year);
        return setDayRankData(now.Year, now.DayOfYear, rankLevel);
    }
}

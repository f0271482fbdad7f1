/*
 * Keeps the egg state of each day of one year, keyed by day number from 1. The constructor creates
 * the days up to YearDays.Count, toJson passes their levels on in that order, and readJson puts
 * them back by position.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>One year of the egg calendar.</summary>
public class YearEggData : JsonSave
{
    public int mYear = 2021;
    public Dictionary<int, DayEggData> mDayDataDictionary = new();

    public YearEggData(int year)
    {
        mYear = year;
        for (int day = 1; day <= YearDays.Count(year); day++) mDayDataDictionary.Add(day, new DayEggData(year, day));
    }

    public int Year => mYear;

    public DayEggData getDayEggData(int day)
    {
        if (mDayDataDictionary.TryGetValue(day, out DayEggData data)) return data;
        LogTool.LogWarning("Not Find Data Day = " + day);
        return null;
    }

    public List<DayEggData> getMonthDailyEggData(int month) =>
        mDayDataDictionary.Values.Where(d => d.getMonth() == month).OrderByDescending(d => d.Day).ToList();

    public override string toJson() => YearDays.ToJson(mDayDataDictionary.Values.Select(d => (int)d.mEggLevelStatus));

    public override bool readJson(JsonNode node)
    {
        string digits = YearDays.Digits(node);
        if (digits == null) return false;
        // Character k - 1 belongs to day k, so the third digit sets day 3. Days past the end of a
        // short text keep their status, and surplus digits are ignored.
        for (int k = 1; k <= digits.Length && mDayDataDictionary.TryGetValue(k, out DayEggData day); k++)
        {
            int status = YearDays.Digit(digits[k - 1]);
            // A digit that names no EggLevelStatus becomes Lock, so no undefined value enters the
            // calendar.
            day.mEggLevelStatus = Enum.IsDefined(typeof(EggLevelStatus), status) ? (EggLevelStatus)status : EggLevelStatus.Lock;
        }
        return true;
    }
}

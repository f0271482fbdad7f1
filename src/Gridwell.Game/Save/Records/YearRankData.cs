/*
 * Keeps the cup rank of each day of one year, keyed by day number from 1. The constructor creates
 * the days up to YearDays.Count, toJson hands their ranks over in that order, and readJson
 * restores them by position in the digit text.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>One year of the cup calendar.</summary>
public class YearRankData : JsonSave
{
    public int mYear = 2021;
    public Dictionary<int, DayRankData> mDayDataDictionary = new();

    public YearRankData(int year)
    {
        mYear = year;
        for (int day = 1; day <= YearDays.Count(year); day++) mDayDataDictionary.Add(day, new DayRankData(year, day));
    }

    public int Year => mYear;

    public DayRankData getDayRankData(int day)
    {
        if (mDayDataDictionary.TryGetValue(day, out DayRankData data)) return data;
        LogTool.LogWarning("Not Find Data Day = " + day);
        return null;
    }

    /// <summary>
    /// Earliest day first; a month that no day belongs to gives an empty list.
    /// </summary>
    public List<DayRankData> getMonthDailyRankData(int month) =>
        mDayDataDictionary.Values.Where(d => d.getMonth() == month).OrderBy(d => d.Day).ToList();

    public override string toJson() => YearDays.ToJson(mDayDataDictionary.Values.Select(d => d.mRankLevel));

    public override bool readJson(JsonNode node)
    {
        string digits = YearDays.Digits(node);
        if (digits == null) return false;
        // With the text "30", day 1 takes the 3, day 2 takes the 0 and later days keep their rank.
        for (int k = 1; k <= digits.Length && mDayDataDictionary.TryGetValue(k, out DayRankData day); k++)
            day.mRankLevel = YearDays.Digit(digits[k - 1]);
        return true;
    }
}

using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>
/// One year of a calendar: every day of the year, created in day order, stored as one digit per
/// day (<see cref="YearDays"/>). The cup and egg calendars differ only in what a day's digit is.
/// </summary>
public abstract class YearCalendar<TDay> : JsonSave where TDay : DayData
{
    public int mYear = 2021;
    public Dictionary<int, TDay> mDayDataDictionary = new();

    protected YearCalendar(int year, Func<int, int, TDay> newDay)
    {
        mYear = year;
        for (int day = 1; day <= YearDays.Count(year); day++) mDayDataDictionary.Add(day, newDay(year, day));
    }

    public int Year => mYear;

    /// <summary>A day's digit in the stored form.</summary>
    protected abstract int DigitOf(TDay day);

    /// <summary>Sets a day from its stored digit.</summary>
    protected abstract void SetDigit(TDay day, int digit);

    protected TDay FindDay(int day)
    {
        if (mDayDataDictionary.TryGetValue(day, out TDay data)) return data;
        LogTool.LogWarning("Not Find Data Day = " + day);
        return null;
    }

    protected IEnumerable<TDay> DaysOfMonth(int month) => mDayDataDictionary.Values.Where(d => d.getMonth() == month);

    public override string toJson() => YearDays.ToJson(mDayDataDictionary.Values.Select(DigitOf));

    public override bool readJson(JsonNode node)
    {
        string digits = YearDays.Digits(node);
        if (digits == null) return false;
        for (int k = 1; k <= digits.Length && mDayDataDictionary.TryGetValue(k, out TDay day); k++)
            SetDigit(day, YearDays.Digit(digits[k - 1]));
        return true;
    }
}

namespace Gridwell.Game.Save;

/// <summary>One year of the cup calendar: each day's digit is its cup level.</summary>
public class YearRankData : YearCalendar<DayRankData>
{
    public YearRankData(int year) : base(year, (y, d) => new DayRankData(y, d)) { }

    public DayRankData getDayRankData(int day) => FindDay(day);

    public List<DayRankData> getMonthDailyRankData(int month) => DaysOfMonth(month).OrderBy(d => d.Day).ToList();

    protected override int DigitOf(DayRankData day) => day.mRankLevel;

    protected override void SetDigit(DayRankData day, int digit) => day.mRankLevel = digit;
}

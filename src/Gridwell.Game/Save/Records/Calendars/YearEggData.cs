namespace Gridwell.Game.Save;

/// <summary>One year of the egg calendar: each day's digit is its status; an unknown digit reads as locked.</summary>
public class YearEggData : YearCalendar<DayEggData>
{
    public YearEggData(int year) : base(year, (y, d) => new DayEggData(y, d)) { }

    public DayEggData getDayEggData(int day) => FindDay(day);

    /// <summary>The month's days, latest first.</summary>
    public List<DayEggData> getMonthDailyEggData(int month) => DaysOfMonth(month).OrderByDescending(d => d.Day).ToList();

    protected override int DigitOf(DayEggData day) => (int)day.mEggLevelStatus;

    protected override void SetDigit(DayEggData day, int digit) =>
        day.mEggLevelStatus = Enum.IsDefined(typeof(EggLevelStatus), digit) ? (EggLevelStatus)digit : EggLevelStatus.Lock;
}

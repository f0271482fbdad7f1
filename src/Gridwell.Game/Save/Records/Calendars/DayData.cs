namespace Gridwell.Game.Save;

/// <summary>One day of a calendar: a year and the day of that year (1 is the first of January).</summary>
public class DayData
{
    public int mYear = 2021;
    public int mDay = 1;

    public DayData(int year, int day)
    {
        mYear = year;
        mDay = day;
    }

    public int Year => mYear;
    public int Day => mDay;

    public DateTime Date => TimeManager.GetDateByYearDay(mYear, mDay);
    public int getMonth() => Date.Month;
    public int getDayOfMonth() => Date.Day;
    public int getWeek() => (int)Date.DayOfWeek;

    public bool isWeeked()
    {
        int week = getWeek();
        return week == 0 || week == 6;
    }
}

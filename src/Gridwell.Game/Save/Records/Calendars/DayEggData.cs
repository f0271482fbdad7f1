/*
 * Adds to a calendar day the status YearEggData stores as its digit.
 */
namespace Gridwell.Game.Save;

/// <summary>A day of the egg calendar.</summary>
public class DayEggData : DayData
{
    /// <summary>
    /// An untouched day is written as 0.
    /// </summary>
    public EggLevelStatus mEggLevelStatus = EggLevelStatus.Lock;

    public DayEggData(int year, int day) : base(year, day) { }

    public EggLevelStatus EggLevelStatus { get => mEggLevelStatus; set => mEggLevelStatus = value; }
}

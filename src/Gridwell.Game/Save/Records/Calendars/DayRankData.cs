namespace Gridwell.Game.Save;

/// <summary>A day of the cup calendar: the cup level that day's cup score had completed.</summary>
public class DayRankData : DayData
{
    public int mRankLevel;

    public DayRankData(int year, int day) : base(year, day) { }

    public int RankLevel { get => mRankLevel; set => mRankLevel = value; }
}

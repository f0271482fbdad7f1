namespace Gridwell.Game.Platform;

/// <summary>A range of rows of the hard board; the server's path for it is "Leaderboard/RangeHard".</summary>
public class NetActionShowRangeHard : NetActionShowRange
{
    public NetActionShowRangeHard(int start, int range) : base("Leaderboard/RangeHard", start, range) { }
}

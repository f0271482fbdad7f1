namespace Gridwell.Game.Platform;

/// <summary>The rows of the hard board around the player's own place.</summary>
public class NetActionShowSelfHard : NetActionShowSelf
{
    public NetActionShowSelfHard(int up, int down) : base("Leaderboard/ShowSelfHard", up, down) { }
}

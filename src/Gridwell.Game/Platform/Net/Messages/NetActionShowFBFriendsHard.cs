namespace Gridwell.Game.Platform;

/// <summary>The hard board's rows of the given Facebook friends.</summary>
public class NetActionShowFBFriendsHard : NetActionShowFBFriends
{
    public NetActionShowFBFriendsHard(List<string> friendIds) : base("Leaderboard/ShowFBFriendsHard", friendIds) { }
}

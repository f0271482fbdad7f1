namespace Gridwell.Game.Platform;

/// <summary>Where the records reach the leaderboard server: the network client; tests put their own.</summary>
public static class Leaderboard
{
    public static ILeaderboardClient Client = new NetLeaderboardClient();

    public const int NoServerCode = -1;
    public const string NoServerText = "No leaderboard server";

    /// <summary>The client, or null after calling <paramref name="fail"/> as a request without a server would.</summary>
    public static ILeaderboardClient Or(Action<int, string> fail)
    {
        if (Client != null) return Client;
        fail?.Invoke(NoServerCode, NoServerText);
        return null;
    }
}

using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>A friend's leaderboard row, with the address of the friend's picture.</summary>
public class RankFriendData : RankWroldData
{
    public string mIconNetPath = "";

    public RankFriendData() { }

    public RankFriendData(JsonObject row)
    {
        // A friend's empty name is taken: the matching friend's display name replaces it.
        Read(row, keepDefaultName: false);
    }

    public string IconPath { get => mIconNetPath; set => mIconNetPath = value; }
}

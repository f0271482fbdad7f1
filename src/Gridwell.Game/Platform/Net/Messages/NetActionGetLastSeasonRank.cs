/*
 * Posts only the common signed fields and keeps the integer in the reply's "data" as the player's
 * rank.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>Asks for the player's place in the last season.</summary>
public class NetActionGetLastSeasonRank : NetActionBase
{
    public int mRankIndex = -1;

    public NetActionGetLastSeasonRank() : base("Leaderboard/GetLastSeasonRank") { }

    public int RankIndex => mRankIndex;

    public override string pack() => packEmpty();

    public override bool unPack(JsonObject json)
    {
        // Reading into a local keeps mRankIndex at -1 when the reply is refused.
        if (!base.unPack(json) || !NetReply.TryInt(json["data"], out int rank)) return false;
        mRankIndex = rank;
        return true;
    }
}

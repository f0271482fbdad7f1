/*
 * Posts only the common signed fields and stores the boolean the server returns in "data".
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>Tells the server that last season's reward was taken.</summary>
public class NetActionSetLastSeasonRewardGeted : NetActionBase
{
    public bool mResult;

    public NetActionSetLastSeasonRewardGeted() : base("Leaderboard/SetLastSeasonRewardGeted") { }

    public bool Result => mResult;

    public override string pack() => packEmpty();

    public override bool unPack(JsonObject json)
    {
        // False here means an unreadable reply; a readable "data" of false still fires the success
        // listeners, so they must check Result.
        if (!base.unPack(json) || !NetReply.TryBool(json["data"], out bool result)) return false;
        mResult = result;
        return true;
    }
}

/*
 * Posts only the common signed fields and takes the season id from the integer in the reply's
 * "data".
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>Asks the server for the current season's id.</summary>
public class NetActionGetCurrSeasonId : NetActionBase
{
    public int mSeasonID;

    public NetActionGetCurrSeasonId() : base("Leaderboard/GetCurrSeasonId") { }

    public int SeasonID => mSeasonID;

    public override string pack() => packEmpty();

    /// <summary>
    /// The out argument is the field itself, so a failed read overwrites it too.
    /// </summary>
    public override bool unPack(JsonObject json) => base.unPack(json) && NetReply.TryInt(json["data"], out mSeasonID);
}

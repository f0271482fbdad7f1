/*
 * Shares the reply reading of row requests: subclasses supply path and body, and listeners find
 * the rows in the list.
 */
using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>A request whose reply "data" is an array of leaderboard rows.</summary>
public abstract class NetRowsAction : NetActionBase
{
    public List<RankWroldData> mRankWroldDataList = new();

    protected NetRowsAction(string path) : base(path) { }

    public List<RankWroldData> RankWroldDataList => mRankWroldDataList;

    public override bool unPack(JsonObject json)
    {
        if (!base.unPack(json) || json["data"] is not JsonArray rows) return false;
        // Rows are appended without clearing, and an empty array still succeeds with no rows.
        foreach (JsonObject row in NetReply.Objects(rows)) mRankWroldDataList.Add(new RankWroldData(row));
        return true;
    }
}

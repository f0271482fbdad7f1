using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>
/// Uploads the easy best with the current season; the reply lists the rows the score passed.
/// The season is read when the body is written, so a season that changed meanwhile is the one sent.
/// </summary>
public class NetActionUploadScore : NetActionBase
{
    public string mUserName;
    public int mUserIcon;
    public int mScore;
    public string mUserFb;
    public List<RankWroldData> mExceedDataList = new();

    public NetActionUploadScore(string name, int icon, int score, string fb) : this("Leaderboard/UploadScore", name, icon, score, fb) { }

    protected NetActionUploadScore(string path, string name, int icon, int score, string fb) : base(path)
    {
        mUserName = name;
        mUserIcon = icon;
        mScore = score;
        mUserFb = fb;
    }

    public List<RankWroldData> ExceedDataList => mExceedDataList;

    public override string pack() =>
        "{" + base.pack()
        + JsonSave.ToJson(mUserName ?? "", "UserName", false)
        + JsonSave.ToJson(mUserIcon, "UserIcon", false)
        + JsonSave.ToJson(mScore, "Score", false)
        + SeasonField()
        + JsonSave.ToJson(mUserFb ?? "", "UserFb", true)
        + "}";

    protected virtual string SeasonField() =>
        JsonSave.ToJson(GameSaveManager.GetScoreRecord()?.SeasonIndex ?? 0, "SeasonId", false);

    public override bool unPack(JsonObject json)
    {
        if (!base.unPack(json) || json["data"] is not JsonArray rows) return false;
        foreach (JsonObject row in NetReply.Objects(rows)) mExceedDataList.Add(new RankWroldData(row));
        return true;
    }
}

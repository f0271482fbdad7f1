using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>One leaderboard row; every member of a reply row is optional.</summary>
public class RankWroldData
{
    public bool mIsSelf;
    public string mUserID = "";
    public string mFaceBookID = "";
    public int mRank = -1;
    public int mScore;
    public int mIconIndex;
    public string mName = "Player";

    public RankWroldData() { }

    public RankWroldData(JsonObject row)
    {
        Read(row, keepDefaultName: true);
    }

    public RankWroldData(string name, int iconIndex, int score, int rank)
    {
        mName = name ?? "";
        mIconIndex = iconIndex;
        mScore = Math.Max(0, score);
        mRank = rank;
    }

    public string UserID { get => mUserID; set => mUserID = value; }
    public string FaceBookID { get => mFaceBookID; set => mFaceBookID = value; }
    public int Rank { get => mRank; set => mRank = value; }
    public int Score { get => mScore; set => mScore = value; }
    public int IconIndex { get => mIconIndex; set => mIconIndex = value; }
    public string Name { get => mName; set => mName = value; }
    public int ShowRank => mRank + 1;

    /// <summary>The player's own row; an empty id is nobody's, so it never matches.</summary>
    public bool isSelf
    {
        get
        {
            string own = GameCenter.GetUserData()?.mUserID ?? "";
            return own.Length > 0 && mUserID == own;
        }
    }

    /// <summary>Takes the members present; a member of the wrong kind is left as it was.</summary>
    protected void Read(JsonObject row, bool keepDefaultName)
    {
        if (row is null) return;
        if (NetReply.TryInt(row["rank"], out int rank)) mRank = rank;
        if (NetReply.TextOrNull(row["userId"]) is string id) mUserID = id;
        if (NetReply.TextOrNull(row["userName"]) is string name && (name.Length > 0 || !keepDefaultName)) mName = name;
        if (NetReply.TryInt(row["userIcon"], out int icon)) mIconIndex = icon;
        if (NetReply.TryInt(row["score"], out int score)) mScore = score;
        if (NetReply.TextOrNull(row["facebookId"]) is string fb) mFaceBookID = fb;
    }
}

using System.Text.Json.Nodes;

namespace Gridwell.Game.Platform;

/// <summary>
/// The easy board's rows of the given Facebook friends. Only rows of a known friend are kept,
/// with the friend's picture and display name, in the reply's order.
/// </summary>
public class NetActionShowFBFriends : NetActionBase
{
    public List<string> mFaceBookFriendIds;
    public List<RankFriendData> mRankFriendDataList = new();

    public NetActionShowFBFriends(List<string> friendIds) : this("Leaderboard/ShowFBFriends", friendIds) { }

    protected NetActionShowFBFriends(string path, List<string> friendIds) : base(path)
    {
        mFaceBookFriendIds = friendIds ?? new List<string>();
    }

    public List<string> FaceBookFriendIds => mFaceBookFriendIds;
    public List<RankFriendData> RankFriendDataList => mRankFriendDataList;

    public override string pack() => "{" + base.pack() + JsonSave.ObjectListToJson(mFaceBookFriendIds, "FriendIds") + "}";

    public override bool unPack(JsonObject json)
    {
        if (!base.unPack(json) || json["data"] is not JsonArray rows) return false;
        List<UserData> friends = GameCenter.GetFriend() ?? new List<UserData>();
        foreach (JsonObject element in NetReply.Objects(rows))
        {
            var row = new RankFriendData(element);
            UserData friend = friends.FirstOrDefault(f => f is not null && f.mFaceBookID == row.mFaceBookID);
            if (friend is null) continue;
            row.mIconNetPath = friend.mIconPath;
            row.mName = friend.mNetName;
            mRankFriendDataList.Add(row);
        }
        return true;
    }
}

namespace Gridwell.Game.Platform;

/// <summary>One leaderboard row as the server sends it.</summary>
public class RankWroldData
{
    public bool mIsSelf;
    public string mUserID = string.Empty;
    public string mFaceBookID = string.Empty;
    public int mRank = -1;
    public int mScore;
    public int mIconIndex;
    public string mName = "Player";

    /// <summary>The row is the current user's. An empty id is nobody's, so it never matches.</summary>
    public bool isSelf()
    {
        string own = GameCenter.GetUserData()?.UserID;
        return !string.IsNullOrEmpty(mUserID) && !string.IsNullOrEmpty(own) && string.Equals(mUserID, own, StringComparison.Ordinal);
    }
}

namespace Gridwell.Game.Save;

/// <summary>Placeholder until its own subsystem is built: one user.</summary>
public class UserData
{
    public string mUserID = "";
    public string mIconPath = "";
    public int mIconIndex;
    public string mName = "Player";
    public string mNetName = "";
    public string mFaceBookID = "";
}

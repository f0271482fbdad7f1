namespace Gridwell.Game.Save;

// The least sign-in registration the host replies need until the user record lands; the full
// record replaces this file.
public partial class UserRecord
{
    public void register(UserData user)
    {
        if (user == null) return;
        UserData me = GameCenter.GetUserData();
        me.mIsLogin = true;
        me.mNetName = user.mNetName;
        me.mIconPath = user.mIconPath;
        me.mUserID = user.mUserID;
        me.mLoginType = user.mLoginType;
        me.mFaceBookID = user.mFaceBookID;
        BookPointManager.Send(10021);
        // Call point: GameCenter.sumitUserData() sends the profile once the network manager exists.
        save();
    }
}

/*
 * Posts the player's profile after the common signed fields; with the inherited unPack, any JSON
 * object in reply counts as success.
 */
namespace Gridwell.Game.Platform;

/// <summary>Registers the player's name, head picture and Facebook id with the server.</summary>
public class NetActionSetUserData : NetActionBase
{
    public string mUserName;
    public int mUserIcon;
    public string mUserFb;

    public NetActionSetUserData(string name, int icon, string fb) : base("Leaderboard/SetUserData")
    {
        mUserName = name;
        mUserIcon = icon;
        mUserFb = fb;
    }

    /// <summary>
    /// Only UserFb passes true as the last field, and null texts are sent as empty strings.
    /// </summary>
    public override string pack() =>
        "{" + base.pack()
        + JsonSave.ToJson(mUserName ?? "", "UserName", false)
        + JsonSave.ToJson(mUserIcon, "UserIcon", false)
        + JsonSave.ToJson(mUserFb ?? "", "UserFb", true)
        + "}";
}

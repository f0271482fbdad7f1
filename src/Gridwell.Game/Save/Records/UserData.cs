using System.Text.Json.Nodes;

namespace Gridwell.Game.Save;

/// <summary>A player or a friend as the host describes them.</summary>
public class UserData
{
    // Tested in this order; the first text found inside "stype" decides.
    private static readonly (string Text, LoginType Type)[] LoginTexts =
    {
        ("FACEBOOK", LoginType.FaceBook), ("GOOGLE", LoginType.Google), ("TWITER", LoginType.Twiter),
        ("AMAZON", LoginType.Amazon), ("WECHAT", LoginType.Wechat), ("QQ", LoginType.QQ),
        ("HUAWEI", LoginType.HuaWei), ("OPPO", LoginType.Oppo), ("VIVO", LoginType.Vivo), ("MI", LoginType.Mi),
        ("EMAIL", LoginType.Email), ("PHONE", LoginType.Phone), ("ADJUST", LoginType.AdJust),
        ("PASSWORD", LoginType.PassWord), ("IDFA", LoginType.Idfa),
    };

    public bool mIsLogin;
    public string mUserID = string.Empty;
    public LoginType mLoginType = LoginType.Other;
    public string mIconPath = string.Empty;
    public int mIconIndex = RandTool.RandIncludeMin(0, 8);
    public string mName = "Player";
    public string mNetName = string.Empty;
    public string mFaceBookID = string.Empty;
    public string mCountryCode = string.Empty;

    public UserData() { }

    /// <summary>Reads a login object; members that are missing or not texts stay at their defaults.</summary>
    public UserData(JsonObject json)
    {
        if (json == null) return;
        mUserID = JsonSave.TextOf(json["userid"]);
        mNetName = JsonSave.TextOf(json["userName"]);
        mIconPath = JsonSave.TextOf(json["userIcon"]);
        mCountryCode = JsonSave.TextOf(json["countryCode"]);
        mLoginType = LoginTypeOf(JsonSave.TextOf(json["stype"]));
        if (mLoginType == LoginType.FaceBook) mFaceBookID = JsonSave.TextOf(json["saccount"]);
        else LogTool.Log("登录平台不是FaceBook");
    }

    public static LoginType LoginTypeOf(string stype)
    {
        if (string.IsNullOrEmpty(stype)) return LoginType.Other;
        foreach ((string text, LoginType type) in LoginTexts)
            if (stype.Contains(text, StringComparison.Ordinal)) return type;
        return LoginType.Other;
    }

    /// <summary>The name to show: the host's display name, else the local one.</summary>
    public string ShowName => string.IsNullOrEmpty(mNetName) ? mName : mNetName;

    public bool isLoginFaceBook() => mIsLogin && mLoginType == LoginType.FaceBook;

    // Ids and names only: the Facebook id stays out of log lines.
    public override string ToString() =>
        "UserData isLogin = " + mIsLogin + " userID = " + mUserID + " loginType = " + mLoginType + " name = " + ShowName;
}
